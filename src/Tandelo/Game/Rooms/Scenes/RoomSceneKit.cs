using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// What every room scene is made of: a root with its room manager, the room's view and the listeners on the loader's
/// transition events and the backdrop's change to the room's background; scenery from the item models; the floor
/// renderer; the decoration slot anchors.
/// </summary>
public static class RoomSceneKit
{
    public const string FloorShader = "Shaders/Floor";
    public const string Uv0Property = "_UV0Texture";
    public const string Uv1Property = "_UV1Texture";
    public const string RotationHandle = "RotationHandle";
    public const string SfxIndexPath = "AudioManager/SFXIndex";

    /// <summary>Rooms are laid out in the partner's own body units and grown with it, so its props fit them as they fit it.</summary>
    public const float RoomScale = PartnerModule.PartnerScale;

    /// <summary>The rooms' usual view, in room units: the partner takes nearly a third of the screen's height, with room around it.</summary>
    public static readonly Vector3 StandardView = new(0, 1.09f, -4.7f);

    public static readonly Vector3 StandardTarget = new(0, 0.39f, 0);

    public const float StandardFieldOfView = 50f;

    /// <summary>The partner stands at the origin; each room frames it from its own camera pose (in room units).</summary>
    public static (SceneObject Root, RoomManager Manager, RoomData? Room) Root(GameBuild build, string roomPath, Vector3 cameraPosition, Vector3 lookAt, float fieldOfView)
    {
        var resources = build.Resources;
        var room = resources.Load<RoomData>(roomPath);
        var root = new SceneObject("Room_" + (room?.Name ?? roomPath));
        root.Transform.LocalScale = new Vector3(RoomScale);

        var view = new SceneObject("RoomCamera", root.Transform);
        view.Transform.LocalPosition = cameraPosition;
        view.Transform.LookAt(lookAt * RoomScale);
        var camera = view.AddComponent<VirtualCamera>();
        camera.Lens = new LensSettings { FieldOfView = fieldOfView, NearClipPlane = 0.3f, FarClipPlane = 200f };

        var manager = root.AddComponent<RoomManager>();
        manager.roomVirtualCamera = camera;
        manager.sfxIndex = resources.Load<SFXIndex>(SfxIndexPath);
        // Each room's own in and out events, which its partner bindings hear.
        manager.onTransitionInGameEvent = new GameEvent { Name = (room?.Name ?? roomPath) + "In" };
        manager.onTransitionOutGameEvent = new GameEvent { Name = (room?.Name ?? roomPath) + "Out" };
        build.Listen(root, resources.Load<GameEvent>(GameEvents.Rooms.RoomTransitionIn), manager.StartTransitionIn);
        build.Listen(root, resources.Load<GameEvent>(GameEvents.Rooms.RoomTransitionOut), manager.StartTransitionOut);
        // The world's backdrop shows the room's own background as it comes in; a decorated room's decorator shows its chosen one.
        if (room is not { enableDecoration: true })
            OnRoomIn(build, manager, () => TandeloGameManager.WorldBackground?.OnChangeRoom(room));
        return (root, manager, room);
    }

    /// <summary>Runs the response whenever the room comes in.</summary>
    public static void OnRoomIn(GameBuild build, RoomManager manager, Action response) => build.Listen(manager.SceneObject, manager.onTransitionInGameEvent, response);

    /// <summary>An item model's object under the room, or nothing (logged) when the model is missing.</summary>
    public static SceneObject? Scenery(GameBuild build, Transform parent, string model, Vector3 position, float yaw = 0f, float scale = 1f) =>
        Place(build, parent, ItemModelTemplates.TemplatesFolder + model, position, yaw, scale);

    /// <summary>A template's object under the room, or nothing (logged) when there is no such template.</summary>
    public static SceneObject? Place(GameBuild build, Transform parent, string templatePath, Vector3 position, float yaw = 0f, float scale = 1f)
    {
        var host = build.Host;
        if (host.Resources.Load<SceneTemplate>(templatePath) is not { } template)
            return null;
        var placed = host.Instantiate(template, parent);
        placed.Transform.LocalPosition = position;
        placed.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        placed.Transform.LocalScale = new Vector3(scale);
        return placed;
    }

    /// <summary>The floor renderer: a rounded slab showing the floor's two textures through the floor shader.</summary>
    public static MeshRenderer Floor(GameBuild build, Transform parent, FloorData? floor, float width, float depth, Vector3 centre)
    {
        var graphics = build.Host.Graphics;
        var slab = new SceneObject("Floor", parent);
        slab.Transform.LocalPosition = centre;
        slab.AddComponent<MeshFilter>().Mesh = FloorMesh.RoundedSlab(width, depth, 0.9f, 0.18f, tilesPerUnit: 0.5f);
        var renderer = slab.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(graphics.FindShader(FloorShader)) { Name = "Floor" };
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetTexture(Uv0Property, floor?.Uv0Texture);
        block.SetTexture(Uv1Property, floor?.Uv1Texture);
        renderer.SetPropertyBlock(block);
        return renderer;
    }

    /// <summary>
    /// The room's decoration slot anchors, each with its rotation handle, as the room's data lists them; in a room
    /// that can be decorated each anchor is a decoration slot.
    /// </summary>
    public static void Slots(GameBuild build, Transform parent, RoomData? room)
    {
        if (room is null)
            return;
        var holder = new SceneObject("DecorationSlots", parent);
        foreach (var slot in room.decorationSlots)
        {
            var anchor = new SceneObject(slot.slotName, holder.Transform);
            anchor.Transform.LocalPosition = slot.position;
            var handle = new SceneObject(RotationHandle, anchor.Transform);
            handle.Transform.LocalEulerAngles = slot.rotation;
            if (room.enableDecoration)
                RoomDecorationKit.Slot(build, anchor, handle.Transform, slot);
        }
    }

}
