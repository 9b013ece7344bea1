/*
 * Plays a text with several speakers as one step of a block. OnEnter passes the text through
 * TextSubstitution and starts Run, which copies the settings into this command's own
 * ConversationManager, yields on DoConversation and then calls Continue. The step belongs to the
 * command, so stopping the block ends it before Continue is reached.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Plays a written conversation ("Name: text" a line) over the say dialogs and goes on when it has ended.</summary>
[CommandInfo("Narrative", "Conversation", "Plays a conversation, one \"Name: text\" line a speech, and waits until it ends.")]
public class Conversation : Command
{
    [SerializeField] protected string conversationText = "";
    [SerializeField] protected bool clearPrevious = true;
    [SerializeField] protected bool waitForInput = true;
    [SerializeField] protected bool fadeWhenDone = true;
    [SerializeField] protected float waitForSeconds;

    protected readonly ConversationManager conversationManager = new();

    public string ConversationText
    {
        get => conversationText;
        set => conversationText = value ?? "";
    }

    public bool ClearPrevious
    {
        get => clearPrevious;
        set => clearPrevious = value;
    }

    public bool WaitForInput
    {
        get => waitForInput;
        set => waitForInput = value;
    }

    public bool FadeWhenDone
    {
        get => fadeWhenDone;
        set => fadeWhenDone = value;
    }

    public float WaitForSeconds
    {
        get => waitForSeconds;
        set => waitForSeconds = value;
    }

    public ConversationManager Manager => conversationManager;

    /// <summary>
    /// Substitution runs once, before the text is split into lines, so a variable that changes
    /// during the conversation does not alter the lines still to come.
    /// </summary>
    public override void OnEnter() => StartStep(Run(TextSubstitution.Substitute(conversationText, GetFlowchart())));

    /// <summary>Hands the command's settings to the manager, plays the text and goes on.</summary>
    protected System.Collections.IEnumerator Run(string text)
    {
        // The settings are copied again on each entry, so values set directly on Manager are
        // overwritten here.
        conversationManager.ClearPrev = clearPrevious;
        conversationManager.WaitForInput = waitForInput;
        conversationManager.FadeWhenDone = fadeWhenDone;
        conversationManager.WaitForSeconds = waitForSeconds;
        yield return conversationManager.DoConversation(text);
        Continue();
    }

    /// <summary>
    /// Only the first line is shown: "Ann: Hi" followed by "Bob: Hello" gives "Ann: Hi".
    /// </summary>
    public override string GetSummary() => conversationText.Length == 0 ? "Error: No conversation text" : conversationText.Split('\n')[0];

    public override Color GetButtonColor() => new(184 / 255f, 210 / 255f, 235 / 255f);
}
