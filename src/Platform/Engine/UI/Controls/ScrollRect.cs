/*
 * Moves the content by drag, wheel, normalised position or its own momentum, and keeps it within
 * the ends that the movement type sets. The pointer handlers move the content at once; LateUpdate
 * then adds spring and glide, tracks the drag speed and raises OnValueChanged. Each of these moves
 * is measured by Bounds in the viewport's space, corrected through OffsetFor where ends apply, and
 * written by SetContentPosition, which holds back a locked axis. The drag start, the velocity and
 * the last position seen carry over between calls.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A viewport over a larger content rectangle that the player drags. After a release the content keeps its
/// speed and slows down (inertia: the speed is multiplied by <see cref="DecelerationRate"/> every second and
/// stops below one unit a second); elastic content pulled past its ends springs back within about
/// <see cref="Elasticity"/> seconds. Time is unscaled, as touch feel should not slow with the game.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// Where the content stood at the end of the last LateUpdate; the difference from now gives
    /// both the drag speed and the decision to raise OnValueChanged.
    /// </summary>
    private Vector2 previousPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle by default.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>
    /// Smoothing time handed to SmoothDamp, used only for elastic content that is past an end;
    /// smaller values pull it back faster.
    /// </summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>
    /// The share of the speed left after one second: at 0.135, a glide of 1000 units a second is
    /// down to 135 a second later.
    /// </summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>
    /// In units a second. LateUpdate measures it during a drag with inertia and uses it up
    /// afterwards; with inertia off it is zeroed, except on an axis that is springing back.
    /// </summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public CallbackList<Vector2> OnValueChanged { get; } = new();

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>Stops the content where it is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>0 at the left/bottom end, 1 at the right/top end, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        // An axis on which the content is no larger than the view reports 0. With content from -50
        // to 250 and a view from 0 to 100, X is 50 / 200 = 0.25.
        get
        {
            var (content, view) = Bounds();
            var n = Vector2.Zero;
            if (content.Width > view.Width)
                n.X = (view.XMin - content.XMin) / (content.Width - view.Width);
            if (content.Height > view.Height)
                n.Y = (view.YMin - content.YMin) / (content.Height - view.Height);
            return n;
        }
        set
        {
            if (Content is null)
                return;
            var (content, view) = Bounds();
            var p = Content.AnchoredPosition;
            // Shifts by the difference between the present and the wanted scroll: at 50 of 200
            // scrolled, a value of 0.5 wants 100, so the content moves by -50.
            if (content.Width > view.Width)
                p.X += (view.XMin - content.XMin) - value.X * (content.Width - view.Width);
            if (content.Height > view.Height)
                p.Y += (view.YMin - content.YMin) - value.Y * (content.Height - view.Height);
            SetContentPosition(p);
        }
    }

    /// <summary>
    /// Stops a running glide before the drag begins, so the content does not slide on under the
    /// pointer.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || eventData.Button != PointerButton.Left)
            return;
        // The pointer is measured in the view's space, which stays put while the content moves; in
        // the content's own space each move would change the next reading.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out pointerStart);
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out var local))
            return;
        // Counted from the drag's start rather than from the last event, so the content stays with
        // the pointer and corrections do not add up.
        var position = contentStart + (local - pointerStart);
        var offset = OffsetFor(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // The position now lies exactly at the end; taking away the damped offset, which
            // points inward, lets the content go past it by less than the pointer did.
            var view = ViewRect.Rect.Size;
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
            return;
        var delta = eventData.ScrollDelta;
        // A mostly sideways wheel movement still scrolls a list that only moves vertically.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            delta = new Vector2(0, delta.X);
        // Wheel up shows what is above: the content moves down.
        var position = Content.AnchoredPosition - new Vector2(delta.X, delta.Y) * ScrollSensitivity;
        // Only clamped content is stopped here; elastic content may overshoot and is brought back
        // by LateUpdate.
        if (MovementType == ScrollMovementType.Clamped)
            position += OffsetFor(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
            return;
        var dt = SceneObject.Host.Time.UnscaledDeltaTime;
        // The speed below is divided by the frame time, so a frame without time is skipped.
        if (dt <= 0f)
            return;
        var offset = OffsetFor(Vector2.Zero);
        var position = Content.AnchoredPosition;
        // During a drag the pointer alone places the content; the spring would pull against it.
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var v = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                var p = axis == 0 ? position.X : position.Y;
                var vel = axis == 0 ? v.X : v.Y;
                if (MovementType == ScrollMovementType.Elastic && o != 0)
                {
                    // The spring takes over the axis's velocity, so a glide that runs past the end
                    // slows and turns back without a jolt.
                    p = SmoothDamp(p, p + o, ref vel, Elasticity, dt);
                    if (MathF.Abs(vel) < 1f)
                        vel = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to the frame time makes the slowdown the same at any frame
                    // rate.
                    vel *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(vel) < 1f)
                        vel = 0f;
                    p += vel * dt;
                }
                else
                {
                    vel = 0f;
                }
                if (axis == 0)
                {
                    position.X = p;
                    v.X = vel;
                }
                else
                {
                    position.Y = p;
                    v.Y = vel;
                }
            }
            Velocity = v;
            if (MovementType == ScrollMovementType.Clamped)
                position += OffsetFor(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia)
        {
            var newVelocity = (Content.AnchoredPosition - previousPosition) / dt;
            // Blends the new speed in over several frames, so one uneven frame does not decide the
            // release: at 0.02 seconds it counts for 20 percent.
            Velocity = Vector2.Lerp(Velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        // Comparing positions catches moves from any cause, and several moves in one frame raise
        // the event once.
        if (Content.AnchoredPosition != previousPosition)
            OnValueChanged.Invoke(NormalizedPosition);
        // Read after the listeners ran, so a move made by one of them is not reported again in the
        // next frame.
        previousPosition = Content.AnchoredPosition;
    }

    /// <summary>
    /// A locked axis keeps its present value whatever the caller worked out, and the transform is
    /// written only on a real change.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
            Content.AnchoredPosition = position;
    }

    /// <summary>The content's and the viewport's rectangles, both in the viewport's space.</summary>
    private (Rect Content, Rect View) Bounds()
    {
        var view = ViewRect.Rect;
        // Equal rectangles make the callers find nothing to scroll and nothing to correct.
        if (Content is null)
            return (view, view);
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        // The corners go through world space, so the content's scale and rotation count; the
        // result is the upright box around them.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var l = ViewRect.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        return (Rect.FromMinMax(min, max), view);
    }

    /// <summary>How far the content, moved by a delta, must move back to be inside its ends (zero when free).</summary>
    private Vector2 OffsetFor(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted)
            return Vector2.Zero;
        var (content, view) = Bounds();
        // Tries the move on the rectangle only, so callers can correct a position before the
        // content is put there.
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
            offset.X = AxisOffset(min.X, max.X, view.XMin, view.XMax);
        if (Vertical)
            offset.Y = AxisOffset(min.Y, max.Y, view.YMin, view.YMax);
        return offset;
    }

    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        // Larger content must cover the view, smaller content must lie within it. For a view from
        // 0 to 100, content from 30 to 330 gives -30, and content from -250 to 50 gives 50.
        var size = contentMax - contentMin;
        var viewSize = viewMax - viewMin;
        if (size <= viewSize)
        {
            // Smaller content may move, but only inside the viewport.
            if (contentMin < viewMin)
                return viewMin - contentMin;
            if (contentMax > viewMax)
                return viewMax - contentMax;
            return 0f;
        }
        if (contentMin > viewMin)
            return viewMin - contentMin;
        if (contentMax < viewMax)
            return viewMax - contentMax;
        return 0f;
    }

    /// <summary>
    /// Grows ever more slowly and stays below the view's size, with the sign of the input: 30 units
    /// past the end of a 100 unit view show as about 14.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// One step of a critically damped spring towards the target; the velocity is updated in place
    /// and must be passed back in on the next step.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps the division below from failing when the elasticity is zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step reached or passed the target from the side it started on; it then
        // ends exactly there with zero velocity instead of swinging past.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
