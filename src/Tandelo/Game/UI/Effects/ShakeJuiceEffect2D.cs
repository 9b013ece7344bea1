/*
 * Runs a stepped position shake on a rect that Start finds, together with the rest position that
 * Play adds each offset to.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Shakes an interface element (its container, else itself) through offsets from its layout position at start.</summary>
public class ShakeJuiceEffect2D : Component
{
    public Component? container;
    public Vector2[] shakeOffsets = Array.Empty<Vector2>();
    public float duration = 0.5f;
    public RectTransform? layoutRect;
    public Vector2 originalAnchoredPosition;

    protected override void Start()
    {
        layoutRect = (container ?? this).Transform as RectTransform;
        if (layoutRect is not null)
            originalAnchoredPosition = layoutRect.AnchoredPosition;
    }

    public void Play()
    {
        if (layoutRect is not { } rect)
            return;
        var offsets = shakeOffsets;
        var rest = originalAnchoredPosition;
        // Offsets count from the stored rest position, not from the previous step: rest (100, 50)
        // with offset (-20, 0) aims at (80, 50). A list has to end with (0, 0) for the element to
        // finish at rest.
        FeedbackEasing.Stepped(EngineHost.Current.Tweens, rect.SceneObject, offsets.Length, duration,
            (i, length) => rect.TweenAnchoredPosition(rest + offsets[i], length));
    }
}
