using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>Tweens of interface elements: layout positions, graphic colours and group alpha, each targeting the element.</summary>
public static class UiTweens
{
    public static ValueTween<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration, rect);

    /// <summary>Moves only x; y stays wherever other motion puts it.</summary>
    public static ValueTween<float> TweenAnchoredPositionX(this RectTransform rect, float end, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y), end, duration, rect);

    /// <summary>Moves only y; x stays wherever other motion puts it.</summary>
    public static ValueTween<float> TweenAnchoredPositionY(this RectTransform rect, float end, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), end, duration, rect);

    /// <summary>From the graphic's colour at the start (images, raw images, labels).</summary>
    public static ValueTween<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Runner(graphic).To(() => graphic.Color, c => graphic.Color = c, end, duration, graphic);

    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Runner(group).To(() => group.Alpha, a => group.Alpha = a, end, duration, group);

    private static TweenRunner Runner(Component component) => component.SceneObject.Host.Tweens;
}
