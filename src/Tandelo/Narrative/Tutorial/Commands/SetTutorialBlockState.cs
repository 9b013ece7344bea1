using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Triggers or finishes a tutorial block from dialogue, after an optional delay; the flowchart goes on at once. The
/// trigger goes straight to the block (not queued behind a running one) and still needs the block's own conditions.
/// </summary>
[CommandInfo("Corvisto/Tutorial", "Set Tutorial Block State", "Sets a tutorial block state (trigger, finish)")]
public partial class SetTutorialBlockState : Command
{
    public float delay;
    public TutorialKeys key;
    public BlockState state;

    public override void OnEnter()
    {
        Continue();
        TutorialCommandStep.ActAfter(this, delay, Act);
    }

    private void Act()
    {
        var block = TutorialManager.Blocks[key];
        if (state == BlockState.Finish)
            block.Finish(force: false);
        else
            block.Trigger(null);
    }
}
