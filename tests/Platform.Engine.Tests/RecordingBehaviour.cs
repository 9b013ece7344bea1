using System.Globalization;

namespace Corvisto.Platform.Engine.Tests;

/// <summary>Writes each state callback, with the state's name and normalized time, to the recorder beside the animator.</summary>
public class RecordingBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => Write(animator, "enter", state);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) => Write(animator, "update", state);

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => Write(animator, "exit", state);

    private static void Write(Animator animator, string what, AnimatorStateInfo state) =>
        animator.GetComponent<AnimationRecorder>()?.Write(what + " " + state.Name + " " + state.NormalizedTime.ToString("0.000", CultureInfo.InvariantCulture));
}
