/*
 * Sets the waiting trigger and face on entry, opens both arms to the finger and to pinning, and
 * withdraws the trigger on exit.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Waiting for food in the kitchen: both paws free to grab the finger or to be pinned.</summary>
public class PartnerEatIdleState : PartnerState
{
    public readonly int animatorParameterId = Animator.HashOf(PartnerAnimatorGraph.EatIdle);

    public PartnerEatIdleState(PartnerController controller) : base(controller)
    {
    }

    public override void Enter()
    {
        base.Enter();
        controller.Animator?.SetTrigger(animatorParameterId);
        controller.FacialExpressionController?.SetExpression(controller.EatIdleFacialExpressionData);
        // Exit does not restore these flags, so they hold until other code writes them;
        // PartnerEatState, for one, turns the two grab flags back to true.
        if (controller.ArmsController is { } arms)
        {
            arms.isIgnoringGrabFingerLeftHand = false;
            arms.isIgnoringGrabFingerRightHand = false;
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
