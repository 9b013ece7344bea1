using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Rooms.Decoration;

/// <summary>The camera that draws the decoration slots' icons over the room in edit mode.</summary>
public sealed class DecorationIconsCameraTests : IDisposable
{
    private readonly DecoratorRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void In_edit_mode_the_slots_icons_are_drawn_only_by_their_own_camera_after_the_room_with_the_rooms_lens()
    {
        var main = Camera.Main!;
        var overlay = run.Host.Find(RoomsModule.DecorationIconsCameraObject)!.GetComponent<Camera>()!;
        run.EnterEditMode();
        var icons = run.Host.FindComponents<SpriteRenderer>().Where(r => r.SceneObject.Layer == WorldLayers.DecorationIcons && r.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(icons);
        Assert.All(icons, r => Assert.False(main.Sees(r.SceneObject)));
        Assert.All(icons, r => Assert.True(overlay.Sees(r.SceneObject)));
        // The room itself is not the overlay's: a furniture piece or the partner stays the room camera's.
        var partner = TandeloGameManager.Partner!.SceneObject.GetComponentInChildren<SkinnedMeshRenderer>()!;
        Assert.True(main.Sees(partner.SceneObject));
        Assert.False(overlay.Sees(partner.SceneObject));

        var order = run.Host.Engine.Graphics.CamerasInDrawOrder.ToList();
        Assert.True(order.IndexOf(overlay) > order.IndexOf(main), "the icons' camera is drawn first");
        Assert.Equal(CameraClearFlags.Depth, overlay.ClearFlags);
        // Same pose and the same lens as the room's camera, at the edit view too.
        Assert.Equal(main.Transform.Position, overlay.Transform.Position);
        Assert.Equal((main.FieldOfView, main.NearClipPlane, main.FarClipPlane, main.Orthographic),
            (overlay.FieldOfView, overlay.NearClipPlane, overlay.FarClipPlane, overlay.Orthographic));
    }
}
