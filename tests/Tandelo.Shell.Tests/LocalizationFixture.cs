/*
 * Builds the localization data the tests share: an index of languages and keys, one text object
 * per language, parameters and fonts, all registered in a host's resources. A test calls Host for
 * a device culture, then Install, and only afterwards reads the localization instance, which loads
 * what Install registered. Texts are matched to keys by position, so the index and every text
 * object are filled from the same Sheet in the same order.
 */
using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell;

/// <summary>A small text sheet in four languages (English the fallback), installed as the host's "Localization".</summary>
internal static class LocalizationFixture
{
    /// <summary>
    /// These numbers are positions, not free labels: they must match the order of the AddLanguage
    /// calls, and each language's Sheet column is its number plus one.
    /// </summary>
    public const int English = 0;
    public const int Spanish = 1;
    public const int Japanese = 2;
    public const int Arabic = 3;

    // key, English, Spanish, Japanese, Arabic ("" = missing in that language)
    private static readonly string[][] Sheet =
    {
        new[] { "HELLO", "Hello {$1}, {$2}", "Hola {$1}, {$2}", "", "" },
        new[] { "NAME", "Pip", "Pipo", "ピップ", "" },
        new[] { "OTHER", "Meet {%NAME}!", "¡Conoce a {%NAME}!", "", "" },
        new[] { "DEEP", "<{%OTHER}>", "", "", "" },
        new[] { "ONLY_EN", "Only English", "", "", "" },
        new[] { "EMPTY", "", "", "", "" },
        new[] { "SELF", "again {%SELF}", "", "", "" },
        new[] { "LOOP_A", "a{%LOOP_B}", "", "", "" },
        new[] { "LOOP_B", "b{%LOOP_A}", "", "", "" },
        new[] { "NOPE_REF", "see {%NOPE}", "", "", "" },
        new[] { "COINS", "You have {0} coins, {$1}", "Tienes {0} monedas, {$1}", "", "" },
        new[] { "BAD_FORMAT", "Broken {0", "", "", "" },
        new[] { "SAVED", "{$PartnerName} / {$User:PartnerName} / {$0a1b2c3d-0000-4000-8000-00000000abcd}", "", "", "" },
        new[] { "SAVED_REAL", "{$User:Name} has {$User:Count}, {$9a4f2c3e-1b5d-4e6f-8a7b-0c1d2e3f4a5b}, {$Mood}", "", "", "" },
        new[] { "LANGUAGE_EN", "English", "Spanish", "Japanese", "Arabic" },
        new[] { "MENU_LANGUAGE_THIS", "English", "Español", "日本語", "العربية" },
    };

    /// <summary>
    /// French is not among the four languages, so a host made with the default culture starts in
    /// English unless a choice was saved.
    /// </summary>
    public static HeadlessHost Host(string deviceCulture = "fr-FR", string? dataPath = null) =>
        new(playerDataPath: dataPath, device: new DeviceInfo { Language = CultureInfo.GetCultureInfo(deviceCulture) });

    /// <summary>
    /// Returns the settings object after registering it. The optional callback can alter it and the
    /// index first, for instance to shorten the supported list or remove the index.
    /// </summary>
    public static ZoziruVazovudar.Localization Install(HeadlessHost host, Action<ZoziruVazovudar.Localization, IndexObject>? configure = null)
    {
        var index = new IndexObject { Name = "Index" };
        index.AddLanguage("en", "English", "English", "ltr", "", "");
        // The codes are separated by a comma: es is the main one, which is saved, and es-419 is
        // another that selects the same language.
        index.AddLanguage("es,es-419", "Spanish", "Español", "ltr", "", "");
        index.AddLanguage("ja", "Japanese", "日本語", "ltr", "", "");
        index.AddLanguage("ar", "Arabic", "العربية", "rtl", "", "");
        // Keys go in by row order and the texts below follow the same order, which is what ties a
        // text to its key.
        foreach (var row in Sheet)
            index.AddKey(row[0]);

        var parameters = new ParametersObject { Name = "Parameters" };
        parameters.AddHeaderParameters(new[] { "ActorID", "POSE", "EMOTION" });
        parameters.AddParameters(new[] { "Pip", "", "Happy" });

        var languages = new List<LanguageObject>();
        for (var n = 0; n < index.Language.Count; n++)
        {
            var definition = index.Language[n];
            var texts = new LanguageObject
            {
                Name = "language_" + definition.languageCode,
                index = n,
                languageCode = definition.languageCode,
                language = definition.languageEnName,
                languageOrig = definition.languageOrig,
                languageDirection = definition.languageDirection,
            };
            // Column 0 is the key, hence the plus one: for Spanish, n is 1 and the NAME row gives
            // row[2], Pipo. A row needs all five entries, with an empty string for a missing text;
            // a shorter one would throw here.
            foreach (var row in Sheet)
                texts.addText(row[n + 1]);
            languages.Add(texts);
            host.Engine.Resources.Add(ZoziruVazovudar.Localization.LanguageResourcePrefix + definition.languageCode, texts);
        }

        var localization = new ZoziruVazovudar.Localization
        {
            Name = "Localization",
            indexLanguage = index,
            fallbackLanguageObject = languages[English],
            parametersFile = parameters,
            fallbackLanguage = English,
        };
        // Japanese has a font of its own; the others use the fallback's.
        index.Language[Japanese].fontText = "fonts/Japanese.ttf";
        // Registered without the .ttf that fontText carries, so the font is found only if the
        // extension is dropped when it is looked up.
        host.Engine.Resources.Add("fonts/Japanese", new Font("Japanese", null, FontMetrics.Fallback));
        localization.FallbackTextFont = new Font("Fallback", null, FontMetrics.Fallback);
        // Runs after everything is filled in, so it can override any of it, but before the
        // settings are registered. A language added here gets no text object, because the loop
        // above has already finished.
        configure?.Invoke(localization, index);
        host.Engine.Resources.Add(ZoziruVazovudar.Localization.ResourcePath, localization);
        return localization;
    }
}
