using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Turns the partner's head and eyes to what the player touches: the camera when nothing is touched, a tapped or
/// dragged point in the air, or a tapped object that keeps the look. Half a second after a touch ends the look goes
/// back to the camera. A sparkle above the head points to each new tap. While inactive (the onboarding, before the
/// start activates it) the touches are ignored and the partner keeps looking at the camera.
/// </summary>
public class LookAtController : Component
{
    public enum LookAtState
    {
        Idle = 0,
        Released = 1,
        AirTap = 2,
        AirDrag = 3,
        Target = 4,
    }

    public const float ReleaseDelay = 0.5f;
    public const float PointSmoothing = 0.075f;
    public const float RigSmoothing = 0.2f;
    public const float FacingAwayDot = 0.75f;
    public const float DefaultPivotLift = 0.1f;

    public Transform? lookAtTransform;
    public Transform? leftEyeOriginTransform;
    public Transform? rightEyeOriginTransform;
    public Rig? lookAtRig;
    public FacialExpressionsController? facialExpressionsController;
    public ParticleSystem? lookAtParticleSystem;
    public Transform? lookAtParticlePivotTransform;

    /// <summary>How far above the head bone the sparkle's pivot stands, in the partner's own units (the figure sets its head's top).</summary>
    public float pivotLift = DefaultPivotLift;

    public LookAtState state;
    public Camera? mainCamera;
    public Vector3 targetPosition;
    public float stateTimer;
    public bool isActive;
    public Transform? target;

    public LookAtState State => state;

    public void SetActive(bool value) => isActive = value;

    public void OnTargetTap(Transform? tapped)
    {
        if (!isActive)
            return;
        state = LookAtState.Target;
        if (!ReferenceEquals(tapped, target) && tapped is not null)
            PlayParticles(tapped.Position);
        target = tapped;
    }

    public void OnAirTap(Vector3 position)
    {
        if (!isActive)
            return;
        state = LookAtState.AirTap;
        targetPosition = new Vector3(position.X, position.Y, -1f);
        stateTimer = 0f;
        PlayParticles(position);
    }

    public void OnAirDrag(Vector3 position)
    {
        if (!isActive || state == LookAtState.Target)
            return;
        state = LookAtState.AirDrag;
        targetPosition = new Vector3(position.X, position.Y, -1f);
        stateTimer = 0f;
    }

    /// <summary>
    /// Holds the gaze on a point of the world the whole body works on (the patch it waters), so the head turns with
    /// the body instead of back to the camera, which would twist the round body and what it wears.
    /// </summary>
    public void HoldGaze(Vector3 point)
    {
        if (!isActive)
            return;
        state = LookAtState.Target;
        target = null;
        targetPosition = point;
    }

    /// <summary>Lets a held gaze go; it comes back to the camera after the usual delay.</summary>
    public void ReleaseGaze()
    {
        if (state != LookAtState.Target || target is not null)
            return;
        state = LookAtState.Released;
        stateTimer = 0f;
    }

    public void OnRelease()
    {
        if (state != LookAtState.Target)
            state = LookAtState.Released;
    }

    protected override void Start()
    {
        state = LookAtState.Idle;
        if (lookAtParticleSystem is not null)
            FigureParticles.FitToScale(lookAtParticleSystem, Transform.LossyScale.Y);
    }

    // After the animation, so the point, the gaze and the head rig's weight follow this frame's pose.
    protected override void LateUpdate()
    {
        var dt = EngineHost.Current.Time.DeltaTime;
        if (!mainCamera.Alive())
            mainCamera = Camera.Main;
        switch (state)
        {
            case LookAtState.Target:
                // A target that is gone keeps its last place.
                if (target.Alive())
                    targetPosition = target.Position;
                break;
            case LookAtState.Released:
                stateTimer += dt;
                if (stateTimer >= ReleaseDelay)
                    state = LookAtState.Idle;
                break;
            case LookAtState.Idle:
                if (mainCamera is not null)
                    targetPosition = mainCamera.Transform.Position;
                break;
        }
        if (lookAtTransform is null)
            return;
        var p = lookAtTransform.Position;
        lookAtTransform.Position = p + (targetPosition - p) * Math.Clamp(dt / PointSmoothing, 0f, 1f);
        UpdateGaze(lookAtTransform.Position);
        UpdateRigWeight(dt);
    }

    /// <summary>The pupils' offsets for a look-at point: ±0.125 of the unit direction from each eye, shortened past 0.25.</summary>
    public static (Vector2 Left, Vector2 Right) GazeOffsets(Vector3 pointInEyeSpace, Vector3 leftEye, Vector3 rightEye)
    {
        Vector3 Gaze(Vector3 eye)
        {
            var d = pointInEyeSpace - eye;
            var dir = d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
            var v = dir * 0.5f;
            return v.Length() > 0.25f ? Vector3.Normalize(v) * 0.25f : v;
        }
        var vl = Gaze(leftEye);
        var vr = Gaze(rightEye);
        return (new Vector2(vl.X * -0.5f, vl.Y * -0.5f), new Vector2(vr.X * 0.5f, vr.Y * -0.5f));
    }

    /// <summary>The pivot's turn about z that points its up axis at the point, in degrees.</summary>
    public static float PivotAngle(Vector3 pivot, Vector3 point)
    {
        var v = new Vector3(point.X, point.Y, pivot.Z) - pivot;
        return v.Length() * Orientation.Up.Length() < 1e-15f ? 0f : MathEx.SignedAngle(Orientation.Up, v, Orientation.Forward);
    }

    private void UpdateGaze(Vector3 point)
    {
        if (facialExpressionsController is null || leftEyeOriginTransform is null || rightEyeOriginTransform is null)
            return;
        var space = leftEyeOriginTransform.Parent;
        var q = space is null ? point : space.InverseTransformPoint(point);
        var (left, right) = GazeOffsets(q, leftEyeOriginTransform.LocalPosition, rightEyeOriginTransform.LocalPosition);
        facialExpressionsController.leftEyePupilOffset = left;
        facialExpressionsController.rightEyePupilOffset = right;
    }

    private void UpdateRigWeight(float dt)
    {
        if (lookAtRig is null || mainCamera is null)
            return;
        var c = Vector3.Dot(mainCamera.Transform.Forward, Transform.Forward);
        var goal = c >= FacingAwayDot ? 0f : 1f;
        var w = lookAtRig.Weight;
        if (w == goal)
            return;
        lookAtRig.Weight = Math.Clamp(w + (goal - w) * Math.Clamp(dt / RigSmoothing, 0f, 1f), 0f, 1f);
    }

    private void PlayParticles(Vector3 point)
    {
        if (lookAtParticlePivotTransform is null)
            return;
        var head = (GetComponentInParent<PartnerController>() ?? TandeloGameManager.Partner)?.headBone;
        if (head is not null)
            lookAtParticlePivotTransform.Position = head.Position + Orientation.Up * (pivotLift * Transform.LossyScale.Y);
        var pivot = lookAtParticlePivotTransform.Position;
        var angle = PivotAngle(lookAtParticleSystem?.Transform.Position ?? pivot, point);
        lookAtParticlePivotTransform.LocalRotation = Orientation.AngleAxis(-angle, Orientation.Forward);
        if (lookAtParticleSystem is { IsPlaying: false } particles)
            particles.Play();
    }
}
