namespace Corvisto.Platform.Engine.Tests;

/// <summary>Asks to leave its state once the state's clip has played through, on every update from then on.</summary>
public class LeaveWhenDoneBehaviour : StateBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (state.NormalizedTime >= 1f)
            animator.SetTrigger("Done");
    }
}
