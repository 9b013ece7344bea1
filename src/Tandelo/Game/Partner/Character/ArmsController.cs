using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner's paws: a touch inside a box in front of the partner makes the nearer paw grab the finger and follow
/// it (the left one when the finger is to the partner's left, which is the screen's right), and paws can be pinned
/// to points in the world. Each paw's reach rig eases its weight towards 1 while it holds or is pinned, else to 0;
/// per paw the partner's states can make it ignore the finger or its pin. The box follows the partner, in world units.
/// </summary>
public class ArmsController : Component
{
    public const float WeightRate = 10f;
    public const float PinRate = 10f;

    /// <summary>How far in front of the finger's point the holding paw stays: the partner faces the camera, so along its forward.</summary>
    public const float HoldTowardsCamera = 0.45f;

    public Animator? animator;
    public FacialExpressionData? grabFingerFacialExpression;
    public FacialExpressionGameEvent? facialExpressionGameEvent;
    public Transform? leftHandTarget;
    public Transform? rightHandTarget;
    public Rig? leftRig;
    public Rig? rightRig;
    public float widthSpace = 4f;
    public float heighSpace = 3f;
    public float ySpacePivot = 1.6f;
    public Vector3 handGrabFingerOffset = new(0f, 0.1f, 0f);

    public bool isLeftHandGrabbingFinger;
    public bool isRightHandGrabbingFinger;
    public bool isLeftHandPinned;
    public bool isRightHandPinned;
    public bool isFingerEngaged;
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;
    public float leftHandWeightTarget;
    public float rightHandWeightTarget;
    public bool isIgnoringGrabFingerLeftHand;
    public bool isIgnoringGrabFingerRightHand;
    public bool isIgnoringPinLeftHand;
    public bool isIgnoringPinRightHand;
    public Vector3 position;
    public FacialExpressionData? facialExpressionBeforeGrabFinger;
    public Quaternion grabFingerLeftHandRotation = Quaternion.Identity;
    public Quaternion grabFingerRightHandRotation = Quaternion.Identity;
    public Transform? leftHandSnapTargetTransform;
    public Transform? rightHandSnapTargetTransform;
    public Vector3 leftHandGrabbingFingerPosition;
    public Vector3 rightHandGrabbingFingerPosition;

    public bool IsFingerEngaged => isFingerEngaged;

    private FacialExpressionsController? Face => (GetComponentInParent<PartnerController>() ?? TandeloGameManager.Partner)?.FacialExpressionController;

    protected override void Start()
    {
        if (leftRig is not null)
            leftRig.Weight = 0f;
        if (rightRig is not null)
            rightRig.Weight = 0f;
        if (leftHandTarget is not null)
            grabFingerLeftHandRotation = leftHandTarget.Rotation;
        if (rightHandTarget is not null)
            grabFingerRightHandRotation = rightHandTarget.Rotation;
    }

    protected override void Update()
    {
        RefreshSpace();
        var dt = EngineHost.Current.Time.DeltaTime;
        leftHandWeightTarget = Hand(dt, isIgnoringGrabFingerLeftHand, isIgnoringPinLeftHand, isLeftHandGrabbingFinger, isLeftHandPinned,
            leftHandSnapTargetTransform, leftHandTarget, leftHandGrabbingFingerPosition, grabFingerLeftHandRotation);
        Ease(leftRig, leftHandWeightTarget, dt);
        rightHandWeightTarget = Hand(dt, isIgnoringGrabFingerRightHand, isIgnoringPinRightHand, isRightHandGrabbingFinger, isRightHandPinned,
            rightHandSnapTargetTransform, rightHandTarget, rightHandGrabbingFingerPosition, grabFingerRightHandRotation);
        Ease(rightRig, rightHandWeightTarget, dt);
        DrawBox();
    }

    /// <summary>Whether the world point lies in the grab box (edges included); if so the nearer paw holds it.</summary>
    public bool TryGrabFinger(Vector3 inputPosition)
    {
        RefreshSpace();
        var inside = inputPosition.X >= minX && inputPosition.X <= maxX && inputPosition.Y >= minY && inputPosition.Y <= maxY;
        if (inside)
        {
            if (!isLeftHandGrabbingFinger && !isRightHandGrabbingFinger)
            {
                facialExpressionBeforeGrabFinger = Face?.CurrentFacialExpression;
                facialExpressionGameEvent?.Send(grabFingerFacialExpression!);
            }
            isFingerEngaged = true;
            var hold = inputPosition + Transform.Forward * HoldTowardsCamera;
            isLeftHandGrabbingFinger = inputPosition.X > position.X;
            isRightHandGrabbingFinger = !isLeftHandGrabbingFinger;
            if (isLeftHandGrabbingFinger)
                leftHandGrabbingFingerPosition = hold;
            else
                rightHandGrabbingFingerPosition = hold;
        }
        else
        {
            if (isLeftHandGrabbingFinger || isRightHandGrabbingFinger)
                RestoreFace();
            isLeftHandGrabbingFinger = false;
            isRightHandGrabbingFinger = false;
        }
        UpdateAnimationLayersWeights();
        return inside;
    }

    public void ReleaseFinger()
    {
        isLeftHandGrabbingFinger = false;
        isRightHandGrabbingFinger = false;
        isFingerEngaged = false;
        RestoreFace();
        if (!isLeftHandPinned || leftHandSnapTargetTransform is null)
        {
            isLeftHandPinned = false;
            leftHandWeightTarget = 0f;
        }
        if (!isRightHandPinned || rightHandSnapTargetTransform is null)
        {
            isRightHandPinned = false;
            rightHandWeightTarget = 0f;
        }
        UpdateAnimationLayersWeights();
    }

    public void PinLeftHand(Transform target)
    {
        leftHandSnapTargetTransform = target;
        isLeftHandPinned = true;
    }

    public void PinRightHand(Transform target)
    {
        rightHandSnapTargetTransform = target;
        isRightHandPinned = true;
    }

    /// <summary>Lets go of everything: the pins, the flags and a finger held at that moment (so no paw reaches again next frame).</summary>
    public void HardRelease()
    {
        Log.Info("Hard Release");
        if (isLeftHandGrabbingFinger || isRightHandGrabbingFinger)
            RestoreFace();
        isLeftHandGrabbingFinger = false;
        isRightHandGrabbingFinger = false;
        isLeftHandPinned = false;
        isRightHandPinned = false;
        isFingerEngaged = false;
        leftHandWeightTarget = 0f;
        rightHandWeightTarget = 0f;
        isIgnoringGrabFingerLeftHand = false;
        isIgnoringGrabFingerRightHand = false;
        isIgnoringPinLeftHand = false;
        isIgnoringPinRightHand = false;
        UpdateAnimationLayersWeights();
    }

    public void IgnoreGrabFingerLeftHand(bool value) => isIgnoringGrabFingerLeftHand = value;

    public void IgnoreGrabFingerRightHand(bool value) => isIgnoringGrabFingerRightHand = value;

    public void IgnorePinLeftHand(bool value) => isIgnoringPinLeftHand = value;

    public void IgnorePinRightHand(bool value) => isIgnoringPinRightHand = value;

    public void UpdateAnimationLayersWeights()
    {
        if (animator is null)
            return;
        animator.SetLayerWeight(PartnerAnimatorGraph.RightPawLayer, rightHandWeightTarget);
        animator.SetLayerWeight(PartnerAnimatorGraph.LeftPawLayer, leftHandWeightTarget);
        animator.SetBool(PartnerAnimatorGraph.LeftHandGrab, leftHandWeightTarget > 0f && isLeftHandGrabbingFinger);
        animator.SetBool(PartnerAnimatorGraph.RightHandGrab, rightHandWeightTarget > 0f && isRightHandGrabbingFinger);
    }

    private void RestoreFace()
    {
        if (facialExpressionBeforeGrabFinger is not null)
            facialExpressionGameEvent?.Send(facialExpressionBeforeGrabFinger);
    }

    private void RefreshSpace()
    {
        position = Transform.Position;
        minX = position.X - widthSpace / 2f;
        maxX = position.X + widthSpace / 2f;
        minY = position.Y + ySpacePivot - heighSpace / 2f;
        maxY = position.Y + ySpacePivot + heighSpace / 2f;
    }

    // One paw's weight target, moving its reach target to the finger or towards its pin.
    private float Hand(float dt, bool ignoreGrab, bool ignorePin, bool grabbing, bool pinned, Transform? snap, Transform? handTarget, Vector3 holding, Quaternion grabRotation)
    {
        if (ignoreGrab && ignorePin)
            return 0f;
        if (grabbing && !ignoreGrab)
        {
            if (handTarget is not null)
                handTarget.SetPositionAndRotation(holding + handGrabFingerOffset, grabRotation);
            return 1f;
        }
        if (!ignorePin && pinned && snap is not null)
        {
            if (handTarget is not null)
            {
                var p = handTarget.Position;
                handTarget.SetPositionAndRotation(p + (snap.Position - p) * Math.Clamp(dt * PinRate, 0f, 1f), snap.Rotation);
            }
            return 1f;
        }
        return 0f;
    }

    private static void Ease(Rig? rig, float target, float dt)
    {
        if (rig is null)
            return;
        var rate = dt * WeightRate * (target > 0f ? 3f : 1f);
        rig.Weight += (target - rig.Weight) * Math.Clamp(rate, 0f, 1f);
    }

    private static readonly Color BoxColor = Color.FromHex("#FFB3C7");

    // A developer's aid like the other gizmos: drawn only while the cheat menu's "Draw gizmos" is on.
    private void DrawBox()
    {
        var gizmos = EngineHost.Current.Debug;
        if (!gizmos.DrawGizmos)
            return;
        var z = position.Z;
        var a = new Vector3(minX, minY, z);
        var b = new Vector3(maxX, minY, z);
        var c = new Vector3(maxX, maxY, z);
        var d = new Vector3(minX, maxY, z);
        gizmos.GizmoLine(a, b, BoxColor);
        gizmos.GizmoLine(b, c, BoxColor);
        gizmos.GizmoLine(c, d, BoxColor);
        gizmos.GizmoLine(d, a, BoxColor);
    }
}
