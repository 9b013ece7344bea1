/*
 * Shows the curled-up pose and face on entry, then waits for a call to Hatch, which only sets a
 * trigger and leaves this state active.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Curled up in the egg until it hatches.</summary>
public class PartnerOnboardingEggState : PartnerState
{
    public readonly int fetalAnimatorParameterId = Animator.HashOf(PartnerAnimatorGraph.OnboardingFetal);
    public readonly int hatchAnimatorParameterId = Animator.HashOf(PartnerAnimatorGraph.OnboardingHatch);

    public PartnerOnboardingEggState(PartnerController controller) : base(controller)
    {
    }

    public override void Enter()
    {
        base.Enter();
        controller.Animator?.SetTrigger(fetalAnimatorParameterId);
        controller.FacialExpressionController?.SetExpression(controller.EatIdleFacialExpressionData);
    }

    public override void Exit()
    {
        base.Exit();
        controller.Animator?.ResetTrigger(fetalAnimatorParameterId);
        // Hatch may or may not have been called by now; resetting a trigger that is not set does
        // nothing, so both are cleared unconditionally.
        controller.Animator?.ResetTrigger(hatchAnimatorParameterId);
    }

    public void Hatch() => controller.Animator?.SetTrigger(hatchAnimatorParameterId);
}
