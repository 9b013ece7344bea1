namespace Corvisto.Tandelo;

/// <summary>Standing in the current mood: the mood's idle trigger and its face.</summary>
public class PartnerIdleState : PartnerState
{
    /// <summary>The trigger of the mood last shown.</summary>
    public int animatorParameterId;

    public PartnerIdleState(PartnerController controller) : base(controller)
    {
    }

    public override void Enter()
    {
        base.Enter();
        // Before the first evaluation there is no mood to show; the first one re-enters this state.
        if (controller.MoodController?.CurrentMood is not { } mood)
            return;
        animatorParameterId = mood.AnimatorParameterId;
        controller.Animator?.SetTrigger(animatorParameterId);
        controller.FacialExpressionController?.SetExpression(mood.FacialExpression);
    }

    public override void Exit()
    {
        base.Exit();
        if (animatorParameterId != 0)
            controller.Animator?.ResetTrigger(animatorParameterId);
    }
}
