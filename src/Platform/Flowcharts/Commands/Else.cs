using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Marks where the commands run when the If before it does not hold begin.</summary>
[CommandInfo("Flow", "Else", "Runs the commands up to the End when the If before it did not hold.")]
public class Else : Command
{
    // Reached only at the end of the branch that held: that branch is done.
    public override void OnEnter() => Continue(ParentBlock!.JumpOf(this));

    public override Color GetButtonColor() => new(253 / 255f, 224 / 255f, 188 / 255f);
}
