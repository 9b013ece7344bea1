namespace Corvisto.Tandelo;

/// <summary>Reacting to a tap: the gesture's trigger and face, for as long as its clip plays.</summary>
public class PartnerGestureState : PartnerState
{
    /// <summary>The trigger of the gesture last played.</summary>
    public int animatorParameterId;

    public PartnerGestureState(PartnerController controller) : base(controller)
    {
    }

    public override void Enter()
    {
        base.Enter();
        if (controller.CurrentBodyGesture is not { } gesture)
            return;
        animatorParameterId = gesture.AnimatorParameterId;
        controller.Animator?.SetTrigger(animatorParameterId);
        controller.FacialExpressionController?.SetExpression(gesture.FacialExpression);
    }

    public override void Exit()
    {
        base.Exit();
        if (animatorParameterId != 0)
            controller.Animator?.ResetTrigger(animatorParameterId);
    }

    /// <summary>The gesture ends with its clip (the exit behaviour), never on a timer.</summary>
    public void StartTimer()
    {
    }
}
