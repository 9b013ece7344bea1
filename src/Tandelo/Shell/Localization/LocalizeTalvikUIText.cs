using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A localized text of the interface. It fills the text label on its own object.</summary>
public sealed class LocalizeTalvikUIText : LocalizeTalvikText
{
    /// <summary>Gives a label built in code the text of a key, kept up to date with the language.</summary>
    public static LocalizeTalvikUIText Attach(TextLabel label, string key)
    {
        var localized = label.SceneObject.AddComponent<LocalizeTalvikUIText>();
        localized.key = key;
        return localized;
    }
}
