using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A command that runs the commands after it when its condition holds, and otherwise goes on after the matching
/// Else, or at the matching End. A condition without the properties it needs does not hold.
/// </summary>
public abstract class Condition : Command
{
    public abstract bool EvaluateCondition();

    /// <summary>Whether everything the condition reads has been set.</summary>
    public virtual bool HasNeededProperties() => true;

    public override void OnEnter()
    {
        if (HasNeededProperties() && EvaluateCondition())
            Continue();
        else
            Continue(ParentBlock!.JumpOf(this));
    }

    public override Color GetButtonColor() => new(253 / 255f, 224 / 255f, 188 / 255f);
}
