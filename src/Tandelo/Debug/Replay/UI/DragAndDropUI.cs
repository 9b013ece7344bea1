using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem.UI;

/// <summary>
/// Lets the tester drag the recorder panel by its centre; it never leaves its canvas. While the panel is held the
/// recording is suspended, so the drag is not recorded and neither recording clock runs.
/// </summary>
public class DragAndDropUI : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The canvas the panel moves in.</summary>
    public Canvas? currentCanvas;

    private RectTransform? rect;

    protected override void Awake() => rect = SceneObject.GetComponent<RectTransform>();

    public void OnDrag(PointerEventData eventData)
    {
        if (rect is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, out var local))
            return;
        var point = rect.TransformPoint(new Vector3(local, 0));
        var panel = rect.WorldRect;
        var screen = EngineHost.Current.Screen;
        var area = currentCanvas is { } canvas ? canvas.RectTransform.WorldRect : new Rect(0, 0, screen.Width, screen.Height);
        var x = Clamp(point.X, area.X + panel.Width / 2f, area.X + area.Width - panel.Width / 2f);
        var y = Clamp(point.Y, area.Y + panel.Height / 2f, area.Y + area.Height - panel.Height / 2f);
        rect.Position = new Vector3(x, y, 0);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (WriteReplayInputs.Instance is { } recorder)
            recorder.IsWriteAllowed = false;
    }

    public void OnPointerUp(PointerEventData eventData) => Resume();

    public void OnEndDrag(PointerEventData eventData) => Resume();

    private static void Resume()
    {
        if (WriteReplayInputs.Instance is { } recorder)
            recorder.IsWriteAllowed = recorder.isWriting;
    }

    // A panel wider than its canvas stays centred rather than flipping between the edges.
    private static float Clamp(float value, float min, float max) => max < min ? (min + max) / 2f : Math.Clamp(value, min, max);
}
