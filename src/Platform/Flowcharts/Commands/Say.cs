/*
 * Shows one line of dialogue and holds the block until the dialog reports that it is done. OnEnter
 * applies the show limit, picks a dialog, makes it the active one, gives it character and
 * portrait, and passes Continue as the completion callback. The dialog is remembered in speaking,
 * so OnStopExecuting can silence it when the block is stopped in the middle of a line.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Has a character say a line in a say dialog: its own override, else the dialog the game's rule gives the speaker.
/// The block goes on once the line has ended (after the player's tap when it waits for one).
/// </summary>
[CommandInfo("Narrative", "Say", "Writes a line of a character in a say dialog and waits until it has been read.")]
public class Say : Command, ILocalizable
{
    [SerializeField] protected string storyText = "";
    [SerializeField] protected string description = "";
    [SerializeField] protected Character? character;
    [SerializeField] protected Sprite? portrait;
    [SerializeField] protected AudioClip? voiceOverClip;
    [SerializeField] protected bool showAlways = true;
    [SerializeField] protected int showCount = 1;
    [SerializeField] protected bool extendPrevious;
    [SerializeField] protected bool fadeWhenDone = true;
    [SerializeField] protected bool waitForClick = true;
    [SerializeField] protected bool stopVoiceover = true;
    [SerializeField] protected bool waitForVO;
    [SerializeField] protected SayDialog? setSayDialog;

    /// <summary>
    /// Raised in OnEnter and not reset in this class, so the show limit counts across all entries
    /// of this command object.
    /// </summary>
    protected int executionCount;

    public string StoryText
    {
        get => storyText;
        set => storyText = value ?? "";
    }

    public Character? Character
    {
        get => character;
        set => character = value;
    }

    public Sprite? Portrait
    {
        get => portrait;
        set => portrait = value;
    }

    public bool ShowAlways
    {
        get => showAlways;
        set => showAlways = value;
    }

    public int ShowCount
    {
        get => showCount;
        set => showCount = value;
    }

    public bool ExtendPrevious
    {
        get => extendPrevious;
        set => extendPrevious = value;
    }

    public bool FadeWhenDone
    {
        get => fadeWhenDone;
        set => fadeWhenDone = value;
    }

    public bool WaitForClick
    {
        get => waitForClick;
        set => waitForClick = value;
    }

    public SayDialog? SetSayDialog
    {
        get => setSayDialog;
        set => setSayDialog = value;
    }

    public int ExecutionCount => executionCount;

    private SayDialog? speaking;

    public override void OnEnter()
    {
        // With showAlways off and showCount 1, the first entry compares 0 >= 1 and speaks; the
        // second compares 1 >= 1 and goes straight on. A showCount of zero or less keeps the line
        // from showing at all.
        if (!showAlways && executionCount >= showCount)
        {
            Continue();
            return;
        }
        // Counted before the dialog is looked up, so an entry that finds no dialog uses up a
        // showing as well.
        executionCount++;
        var dialog = setSayDialog.Alive() ? setSayDialog : SayDialog.GetSayDialog(character);
        if (dialog is null)
        {
            Continue();
            return;
        }
        SayDialog.ActiveSayDialog = dialog;
        speaking = dialog;
        dialog.SetActive(true);
        dialog.SetCharacter(character);
        dialog.SetCharacterImage(portrait);
        var text = TextSubstitution.Substitute(storyText, GetFlowchart());
        // The second argument is the clear flag, where ConversationManager passes ClearPrev, hence
        // the inverted extendPrevious. OnEnter does not continue after this call; the dialog does
        // so through the callback.
        dialog.Say(text, !extendPrevious, waitForClick, fadeWhenDone, stopVoiceover, waitForVO, voiceOverClip, Continue);
    }

    public override void OnStopExecuting()
    {
        // The dialog may be gone by the time the block stops, so only a live one is told to stop.
        if (speaking.Alive())
            speaking!.Stop();
        speaking = null;
    }

    public override string GetSummary()
    {
        var speaker = character is not null ? character.NameText + ": " : "";
        return speaker + "\"" + storyText + "\"";
    }

    public override Color GetButtonColor() => new(184 / 255f, 210 / 255f, 235 / 255f);

    public string GetStandardText() => storyText;

    public void SetStandardText(string standardText) => storyText = standardText ?? "";

    public string GetDescription() => description;

    /// <summary>
    /// The speaker's name is part of the id: "Intro", item 12 and Ann give "SAY.Intro.12.Ann", so
    /// another character or a changed name gives another id. Without a character the id ends in a
    /// dot.
    /// </summary>
    public string GetStringId() => "SAY." + (GetFlowchart()?.LocalizationId ?? "") + "." + ItemId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + (character?.NameText ?? "");
}
