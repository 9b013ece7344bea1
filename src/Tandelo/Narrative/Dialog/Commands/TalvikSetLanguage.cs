using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>Switches the game's language (by its number in the text sheet) from dialogue; the block goes on at once.</summary>
[CommandInfo("Corvisto/Localization", "Set Language", "Selects the language with that number.")]
public class TalvikSetLanguage : Command
{
    public int _languageCode;

    public override void OnEnter()
    {
        Localization.Instance?.SelectLanguage(_languageCode);
        Continue();
    }

    public override string GetSummary() => NarrativeCommandText.Number(_languageCode);

    public override Color GetButtonColor() => NarrativeCommandColors.Blue;
}
