/*
 * Hands control from one block to another. OnEnter starts the target and then, by call mode,
 * continues at once, leaves Continue to a completion callback, or stops its own block without
 * continuing.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Starts another block of the flowchart; the calling block stops, goes on, or waits for it to end.</summary>
[CommandInfo("Flow", "Call", "Starts another block; this block stops, goes on at once, or waits until that block has finished.")]
public class Call : Command
{
    [SerializeField] private Block? targetBlock;
    [SerializeField] private CallMode callMode;

    public Block? TargetBlock
    {
        get => targetBlock;
        set => targetBlock = value;
    }

    public CallMode CallMode
    {
        get => callMode;
        set => callMode = value;
    }

    public override void OnEnter()
    {
        // A missing or dead target counts as a call that is already over, so the block goes on
        // instead of hanging here.
        if (targetBlock is null || !targetBlock.Alive())
        {
            Continue();
            return;
        }
        var target = targetBlock;
        switch (callMode)
        {
            case CallMode.WaitUntilFinished:
                // Continue travels along as the completion callback; when Execute returns false
                // the command continues itself, or the block would stay on this command.
                if (!target.Execute(onComplete: Continue))
                    Continue();
                break;
            case CallMode.Continue:
                target.Execute();
                Continue();
                break;
            // Takes Stop and any number outside the enum; no Continue follows, because the calling
            // block has ended.
            default:
                // Stopping first lets a block call itself to start over.
                var own = ParentBlock!;
                own.Stop();
                target.Execute();
                break;
        }
    }

    public override void GetConnectedBlocks(List<Block> connectedBlocks)
    {
        if (targetBlock is not null)
            connectedBlocks.Add(targetBlock);
    }

    public override string GetSummary() => targetBlock is null ? "Error: No target block selected" : targetBlock.BlockName;

    public override Color GetButtonColor() => new(235 / 255f, 191 / 255f, 217 / 255f);
}
