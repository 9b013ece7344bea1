using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The game's say command: it finds its speaker's say dialog through the dialogue registry, picks one piece of a
/// text written as "{-}" pieces, applies the text tags and the game's substitution, and hands the dialog its pacing.
/// The block goes on when the dialog has ended the line.
/// </summary>
[CommandInfo("Corvisto/Narrative", "Talvik Say", "Says a line in the speaker's say dialog; a text of \"{-}\" pieces says one of them.")]
public partial class TalvikSay : Say
{
    public const string RandomMarker = "{-}";

    [NonSerialized] public SayDialog? sayDialog;
    [NonSerialized] public Flowchart? flowchart;

    [GeneratedRegex(@"{-}((?:.*\n)+?(?={-}))")]
    private static partial Regex RandomPiecePattern();

    /// <summary>Fills the command from imported dialogue.</summary>
    public virtual void NewComponent(string storyText, Character? character)
    {
        StoryText = storyText;
        Character = character;
    }

    public override void OnEnter()
    {
        if (ValidateShowAlways())
        {
            Continue();
            return;
        }
        UpdateExecCount();
        SetActiveSayDialog();
        SetLocalSayDialog();
        if (!sayDialog.Alive())
        {
            Continue();
            return;
        }
        flowchart = GetFlowchart();
        var text = FinalText();
        ConfigureSayDialog(text);
        DoDialogSay(text);
    }

    /// <summary>True when the line has been said as often as it may be.</summary>
    public virtual bool ValidateShowAlways() => !showAlways && executionCount >= showCount;

    public virtual void UpdateExecCount() => executionCount++;

    /// <summary>The speaker's own dialog becomes the active one, and the command's own dialog over it.</summary>
    public virtual void SetActiveSayDialog()
    {
        if (character is not null && character.HasOwnSayDialog && NarrativeAssets.GetSayDialogue(character.SayDialogKey) is { } own)
            SayDialog.ActiveSayDialog = own;
        if (setSayDialog.Alive())
            SayDialog.ActiveSayDialog = setSayDialog;
    }

    /// <summary>The dialog this run says its line in: the speaker's key through the registry.</summary>
    public virtual void SetLocalSayDialog() => sayDialog = NarrativeAssets.GetSayDialogueFor(character);

    public virtual void ConfigureSayDialog(string finalText)
    {
        var dialog = sayDialog!;
        dialog.SetActive(true);
        dialog.SetCharacter(character);
        dialog.SetCharacterImage(portrait);
        dialog.GetComponent<DialogPacingConfigurator>()?.ConfigurePacing(finalText);
    }

    /// <summary>The line as it is shown: one random piece, the text tags, then the substitution.</summary>
    public virtual string FinalText() => HandleVariables(HandleTextTags(StoryTextMatch(storyText)));

    /// <summary>Says the final text of the run.</summary>
    public virtual void DoSay() => DoDialogSay(FinalText());

    /// <summary>One of the "{-}" pieces, each from after its marker to its last line break; other texts as they are.</summary>
    public virtual string StoryTextMatch(string text)
    {
        if (text is null || !text.StartsWith(RandomMarker, StringComparison.Ordinal))
            return text ?? "";
        var pieces = RandomPiecePattern().Matches(text + "\n" + RandomMarker);
        if (pieces.Count == 0)
            return text;
        return pieces[EngineHost.Current.Random.Range(0, pieces.Count)].Groups[1].Value;
    }

    public virtual string HandleTextTags(string text)
    {
        foreach (var tag in CustomTag.ActiveCustomTags)
        {
            if (!string.IsNullOrEmpty(tag.TagStartSymbol))
                text = text.Replace(tag.TagStartSymbol, tag.ReplaceTagStartWith ?? "", StringComparison.Ordinal);
            if (!string.IsNullOrEmpty(tag.TagEndSymbol) && !string.IsNullOrEmpty(tag.ReplaceTagEndWith))
                text = text.Replace(tag.TagEndSymbol, tag.ReplaceTagEndWith, StringComparison.Ordinal);
        }
        return text;
    }

    public virtual string HandleVariables(string text) => SubstituteText.SubstituteVariables(text, flowchart ?? GetFlowchart());

    public override void OnStopExecuting()
    {
        if (sayDialog.Alive())
            sayDialog!.Stop();
    }

    public virtual void DoDialogSay(string text) =>
        sayDialog!.Say(text, !extendPrevious, waitForClick, fadeWhenDone, stopVoiceover, waitForVO, voiceOverClip, Continue);

    public override string GetSummary() => SpeakerPrefix() + (StartsRandom ? " Random say" : "\"" + SubstituteText.SubstituteVariables(storyText, GetFlowchart()) + "\"");

    protected bool StartsRandom => storyText.StartsWith(RandomMarker, StringComparison.Ordinal);

    protected string SpeakerPrefix() => extendPrevious ? "EXTEND: " : character is not null ? character.NameText + ": " : "";
}
