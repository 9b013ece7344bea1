/*
 * Stops a block found by name and resets the speaker's dialog writer only if that block was
 * executing; every path through OnEnter ends in Continue.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Stops a running block (of this flowchart or another) and clears the speaker's say dialog; goes on at once.</summary>
[CommandInfo("Corvisto/Flow", "Stop Block And Reset Dialog", "Stops the named block and resets the speaker's say dialog.")]
public class TalvikStopBlockAndResetActiveDialog : Command
{
    public Flowchart? flowchart;
    public string blockName = "";
    public Character? character;
    public List<string> characterNames = new();

    public override void OnEnter()
    {
        // Looked up before the checks, so a speaker's dialog may be instantiated even when no
        // block gets stopped.
        var dialog = NarrativeAssets.GetSayDialogueFor(character);
        if (string.IsNullOrEmpty(blockName))
        {
            Continue();
            return;
        }
        // An unset or destroyed flowchart is replaced by the command's own, which the field then
        // keeps for later runs.
        if (!flowchart.Alive())
            flowchart = GetFlowchart();
        var block = flowchart?.FindBlock(blockName);
        if (block is null || !block.IsExecuting)
        {
            Continue();
            return;
        }
        block.Stop();
        if (dialog.Alive())
            dialog!.ResetWriter();
        Continue();
    }

    public override string GetSummary() => blockName;

    public override Color GetButtonColor() => NarrativeCommandColors.Yellow;
}
