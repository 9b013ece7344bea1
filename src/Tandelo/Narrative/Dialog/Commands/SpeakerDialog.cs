namespace Corvisto.NarrativeEngine;

/// <summary>Which say dialog a speaker talks in: its own when it names one, else the shared default.</summary>
public static class SpeakerDialog
{
    public static string KeyOf(Character? character) =>
        character is not null && character.HasOwnSayDialog ? character.SayDialogKey : NarrativeAssets.DefaultSayKey;

    /// <summary>The live say dialog of the speaker's key (a default one for an unregistered key).</summary>
    public static SayDialog? Of(Character? character) => NarrativeAssets.GetSayDialogue(KeyOf(character));
}
