/*
 * Build makes the canvas and its RoomBar, connects the bar to the interface on and off events,
 * then adds one button per entry of Buttons. Each tap goes through RoomBar.RequestRoom, which
 * decides whether the room change is sent.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The room bar's canvas: four round buttons on a soft sheet along the bottom edge, each with its room's icon.</summary>
public static class RoomBarBuilder
{
    public const string CanvasName = "RoomBar";
    public const string IconFolder = "UI/Icons/RoomBar/";

    /// <summary>Button object names with their rooms and icons, left to right.</summary>
    public static readonly (string Button, string Room, string Icon)[] Buttons =
    {
        ("RoomBar_Home", RoomScenes.LivingRoomPath, "Home"),
        ("RoomBar_Kitchen", RoomScenes.KitchenRoomPath, "Kitchen"),
        ("RoomBar_Garden", RoomScenes.GardenRoomPath, "Garden"),
        ("RoomBar_Closet", RoomScenes.ClosetRoomPath, "Closet"),
    };

    public static RoomBar Build(RoomGameEvent? changeRoom)
    {
        var resources = EngineHost.Current.Resources;
        var kit = UiKit.Current;
        var canvas = CanvasLayers.Create(CanvasName, CanvasLayers.RoomBar);
        var bar = canvas.SceneObject.AddComponent<RoomBar>();
        bar.changeRoomGameEvent = changeRoom;
        RoomsModule.Listen(canvas.SceneObject, resources.Load<GameEvent>(GameLocatorBuilder.DisableUIEventPath), bar.DisableUI);
        RoomsModule.Listen(canvas.SceneObject, resources.Load<GameEvent>(GameLocatorBuilder.EnableUIEventPath), bar.EnableUI);

        var sheet = kit.Panel("Sheet", canvas.Transform, "card", new Vector2(880, 190));
        // Anchor and pivot both sit at bottom centre, so the sheet covers heights 48 to 238 above
        // the edge.
        sheet.AnchorMin = sheet.AnchorMax = new Vector2(0.5f, 0f);
        sheet.Pivot = new Vector2(0.5f, 0f);
        sheet.AnchoredPosition = new Vector2(0, 48);
        for (var i = 0; i < Buttons.Length; i++)
        {
            var (name, roomPath, icon) = Buttons[i];
            // The centres fall at -315, -105, 105 and 315, symmetric about the middle. A fifth
            // entry would land at 525, beyond the sheet's half width of 440.
            var button = kit.Button(name, sheet, "", "quiet", new Vector2(150, 150));
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(-315 + i * 210, 4);
            var body = button.Transform.Find("Body")!;
            var picture = UiBuilder.Image("Icon", body, Color.White, new Vector2(112, 112), resources.Load<Sprite>(IconFolder + icon));
            picture.PreserveAspect = true;
            // The icon lies over the button and must not catch the tap itself.
            picture.RaycastTarget = false;
            // Declared inside the loop, so each listener keeps its own room; a null room makes the
            // tap do nothing.
            var room = resources.Load<RoomData>(roomPath);
            button.OnClick.AddListener(() => bar.RequestRoom(room));
        }
        return bar;
    }
}
