using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Standing by the garden with the can: the left paw may grab the finger, the right one holds the can.</summary>
public class PartnerGardeningIdleState : PartnerState
{
    public readonly int animatorParameterId = Animator.HashOf(PartnerAnimatorGraph.GardeningIdle);
    public readonly int animatorParameterStartId = Animator.HashOf(PartnerAnimatorGraph.StartGardening);

    public PartnerGardeningIdleState(PartnerController controller) : base(controller)
    {
    }

    public override void Enter()
    {
        base.Enter();
        // Back from watering it only settles; from anywhere else it starts the garden.
        var fromWatering = ReferenceEquals(controller.StateMachine.PreviousState, controller.WaterSeedState);
        controller.Animator?.SetTrigger(fromWatering ? animatorParameterId : animatorParameterStartId);
        controller.FacialExpressionController?.SetExpression(controller.EatIdleFacialExpressionData);
        if (controller.ArmsController is { } arms)
        {
            arms.isIgnoringGrabFingerLeftHand = false;
            arms.isIgnoringGrabFingerRightHand = true;
        }
    }

    public override void Exit()
    {
        base.Exit();
        controller.Animator?.ResetTrigger(animatorParameterId);
        controller.Animator?.ResetTrigger(animatorParameterStartId);
    }
}
