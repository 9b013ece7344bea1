/*
 * Builds interface objects in code and returns the main component of each, through which the
 * caller reaches the object to adjust it. Canvas and EventSystem make objects without a parent,
 * while the rest start from Rect: Image and Text add their component to its object, and Button
 * combines the two.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>Shortcuts for scene builders: interface objects with their rectangle and usual components.</summary>
public static class UiBuilder
{
    /// <summary>
    /// Among canvases of one sorting layer the higher sortingOrder is drawn in front; on a tie, the
    /// one registered later.
    /// </summary>
    public static Canvas Canvas(string name, Vector2 referenceResolution = default, float matchWidthOrHeight = 0.5f, int sortingOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = referenceResolution;
        canvas.MatchWidthOrHeight = matchWidthOrHeight;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// UiSystem ticks only the first registered event system, so a second one gets no pointer until
    /// the first is unregistered.
    /// </summary>
    public static EventSystem EventSystem(string name = "EventSystem") => new SceneObject(name).AddComponent<EventSystem>();

    /// <summary>A rectangle under a parent: centred with a size, or stretched between anchors when <paramref name="size"/> is null.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2? size = null, Vector2? anchoredPosition = null)
    {
        var obj = new SceneObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        // Only null stretches; a size of zero is a value and gives an empty rectangle.
        if (size is { } s)
        {
            rt.SizeDelta = s;
        }
        else
        {
            rt.Stretch();
        }
        // Applied last, so neither branch above can overwrite it.
        if (anchoredPosition is { } p)
            rt.AnchoredPosition = p;
        return rt;
    }

    public static Image Image(string name, Transform parent, Color color, Vector2? size = null, Sprite? sprite = null, ImageType type = ImageType.Simple)
    {
        var rt = Rect(name, parent, size);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    public static TextLabel Text(string name, Transform parent, string text, float fontSize, Color color, Alignment alignment = Alignment.Center, Vector2? size = null)
    {
        var rt = Rect(name, parent, size);
        var label = rt.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button: an image that takes the press, with a centred label filling it.</summary>
    public static Button Button(string name, Transform parent, string label, Vector2 size, Color color, Color labelColor, float fontSize = 32f, Sprite? sprite = null)
    {
        // A sprite with any non-zero border is drawn sliced; a null sprite fails the pattern and
        // falls to Simple.
        var image = Image(name, parent, color, size, sprite, sprite is { Border: var b } && b != Vector4.Zero ? ImageType.Sliced : ImageType.Simple);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // Passing no size stretches the label over the image. As a child it is collected after the
        // image, so it is drawn in front.
        Text("Label", image.Transform, label, fontSize, labelColor);
        return button;
    }
}
