using System.Numerics;
using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>
/// Widens the area of a button that takes touches without changing how it looks: at creation it adds an
/// invisible image, "ResizedButton", stretched over the button and larger by half the multiplier of its size.
/// </summary>
public sealed class ButtonResizer : Component
{
    public const string ChildName = "ResizedButton";

    public float scaleMutiplier = 1f;

    [SerializeField] private RectTransform? rectTransform;

    public RectTransform? RectTransform
    {
        get => rectTransform;
        set => rectTransform = value;
    }

    protected override void Awake()
    {
        rectTransform ??= Transform as RectTransform ?? SceneObject.AddComponent<RectTransform>();
        var child = new SceneObject(ChildName, rectTransform);
        var area = child.AddComponent<RectTransform>();
        area.AnchoredPosition = Vector2.Zero;
        area.SizeDelta = rectTransform.SizeDelta * scaleMutiplier * 0.5f;
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.Pivot = new Vector2(0.5f, 0.5f);
        var image = child.AddComponent<Image>();
        image.Color = new Color(0, 0, 0, 0);
    }
}
