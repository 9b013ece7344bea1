using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Stops every block of its flowchart, this one included.</summary>
[CommandInfo("Flow", "Stop Flowchart", "Stops every block of this flowchart.")]
public class StopFlowchart : Command
{
    public override void OnEnter() => GetFlowchart()?.StopAllBlocks();

    public override Color GetButtonColor() => new(235 / 255f, 191 / 255f, 217 / 255f);
}
