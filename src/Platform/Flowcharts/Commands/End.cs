using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Closes an If (and its Else).</summary>
[CommandInfo("Flow", "End", "Closes the If and Else before it.")]
public class End : Command
{
    public override Color GetButtonColor() => new(253 / 255f, 224 / 255f, 188 / 255f);
}
