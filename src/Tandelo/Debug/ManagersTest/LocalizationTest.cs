/*
 * Button handlers for trying out languages by hand: each language button passes a fixed code
 * through Select to the shared Localization instance, and one more handler switches the material
 * of a localized label.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Language buttons: each selects a language by its code; a code the game does not ship changes nothing.</summary>
public class LocalizationTest : Component
{
    public TextLabel? Text;

    private static void Select(string code)
    {
        // Logged before the switch, so the request shows up even when there is no Localization
        // instance.
        Log.Info("LocalizationTest: asked for language " + code);
        Localization.Instance?.SelectLanguage(code);
    }

    public void ChangeToEnglish() => Select("en");

    public void ChangeToSpanish() => Select("es");

    public void ChangeToFrench() => Select("fr");

    public void ChangeToGerman() => Select("de");

    public void ChangeToPortuguese() => Select("pt");

    public void ChangeToRussian() => Select("ru");

    public void ChangeToJapanese() => Select("ja");

    public void ChangeToKorean() => Select("ko");

    public void ChangeToChineseSim() => Select("zh-Hans");

    public void ChangeToChineseTrad() => Select("zh-Hant");

    public void ChangeToMalay() => Select("ms");

    public void ChangeMaterialIndex(int index)
    {
        // One pattern covers both an unassigned label and a label without the localizing
        // component.
        if (Text?.GetComponent<LocalizeTalvikText>() is not { } localized)
            return;
        localized.MaterialId = index;
        // Setting the index is followed by an explicit refresh of the label.
        localized.OnLocalize();
    }

    public void GetCurrentLanguage() => _ = Localization.Instance?.SelectedLanguage;
}
