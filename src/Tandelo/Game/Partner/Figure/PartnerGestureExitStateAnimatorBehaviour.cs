using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// On the gesture states: once a gesture's clip has played to its end, tells the partner above the animator to
/// leave the gesture (every update past the end asks again).
/// </summary>
public class PartnerGestureExitStateAnimatorBehaviour : StateBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (state.NormalizedTime < 1f)
            return;
        var controller = animator.GetComponentInParent<PartnerController>();
        controller?.ExitGestureState();
    }
}
