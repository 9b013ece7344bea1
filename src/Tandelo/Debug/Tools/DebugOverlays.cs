/*
 * Builds the overlay's object tree in code and wires the parts into the fields that PointerInput,
 * TouchPoint and TimeDebug read at run time. Build makes the canvas and the root, then the
 * frame-rate label, the markers and the clock panel beneath it. The texts start empty because
 * those components fill them while running. PointerInput.Start hides the root and colours the
 * markers, so the list of markers has to be complete by then.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Debug.Tools;

/// <summary>
/// The testers' overlay canvas ("DebugCanvas", over the popups and dialogs): the frame-rate line, two touch
/// markers and the clock panel, all under the <see cref="PointerInput"/> object, which starts hidden.
/// </summary>
public static class DebugOverlays
{
    public const string CanvasName = "DebugCanvas";
    /// <summary>
    /// PointerInput ignores finger ids from this number up, so a third finger gets no marker.
    /// </summary>
    public const int Markers = 2;

    public static PointerInput Build()
    {
        var kit = UiKit.Current;
        var canvas = CanvasLayers.Create(CanvasName, CanvasLayers.Debug);
        var root = UiBuilder.Rect("PointerInput", canvas.Transform);
        root.Stretch();
        var overlay = root.SceneObject.AddComponent<PointerInput>();

        var fps = kit.Label("FPS", root, "", "caption", Alignment.TopLeft, new Vector2(900, 60));
        fps.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        fps.RectTransform.AnchoredPosition = new Vector2(30, -30);
        fps.Color = kit.Color("cocoa");
        // Keeps the label from catching touches meant for what lies under it; the other
        // display-only parts do the same.
        fps.RaycastTarget = false;
        overlay.txtFps = fps;

        // The order matters, as PointerInput uses the finger id as the index into Lines.
        for (var i = 0; i < Markers; i++)
            overlay.Lines.Add(Marker(kit, root, i));
        overlay.CrossPointer = overlay.Lines[0].Pointer;
        overlay.ClockPanel = ClockPanel(kit, root);
        return overlay;
    }

    /// <summary>
    /// Stretched over the whole canvas because SetPoint places the dot and the label as offsets
    /// from the canvas centre. The group lets one alpha fade both.
    /// </summary>
    private static TouchPoint Marker(UiKit kit, RectTransform parent, int index)
    {
        var rect = UiBuilder.Rect("TouchPoint" + index, parent);
        rect.Stretch();
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var marker = rect.SceneObject.AddComponent<TouchPoint>();
        marker.CanvasG = group;
        // The corner value is half the side, which makes the dot round. White holds only until
        // SetCrossColor gives the marker its own colour.
        var dot = UiBuilder.Image("Pointer", rect, Color.White, new Vector2(44, 44), kit.RoundedSprite(22));
        dot.RaycastTarget = false;
        marker.Pointer = dot.SceneObject;
        var label = kit.Label("Text", rect, "", "caption", Alignment.Center, new Vector2(300, 50));
        label.Color = kit.Color("cocoa");
        label.RaycastTarget = false;
        marker.Text = label.SceneObject;
        return marker;
    }

    // The game clock with its offset, a field for whole hours, an apply button and the clock line's switch.
    private static SceneObject ClockPanel(UiKit kit, RectTransform parent)
    {
        var panel = kit.Panel("ClockPanel", parent, "card", new Vector2(620, 250));
        panel.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        panel.AnchoredPosition = new Vector2(30, -100);
        var time = panel.SceneObject.AddComponent<TimeDebug>();

        var clock = kit.Label("Clock", panel, "", "body", Alignment.Center, new Vector2(580, 60));
        clock.RectTransform.AnchoredPosition = new Vector2(0, 70);
        clock.RaycastTarget = false;
        time.DateTimeUI = clock;

        var well = kit.Panel("Hours", panel, "well", new Vector2(200, 80));
        well.AnchoredPosition = new Vector2(-170, -40);
        var field = well.SceneObject.AddComponent<InputField>();
        field.ContentType = InputContentType.Standard;
        // At most 999999 hours can be typed, which fits both an int and a TimeSpan. Other text can
        // be entered too, but OverwriteHours ignores what is not a whole number.
        field.CharacterLimit = 6;
        field.TextComponent = kit.Label("Text", well, "", "body", Alignment.Center, new Vector2(180, 70));
        field.TextComponent.RaycastTarget = false;
        var hint = kit.Label("Placeholder", well, "hours", "caption", Alignment.Center, new Vector2(180, 70));
        hint.Color = hint.Color.WithAlpha(0.55f);
        hint.RaycastTarget = false;
        field.Placeholder = hint;
        time.OverwritenHours = field;

        var apply = kit.Button("Apply", panel, "Set", "primary", new Vector2(150, 80));
        ((RectTransform)apply.Transform).AnchoredPosition = new Vector2(30, -40);
        apply.OnClick.AddListener(time.OverwriteHours);

        var box = kit.Panel("ShowClock", panel, "well", new Vector2(80, 80));
        box.AnchoredPosition = new Vector2(210, -40);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        var mark = UiBuilder.Image("Check", box, kit.Color("mintDeep"), new Vector2(50, 50), kit.RoundedSprite(25));
        mark.RaycastTarget = false;
        toggle.graphic = mark;
        // Matches the clock line, which starts out visible, without raising a change event.
        toggle.SetIsOnWithoutNotify(true);
        time.checkTimer = toggle;
        // TimeDebug.OnEnable does nothing while checkTimer is null, so the listener depends on an
        // enabling after the assignment above. PointerInput.SetActive brings that about when it
        // shows the panel.
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
