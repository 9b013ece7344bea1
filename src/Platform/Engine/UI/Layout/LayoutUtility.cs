namespace Corvisto.Platform.Engine;

/// <summary>
/// The sizes an object asks for along an axis (0 width, 1 height): a layout element's settings win, then a
/// layout group's (from its children), then a graphic's own (a label's text, an image's picture); the
/// preferred size is never below the minimum. An object without any of these asks for nothing.
/// </summary>
public static class LayoutUtility
{
    public static float MinSize(RectTransform rect, int axis)
    {
        var e = Element(rect);
        var set = e is null ? -1f : axis == 0 ? e.MinWidth : e.MinHeight;
        if (set >= 0)
            return set;
        if (Group(rect) is { } g)
            return g.CalculateSize(axis, preferred: false);
        return 0f;
    }

    public static float PreferredSize(RectTransform rect, int axis)
    {
        var e = Element(rect);
        var set = e is null ? -1f : axis == 0 ? e.PreferredWidth : e.PreferredHeight;
        float own;
        if (set >= 0)
            own = set;
        else if (Group(rect) is { } g)
            own = g.CalculateSize(axis, preferred: true);
        else if (rect.SceneObject.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic && graphic.PreferredSize is var p && (axis == 0 ? p.X : p.Y) > 0)
            own = axis == 0 ? p.X : p.Y;
        else
            own = 0f;
        return MathF.Max(own, MinSize(rect, axis));
    }

    public static float FlexibleSize(RectTransform rect, int axis)
    {
        var e = Element(rect);
        var set = e is null ? -1f : axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
        return set >= 0 ? set : 0f;
    }

    public static bool Ignores(RectTransform rect) => Element(rect) is { IgnoreLayout: true };

    private static LayoutElement? Element(RectTransform rect) => rect.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } e ? e : null;

    private static LayoutGroup? Group(RectTransform rect) => rect.SceneObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } g ? g : null;
}
