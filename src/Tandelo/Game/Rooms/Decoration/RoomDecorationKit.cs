using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// What a decorated room scene adds for decoration: the decorator with its furniture group and its main and edit
/// views, a slot at each of the room's anchors (a tap box, add and edit icons that pop in edit mode, a close view),
/// the background and floor selectors, the floor renderer's controller, and the wiring of the shared decoration
/// events to them. The decorator answers those events only while its room is the one shown.
/// </summary>
public static class RoomDecorationKit
{
    public const string DecoratorObject = "RoomDecorator";
    public const string FurnitureGroupObject = "Furniture";
    public const string EditCameraObject = "EditCamera";
    public const string CloseViewObject = "CloseView";
    public const string IconsObject = "Icons";
    public const string AddIconObject = "AddIcon";
    public const string EditIconObject = "EditIcon";
    public const string BackgroundSelectorObject = "BackgroundSelector";
    public const string FloorSelectorObject = "FloorSelector";
    public const string IconsFolder = "UI/Decoration/";

    public const int EditCameraPriority = 10;
    public const int CloseViewPriority = 20;

    /// <summary>The icons' sprites are 160 pixels; this shows them about half a room unit across.</summary>
    private const float IconScale = 0.3f;

    /// <summary>
    /// The decorator of a room built by <see cref="RoomSceneKit.Root"/>, after its floor and slots. The edit view is
    /// given in room units, like the room's own view.
    /// </summary>
    public static RoomDecoratorController Build(GameBuild build, SceneObject root, RoomManager manager, MeshRenderer floor, Vector3 editView, Vector3 editTarget,
        Vector3 backgroundSelector, Vector3 floorSelector, string? starterLayoutPath = null)
    {
        var resources = build.Resources;
        T? Load<T>(string path) where T : class => resources.Load<T>(path);
        var holder = new SceneObject(DecoratorObject, root.Transform);
        var decorator = holder.AddComponent<RoomDecoratorController>();
        decorator.furnitureGroup = new SceneObject(FurnitureGroupObject, root.Transform);
        decorator.roomMainVirtualCamera = manager.roomVirtualCamera;
        decorator.roomEditVirtualCamera = View(EditCameraObject, root.Transform, editView, editTarget * RoomSceneKit.RoomScale, EditCameraPriority,
            manager.roomVirtualCamera?.Lens.FieldOfView ?? RoomSceneKit.StandardFieldOfView);
        decorator.backgroundSelector = Selector<BackgroundSelectorController>(build, BackgroundSelectorObject, root.Transform, backgroundSelector, "BackgroundSelector").SceneObject;
        decorator.floorSelector = Selector<FloorSelectorController>(build, FloorSelectorObject, root.Transform, floorSelector, "FloorSelector").SceneObject;
        decorator.furnitureChangedGameEvent = Load<GameEvent>(GameEvents.Rooms.FurnitureChanged);
        decorator.backgroundChangedGameEvent = Load<GameEvent>(GameEvents.Rooms.BackgroundChanged);
        decorator.floorChangedGameEvent = Load<GameEvent>(GameEvents.Rooms.FloorChanged);
        decorator.assignFloorEvent = Load<FloorDataGameEvent>(GameEvents.Rooms.AssignFloor);
        decorator.hideBondUIGameEvent = Load<GameEvent>(GameEvents.UI.HideBondUI);
        decorator.hideCurrencyDisplayGameEvent = Load<GameEvent>(GameEvents.UI.HideCurrencyDisplay);
        decorator.hideNameLevelUIGameEvent = Load<GameEvent>(GameEvents.UI.HideNameLevelUI);
        decorator.hideStatsUIGameEvent = Load<GameEvent>(GameEvents.UI.HideStatsUI);
        decorator.hideClosetUIGameEvent = Load<GameEvent>(GameEvents.UI.HideClosetUI);
        decorator.hideDecorateUIGameEvent = Load<GameEvent>(GameEvents.UI.HideDecorateUI);
        decorator.hideDecorateShopUIGameEvent = Load<GameEvent>(GameEvents.UI.HideDecorateShopUI);
        decorator.hideDecorationModeUIGameEvent = Load<GameEvent>(GameEvents.UI.HideDecorationModeUI);
        decorator.showBondUIGameEvent = Load<GameEvent>(GameEvents.UI.ShowBondUI);
        decorator.showCurrencyDisplayGameEvent = Load<GameEvent>(GameEvents.UI.ShowCurrencyDisplay);
        decorator.showNameLevelUIGameEvent = Load<GameEvent>(GameEvents.UI.ShowNameLevelUI);
        decorator.showStatsUIGameEvent = Load<GameEvent>(GameEvents.UI.ShowStatsUI);
        decorator.showClosetUIGameEvent = Load<GameEvent>(GameEvents.UI.ShowClosetUI);
        decorator.showDecorateUIGameEvent = Load<GameEvent>(GameEvents.UI.ShowDecorateUI);
        decorator.showDecorateShopUIGameEvent = Load<GameEvent>(GameEvents.UI.ShowDecorateShopUI);
        decorator.showDecorationModeUIGameEvent = Load<GameEvent>(GameEvents.UI.ShowDecorationModeUI);
        if (starterLayoutPath is not null)
            decorator.starterLayout = Load<RoomLayoutTemptData>(starterLayoutPath);
        manager.roomDecorator = decorator;

        var floorController = floor.SceneObject.AddComponent<FloorController>();
        floorController.floorMeshRenderer = floor;
        Wire(build, holder, decorator, manager, floorController);
        return decorator;
    }

    /// <summary>A decoration slot on a room's anchor: hidden and not taking taps until edit mode pops it in.</summary>
    public static DecorationSlotController Slot(GameBuild build, SceneObject anchor, Transform handle, RoomDecorationSlot data)
    {
        var resources = build.Resources;
        var slot = anchor.AddComponent<DecorationSlotController>();
        slot.uniqueID = data.uniqueID;
        slot.decorationType = DecorationType.Furniture;
        slot.furniturePlacementType = data.placementType;
        slot.furnitureRotationHandler = handle;
        slot.selectedSlotControllerGameEvent = resources.Load<DecorationSlotControllerGameEvent>(GameEvents.Rooms.SelectedDecorationSlot);

        var wall = data.placementType == FurniturePlacementType.Wall;
        var large = data.placementType == FurniturePlacementType.Floor_Large;
        // The icons float in front of where the piece stands, clear of it, so a tap finds them before the piece.
        var iconPlace = wall ? new Vector3(0.42f, -0.3f, -0.3f) : new Vector3(0, large ? 1.35f : 1.25f, -0.55f);
        var boxCentre = wall ? new Vector3(0, 0, -0.15f) : new Vector3(0, large ? 0.7f : 0.55f, -0.2f);
        var boxSize = wall ? new Vector3(1.1f, 0.9f, 0.5f) : large ? new Vector3(2.2f, 1.5f, 1.0f) : new Vector3(0.85f, 1.2f, 0.9f);
        slot.triggerCollider = WorldProps.TapBox(anchor, boxCentre, boxSize);
        anchor.AddComponent<WorldTapTrigger>().onTap.AddListener(slot.OnSelected);

        var icons = new SceneObject(IconsObject, anchor.Transform) { Layer = WorldLayers.DecorationIcons };
        icons.Transform.LocalPosition = iconPlace;
        icons.AddComponent<PopJuiceEffect>().startOff = true;
        slot.addIcon = Icon(build, AddIconObject, icons.Transform, "AddIcon");
        slot.editIcon = Icon(build, EditIconObject, icons.Transform, "EditIcon");
        slot.editIcon.SetActive(false);

        // The close view frames the slot in the upper part of the screen, above the popup's tray, with some of the
        // room around it so the player sees where the piece goes. From high enough that the partner, in the middle
        // of the room, never stands in the way.
        var closeTarget = wall ? new Vector3(0, -0.35f, 0) : new Vector3(0, large ? 0.1f : 0f, 0);
        var closeFrom = wall ? new Vector3(0, -0.5f, -4.8f) : large ? new Vector3(0, 4.0f, -4.4f) : new Vector3(0, 3.0f, -4.2f);
        var anchorWorld = anchor.Transform.Position;
        var view = View(CloseViewObject, anchor.Transform, closeFrom, anchorWorld + closeTarget * RoomSceneKit.RoomScale, CloseViewPriority, RoomSceneKit.StandardFieldOfView);
        slot.virtualCamera = view.SceneObject;
        slot.IsAvailable = false;
        return slot;
    }

    /// <summary>An inactive view with its priority; its object is switched on when the view is wanted.</summary>
    private static VirtualCamera View(string name, Transform parent, Vector3 localPosition, Vector3 worldTarget, int priority, float fieldOfView)
    {
        var view = new SceneObject(name, parent);
        view.Transform.LocalPosition = localPosition;
        view.Transform.LookAt(worldTarget);
        var camera = view.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.Lens = new LensSettings { FieldOfView = fieldOfView, NearClipPlane = 0.3f, FarClipPlane = 200f };
        view.SetActive(false);
        return camera;
    }

    private static T Selector<T>(GameBuild build, string name, Transform parent, Vector3 position, string icon) where T : DecorationSelectorController, new()
    {
        var selector = new SceneObject(name, parent);
        selector.Transform.LocalPosition = position;
        var controller = selector.AddComponent<T>();
        controller.triggerCollider = WorldProps.TapBox(selector, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.3f));
        selector.AddComponent<WorldTapTrigger>().onTap.AddListener(controller.OnSelected);
        var picture = Icon(build, "Icon", selector.Transform, icon);
        picture.Layer = WorldLayers.DecorationIcons;
        selector.AddComponent<PopJuiceEffect>().startOff = true;
        controller.IsAvailable = false;
        return controller;
    }

    private static SceneObject Icon(GameBuild build, string name, Transform parent, string sprite)
    {
        var icon = new SceneObject(name, parent) { Layer = WorldLayers.DecorationIcons };
        icon.Transform.LocalScale = new Vector3(IconScale);
        var renderer = icon.AddComponent<SpriteRenderer>();
        renderer.Sprite = build.Resources.Load<Sprite>(IconsFolder + sprite);
        return icon;
    }

    /// <summary>The designers' bindings of the shared events to this room's decorator, slots and floor.</summary>
    private static void Wire(GameBuild build, SceneObject holder, RoomDecoratorController decorator, RoomManager manager, FloorController floor)
    {
        var resources = build.Resources;
        // A room still loaded beside the one coming in, or not yet in, leaves the shared events to the room shown.
        bool Shown() => manager.state == RoomState.On;
        void On(string path, Action response) => build.Listen(holder, resources.Load<GameEvent>(path), () =>
        {
            if (Shown())
                response();
        });

        On(GameEvents.Rooms.EnterDecorationMode, () =>
        {
            if (!decorator.IsInEditMode)
                decorator.EnterRoomEditMode();
        });
        On(GameEvents.Rooms.ExitDecorationMode, () =>
        {
            if (decorator.IsInEditMode)
                decorator.ExitRoomEditmode();
        });
        On(GameEvents.Rooms.GoBackToDefaultFloor, decorator.GoBackToDefaultFloor);
        On(GameEvents.Rooms.GoBackToDefaultBackground, decorator.GoBackToDefaultBackground);
        On(GameEvents.Rooms.ResetRoomLayout, decorator.ResetRoomLayout);
        On(GameEvents.Rooms.FurnitureChanged, decorator.RefreshSlots);

        var floors = holder.AddComponent<FloorDataGameEventListener>();
        floors.Event = decorator.assignFloorEvent;
        floors.Response.AddListener(f =>
        {
            if (!Shown())
                return;
            floor.SwapFloor(f);
            decorator.AssignFloor(f);
        });
        var backgrounds = holder.AddComponent<BackgroundDataGameEventListener>();
        backgrounds.Event = resources.Load<BackgroundDataGameEvent>(GameEvents.Rooms.AssignBackground);
        backgrounds.Response.AddListener(b =>
        {
            if (Shown())
                decorator.AssignBackground(b);
        });
        var place = holder.AddComponent<FurnitureRoomLayoutGameEventListener>();
        place.Event = resources.Load<FurnitureRoomLayoutGameEvent>(GameEvents.Rooms.InstanciateFurniture);
        place.Response.AddListener(e =>
        {
            if (Shown())
                decorator.InstanciateFurniture(e);
        });
        var remove = holder.AddComponent<FurnitureRoomLayoutGameEventListener>();
        remove.Event = resources.Load<FurnitureRoomLayoutGameEvent>(GameEvents.Rooms.RemoveFurniture);
        remove.Response.AddListener(e =>
        {
            if (Shown())
                decorator.RemoveInstanciatedFurniture(e);
        });
        var slots = holder.AddComponent<DecorationSlotControllerGameEventListener>();
        slots.Event = resources.Load<DecorationSlotControllerGameEvent>(GameEvents.Rooms.SelectedDecorationSlot);
        slots.Response.AddListener(s =>
        {
            if (!Shown())
                return;
            var previous = decorator.SelectedSlot;
            decorator.OnSelectedSlot(s);
            // The close view shows the slot itself: its own badge steps aside meanwhile and comes back with the edit view.
            if (s is not null)
                s.SceneObject.GetComponentInChildren<PopJuiceEffect>(true)?.Off();
            else if (previous is not null && previous.Alive() && decorator.IsInEditMode)
                previous.SceneObject.GetComponentInChildren<PopJuiceEffect>(true)?.On();
        });
        var starter = holder.AddComponent<RoomLayoutGameEventListener>();
        starter.Event = resources.Load<RoomLayoutGameEvent>(GameEvents.Rooms.StarterLayout);
        starter.Response.AddListener(l =>
        {
            if (Shown())
                decorator.PlaceLayout(l);
        });
    }
}
