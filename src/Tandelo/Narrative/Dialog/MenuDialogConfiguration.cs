/*
 * Carries an option's data, fixed at construction, to MenuDialogButton, whose click handler raises
 * the answer event from it and then invokes the call.
 */
namespace Corvisto.NarrativeEngine;

/// <summary>What a menu button reports when it is chosen: its price, what it does, where it was asked and where it leads.</summary>
public sealed class MenuDialogConfiguration
{
    private readonly string cost;
    private readonly Action? call;
    private readonly Block? commandParentBlock;
    private readonly Block? dialogActionTargetBlock;
    private readonly string questionText;

    public MenuDialogConfiguration(string cost, Action? call, Block? commandParentBlock, Block? dialogActionTargetBlock, string questionText)
    {
        // Null becomes empty text, so the button can read Cost.Length unchecked; it reports an
        // empty cost as "0".
        this.cost = cost ?? "";
        this.call = call;
        this.commandParentBlock = commandParentBlock;
        this.dialogActionTargetBlock = dialogActionTargetBlock;
        this.questionText = questionText ?? "";
    }

    public string Cost => cost;

    public Action? Call => call;

    /// <summary>
    /// Its name completes the event name after "Menu_"; null leaves the bare prefix and no
    /// flowchart.
    /// </summary>
    public Block? CommandParentBlock => commandParentBlock;

    public Block? DialogActionTargetBlock => dialogActionTargetBlock;

    public string QuestionText => questionText;

    public override string ToString() =>
        "Cost: " + cost + ", CallerBlock : " + (commandParentBlock?.BlockName ?? "") + ", TargetBlock : " + (dialogActionTargetBlock?.BlockName ?? "") + ", QuestionText : " + questionText;
}
