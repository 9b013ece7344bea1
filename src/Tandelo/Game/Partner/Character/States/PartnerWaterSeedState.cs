using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Watering a seed: the whole body turns to the seed over a quarter second, the eyes and head held on it, and turns
/// back when told.
/// </summary>
public class PartnerWaterSeedState : PartnerState
{
    public const float TurnDuration = 0.25f;

    public readonly int animatorParameterId = Animator.HashOf(PartnerAnimatorGraph.WaterSeed);
    public float lerp;
    public float rotationDuration;
    public Quaternion startingRotations = Quaternion.Identity;
    public Vector3 lookAt;
    private bool holdingGaze;

    public PartnerWaterSeedState(PartnerController controller) : base(controller)
    {
    }

    public override void Enter()
    {
        base.Enter();
        controller.Animator?.SetTrigger(animatorParameterId);
        controller.FacialExpressionController?.SetExpression(controller.EatIdleFacialExpressionData);
        if (controller.ArmsController is { } arms)
        {
            arms.isIgnoringGrabFingerLeftHand = true;
            arms.isIgnoringGrabFingerRightHand = true;
        }
        lerp = 0f;
        startingRotations = controller.Transform.Rotation;
        lookAt = controller.LookAtFullBody - controller.Transform.Position;
        lookAt.Y = 0f;
        rotationDuration = TurnDuration;
        holdingGaze = true;
    }

    public override void Exit()
    {
        base.Exit();
        controller.Animator?.ResetTrigger(animatorParameterId);
        holdingGaze = false;
        controller.LookAtController?.ReleaseGaze();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        // Held every frame: the tap that started the watering reaches the gaze after this state has begun.
        if (holdingGaze && controller.LookAtController is { } look && look.State != LookAtController.LookAtState.Target)
            look.HoldGaze(controller.LookAtFullBody);
        lerp += EngineHost.Current.Time.DeltaTime * 4f;
        if (lookAt.LengthSquared() > 0f)
            controller.Transform.Rotation = Quaternion.Slerp(startingRotations, Orientation.LookRotation(lookAt), Math.Clamp(lerp, 0f, 1f));
    }

    /// <summary>Turns back over a quarter second to the rest facing (the backward axis, towards the camera).</summary>
    public void RecoveryRotation()
    {
        holdingGaze = false;
        controller.LookAtController?.ReleaseGaze();
        lerp = 0f;
        rotationDuration = TurnDuration;
        lookAt = -Orientation.Forward;
        startingRotations = controller.Transform.Rotation;
    }
}
