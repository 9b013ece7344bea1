using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Eating: the paws hold the food, so they ignore the finger but keep to their pins; the engage face stays.</summary>
public class PartnerEatState : PartnerState
{
    public readonly int animatorParameterId = Animator.HashOf(PartnerAnimatorGraph.Eat);

    public PartnerEatState(PartnerController controller) : base(controller)
    {
    }

    public override void Enter()
    {
        base.Enter();
        controller.Animator?.SetTrigger(animatorParameterId);
        if (controller.ArmsController is { } arms)
        {
            arms.isIgnoringGrabFingerLeftHand = true;
            arms.isIgnoringGrabFingerRightHand = true;
            arms.isIgnoringPinLeftHand = false;
            arms.isIgnoringPinRightHand = false;
        }
    }

    public override void Exit()
    {
        base.Exit();
        controller.Animator?.ResetTrigger(animatorParameterId);
    }
}
