/*
 * Moves the camera to an activity or a point, and back again. The focus methods save the current
 * state through Setup, work out a target with FocusTarget, then jump with Move or glide through
 * SmoothFocus and DoMoveSmoothly. The resets take the same two routes back to the saved position.
 * A smooth move raises the shared flag moving together with Focusing or ResettingFocus; its finish
 * step lowers them, and so must whoever stops the tween early.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.Cameras.Drag;

public partial class CameraDrag
{
    /// <summary>
    /// Jumps to the activity. Setup has to run before Move, or the state saved for the way back
    /// would already be the focused one.
    /// </summary>
    public void Focus(NActivityController activity, bool modifyProcessing)
    {
        // Kept for ResetAxis, which asks this activity which axes a later reset should restore.
        lastFocusedActivity = activity;
        Setup();
        var focus = FocusOf(activity);
        var target = FocusTarget(focus, ActivityPoint(activity));
        if (modifyProcessing)
            ProcessingFocus = true;
        Move(focus.FOV, new Vector3(target, 0f), Orientation.Euler(focus.Rotation));
    }

    public void Focus(FocusSettings focusSettings, Vector2 targetPosition, bool modifyProcessing)
    {
        Setup();
        var target = FocusTarget(focusSettings, targetPosition);
        if (modifyProcessing)
            ProcessingFocus = true;
        Move(focusSettings.FOV, new Vector3(target, 0f), Orientation.Euler(focusSettings.Rotation));
    }

    public void FocusSmoothly(NActivityController activity, Action? onFinish) => FocusSmoothly(activity, false, onFinish);

    /// <summary>
    /// Glides to the activity. onFinish runs only when the tween reaches its finish step; an
    /// instant Move, a newer smooth move or Initialize drops it.
    /// </summary>
    public void FocusSmoothly(NActivityController activity, bool modifyProcessing, Action? onFinish)
    {
        lastFocusedActivity = activity;
        Setup();
        var focus = FocusOf(activity);
        SmoothFocus(focus, FocusTarget(focus, ActivityPoint(activity)), focus.FOV, modifyProcessing, onFinish);
    }

    public void FocusSmoothly(Vector2 targetPosition, FocusSettings focusSettings, Action? onFinish) => FocusSmoothly(targetPosition, focusSettings, false, onFinish);

    public void FocusSmoothly(Vector2 targetPosition, FocusSettings focusSettings, bool modifyProcessing, Action? onFinish)
    {
        Setup();
        SmoothFocus(focusSettings, FocusTarget(focusSettings, targetPosition), FOV - focusSettings.FOV, modifyProcessing, onFinish);
    }

    /// <summary>
    /// Drops the mark but leaves the camera where it is, along with the saved state and a running
    /// tween.
    /// </summary>
    public void ResetStateWithoutMove() => ProcessingFocus = false;

    public void ResetToStateBeforeFocus() => ResetToStateBeforeFocus(ResetAxis);

    /// <summary>Back to the saved position on the axes given; lens and rotation come from the scene's camera settings.</summary>
    public void ResetToStateBeforeFocus(FocusAxis positionResetAxis)
    {
        // The current position is the fallback: an axis that is not restored stays where the
        // camera is now.
        var target = ValidateTargetPosition(new Vector2(Position.X, Position.Y), new Vector2(positionBeforeFocus.X, positionBeforeFocus.Y), positionResetAxis);
        ProcessingFocus = false;
        Move(settings?.FOV ?? FOV, new Vector3(target, 0f), settings?.Rotation ?? Rotation);
    }

    public void ResetToStateBeforeFocusSmoothly(Action? onFinish) => ResetToStateBeforeFocusSmoothly(ResetAxis, onFinish);

    /// <summary>
    /// ProcessingFocus stays set on the way back and falls when the tween finishes, just before
    /// onFinish. Without scene settings the lens and rotation keep their present values and the
    /// duration is 0.
    /// </summary>
    public void ResetToStateBeforeFocusSmoothly(FocusAxis positionResetAxis, Action? onFinish)
    {
        var target = ValidateTargetPosition(new Vector2(Position.X, Position.Y), new Vector2(positionBeforeFocus.X, positionBeforeFocus.Y), positionResetAxis);
        ResettingFocus = true;
        DoMoveSmoothly(FOV, settings?.FOV ?? FOV, Position, new Vector3(target, 0f), Rotation, settings?.Rotation ?? Rotation,
            settings?.FocusTime ?? 0f, null, settings?.FocusTimeEaseModifier ?? EasingCurves.List.Linear, () =>
            {
                ProcessingFocus = false;
                onFinish?.Invoke();
            });
    }

    /// <summary>
    /// An instant move. It ends a running smooth move without its finish step and, unlike the bare stop, clears the
    /// smooth move's flags: left set they would keep dragging and the glide off until the next scene load.
    /// </summary>
    public void Move(float fov, Vector3 position, Quaternion rotation)
    {
        if (smoothMovementTween is not null)
        {
            StopSmoothMove();
            moving = false;
            Focusing = false;
            ResettingFocus = false;
        }
        // A field of view under 0.1 counts as not set and keeps the present lens, so a focus
        // record with fov 0 only moves and turns the camera.
        FOV = MathF.Abs(fov) < 0.1f ? FOV : fov;
        // The z passed in is ignored: callers build the target from two coordinates with 0 as
        // depth.
        Position = new Vector3(position.X, position.Y, Transform.Position.Z);
        Rotation = rotation;
    }

    /// <summary>The rotation that looks from the camera at the point along the axes given, plus the offset in degrees.</summary>
    public Quaternion ComputeLookRotation(Vector3 position, Vector3 offset, FocusAxis lookAxis)
    {
        var eye = Transform.Position;
        // An axis that is left out takes the camera's own coordinate, so the direction has no part
        // along it.
        if ((lookAxis & FocusAxis.X) == 0)
            position.X = eye.X;
        if ((lookAxis & FocusAxis.Y) == 0)
            position.Y = eye.Y;
        var d = position - eye;
        d = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        // Perpendicular to d, since d.Y * d.Z - d.Z * d.Y is 0, and without an x part. Looking
        // straight ahead, d (0, 0, 1) gives up (0, 1, 0).
        var up = new Vector3(0f, d.Z, -d.Y);
        up = up.Length() > 1e-5f ? Vector3.Normalize(up) : Vector3.Zero;
        // With neither x nor y followed the result is no rotation at all, and the offset is not
        // applied either.
        if ((lookAxis & (FocusAxis.X | FocusAxis.Y)) == 0)
            return Quaternion.Identity;
        var euler = Orientation.ToEuler(Orientation.LookRotation(d, up));
        return Orientation.Euler(Wrap(euler.X) + offset.X, Wrap(euler.Y) + offset.Y, Wrap(euler.Z) + offset.Z);
    }

    /// <summary>
    /// The reset axes come from the last focused activity while it is alive and has data; otherwise
    /// both coordinates are restored.
    /// </summary>
    private FocusAxis ResetAxis => lastFocusedActivity is { } activity && activity.Alive() && activity.Data is { } data ? data.FocusSettings.PositionResetAxis : FocusAxis.Everything;

    /// <summary>
    /// An activity without data gets a blank record: its zero field of view and empty axes leave
    /// lens and position alone, while its zero rotation is still applied.
    /// </summary>
    private static FocusSettings FocusOf(NActivityController activity) => activity.Data?.FocusSettings ?? new FocusSettings();

    private static Vector2 ActivityPoint(NActivityController activity) => new(activity.Transform.Position.X, activity.Transform.Position.Y);

    /// <summary>
    /// A followed axis takes the point plus the offset, the other keeps the camera's coordinate.
    /// With axis X, point (12, 3), offset (1, 0) and the camera at (5, 2), the target is (13, 2).
    /// </summary>
    private Vector2 FocusTarget(FocusSettings focus, Vector2 point)
    {
        var offset = focus.PositionOffset;
        var axis = focus.PositionAxis;
        return new Vector2((axis & FocusAxis.X) != 0 ? point.X + offset.X : Position.X, (axis & FocusAxis.Y) != 0 ? point.Y + offset.Y : Position.Y);
    }

    private void SmoothFocus(FocusSettings focus, Vector2 target, float targetFov, bool modifyProcessing, Action? onFinish)
    {
        if (modifyProcessing)
            ProcessingFocus = true;
        Focusing = true;
        // A null curve makes DoMoveSmoothly use the easing, which TimeEaseModifier then reads from
        // the scene's camera settings. A curve that is present wins over the easing.
        var curve = focus.UseTimeCurveModifierFromCameraData ? null : focus.TimeCurveModifier;
        // Depth is 0 at both ends, so the check for movement in DoMoveSmoothly compares x and y
        // alone.
        DoMoveSmoothly(FOV, targetFov, new Vector3(Position.X, Position.Y, 0f), new Vector3(target, 0f), Rotation, Orientation.Euler(focus.Rotation),
            focus.Time, curve, focus.TimeEaseModifier, onFinish);
    }

    /// <summary>
    /// The tween "MoveSmoothly" of the camera's object from 0 to 1 over the duration: the lens, the position (the
    /// camera's depth kept) and the rotation follow the curve, else the easing. A new move replaces a running one,
    /// whose finish never runs.
    /// </summary>
    private void DoMoveSmoothly(float startFov, float targetFov, Vector3 startPosition, Vector3 targetPosition, Quaternion startRotation, Quaternion targetRotation,
        float duration, TimeCurve? curve, EasingCurves.List ease, Action? onFinish)
    {
        // Holds off dragging and the glide in LateUpdate, which would otherwise write the position
        // against the tween.
        moving = true;
        if (MathF.Abs(startFov) < 0.1f)
            startFov = FOV;
        if (MathF.Abs(targetFov) < 0.1f)
            targetFov = FOV;
        var changesFov = MathF.Abs(targetFov - startFov) > 0.1f;
        var moves = Vector3.DistanceSquared(startPosition, targetPosition) >= 1e-10f;
        // A dot product above 0.999999 means the rotations differ by less than about 0.16 degrees,
        // too little to animate.
        var rotates = Quaternion.Dot(startRotation, targetRotation) <= 0.999999f;
        // The tween itself runs linearly, so its value is the share of time passed; the shaping by
        // curve or easing happens in the update step.
        var config = new Tween.Config(SceneObject, MoveSmoothlyTweenId, 0f, 1f, duration);
        smoothMovementTween = TweenManager.Create(config, EasingCurves.Linear, tween =>
        {
            var v = tween.Value;
            var t = curve is not null ? curve.Evaluate(v) : EasingCurves.GetEaseValue(ease, v);
            if (changesFov)
                FOV = startFov + (targetFov - startFov) * t;
            if (moves)
            {
                var p = startPosition + (targetPosition - startPosition) * t;
                Position = new Vector3(p.X, p.Y, Transform.Position.Z);
            }
            if (rotates)
                Rotation = SlerpUnclamped(startRotation, targetRotation, t);
        }, tween =>
        {
            // Clears the field only if it still holds this tween, so a newer one stored there is
            // not lost.
            if (smoothMovementTween == tween)
                smoothMovementTween = null;
            // The flags fall before onFinish runs: the callback may start another smooth move, and
            // clearing them afterwards would wipe the flags of that move.
            Focusing = false;
            ResettingFocus = false;
            moving = false;
            onFinish?.Invoke();
        });
    }

    /// <summary>
    /// Leaves the flags alone, and the finish step that would lower them does not run, so the
    /// caller has to.
    /// </summary>
    private void StopSmoothMove()
    {
        smoothMovementTween?.Stop(Tween.StopAction.DoNothing);
        smoothMovementTween = null;
    }

    /// <summary>
    /// Brings an angle into the range from 0 to 360. The remainder keeps the sign of its input,
    /// hence the added turn: -90 becomes 270, and 450 becomes 90.
    /// </summary>
    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }

    /// <summary>
    /// Spherical blend of two unit quaternions that does not limit t, so a curve running past 1
    /// overshoots the target rotation just as it does the position.
    /// </summary>
    private static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var dot = Quaternion.Dot(a, b);
        // A quaternion and its negative are the same rotation; flipping one takes the shorter way
        // round.
        if (dot < 0f)
        {
            b = -b;
            dot = -dot;
        }
        // Nearly equal rotations would divide by a sine close to 0, so they are blended linearly
        // and normalized.
        if (dot > 0.9995f)
            return Quaternion.Normalize(a + (b - a) * t);
        var theta = MathF.Acos(dot);
        var sin = MathF.Sin(theta);
        return a * (MathF.Sin((1f - t) * theta) / sin) + b * (MathF.Sin(t * theta) / sin);
    }
}
