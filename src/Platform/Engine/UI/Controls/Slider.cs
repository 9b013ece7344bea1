/*
 * Keeps a number within a range and mirrors it in the anchors of two optional rectangles. Presses
 * and drags become a 0 to 1 position along the slider's axis, then a value in the range. Code
 * assignments, pointer input and changes of either bound all end in the one private setter, which
 * clamps, stores, redraws and then notifies, so a callback already sees the new value and layout.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider. The fill rectangle
/// stretches to the value and the handle sits at it. The change callbacks run only when the value changes.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Passing the current value through the setter again pulls it into the new range: a
            // value of 0 becomes 5 when the minimum rises to 5, and the callbacks run.
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start to the value (its anchors are driven).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value (its anchors are driven).</summary>
    public RectTransform? HandleRect { get; set; }

    public CallbackList<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal bounds leave no span to divide by, so the position is then 0.
        get => MathEx.Approximately(minValue, maxValue) ? 0f : MathEx.InverseLerp(minValue, maxValue, value);
        set => Value = MathEx.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float input, bool notify)
    {
        // Ordering the bounds keeps the clamp valid while the minimum is above the maximum, as can
        // happen between setting one and the other.
        var v = MathEx.Clamp(input, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (WholeNumbers)
            v = MathF.Round(v);
        var changed = v != value;
        value = v;
        // Redrawn even for an unchanged value, because a new bound moves its relative position.
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Assigning a rectangle or the direction redraws nothing by itself, so enabling applies
        // them.
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect is { } fill)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At a quarter, a reversed fill spans 0.75 to 1 of the axis, a normal one 0 to 0.25.
            if (Reversed)
                Set(ref min, axis, 1f - n);
            else
                Set(ref max, axis, n);
            fill.SetAnchors(min, max);
            fill.AnchoredPosition = Vector2.Zero;
            fill.SizeDelta = Vector2.Zero;
        }
        if (HandleRect is { } handle)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            // Both anchors meet at one point on the axis, so the handle moves without stretching
            // along it.
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handle.SetAnchors(min, max);
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0)
            v.X = x;
        else
            v.Y = x;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            UpdateDrag(eventData.Position);
    }

    /// <summary>
    /// Each press turns the threshold back on before this call, so it must be cleared every time.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            UpdateDrag(eventData.Position);
    }

    /// <summary>Sets the value from where the pointer is along the area the fill or handle moves in.</summary>
    private void UpdateDrag(Vector2 screen)
    {
        // The parent is measured because the handle and fill themselves move with the value.
        var area = (HandleRect?.ParentRect ?? FillRect?.ParentRect) ?? (RectTransform)Transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screen, out var local))
            return;
        var r = area.Rect;
        var axis = Vertical ? 1 : 0;
        var length = axis == 0 ? r.Width : r.Height;
        if (length <= 0)
            return;
        // With a left edge at -100 and a width of 200, a local x of 50 gives 0.75.
        var t = MathEx.Clamp01(((axis == 0 ? local.X - r.XMin : local.Y - r.YMin)) / length);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
