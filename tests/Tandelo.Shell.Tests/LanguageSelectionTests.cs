/*
 * Checks how the localization settings choose, save and announce a language, and what they report
 * about the languages on offer. Most tests create a host with a given device culture, store any
 * earlier choice, install the fixture's sheet, and only then read Loc.Instance, which brings about
 * the initial choice. The result is read back from the selection and from the host's saved
 * settings. Further tests cover missing assets, the mapping of old language names and the reading
 * of the device locale.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Loc = Corvisto.ZoziruVazovudar.Localization;

namespace Corvisto.Tandelo.Tests.Shell;

public class LanguageSelectionTests
{
    /// <summary>
    /// A saved code wins only if it is offered: xx is passed over, so ja-JP then decides, and with
    /// de-DE, which is not offered either, English is left. Regional forms such as es-MX and es-419
    /// end up as Spanish, saved as es. The last column shows that the outcome is written back even
    /// when nothing was saved before.
    /// </summary>
    [Theory]
    [InlineData(null, "fr-FR", LocalizationFixture.English, "en")]
    [InlineData(null, "ja-JP", LocalizationFixture.Japanese, "ja")]
    [InlineData(null, "es-MX", LocalizationFixture.Spanish, "es")]
    [InlineData(null, "es-419", LocalizationFixture.Spanish, "es")]
    [InlineData("ar", "ja-JP", LocalizationFixture.Arabic, "ar")]
    [InlineData("es-419", "fr-FR", LocalizationFixture.Spanish, "es")]
    [InlineData("xx", "ja-JP", LocalizationFixture.Japanese, "ja")]
    [InlineData("xx", "de-DE", LocalizationFixture.English, "en")]
    public void The_saved_choice_comes_first_then_the_device_language_then_the_fallback(string? saved, string device, int expected, string savedAfter)
    {
        using var host = LocalizationFixture.Host(device);
        // The choice has to be stored before Loc.Instance is first read, or the initial selection
        // would not see it.
        if (saved is not null)
            host.Engine.Settings.SetString(Loc.preferenceKey, saved);
        LocalizationFixture.Install(host);

        Assert.Equal(expected, Loc.Instance!.SelectedLanguage);
        Assert.Equal(savedAfter, host.Engine.Settings.GetString(Loc.preferenceKey));
    }

    [Fact]
    public void A_choice_saved_under_the_old_scheme_is_carried_over_and_the_old_keys_removed()
    {
        // The device is Japanese, so a Spanish result can only come from the old keys.
        using var host = LocalizationFixture.Host("ja-JP");
        host.Engine.Settings.SetString(Loc.OldLanguageKey, "Spanish");
        host.Engine.Settings.SetInt(Loc.OldSavedLanguageKey, 1);
        LocalizationFixture.Install(host);

        Assert.Equal(LocalizationFixture.Spanish, Loc.Instance!.SelectedLanguage);
        Assert.Equal("es", host.Engine.Settings.GetString(Loc.preferenceKey));
        Assert.False(host.Engine.Settings.HasKey(Loc.OldLanguageKey));
        Assert.False(host.Engine.Settings.HasKey(Loc.OldSavedLanguageKey));
    }

    [Fact]
    public void The_choice_is_written_to_disk_when_made()
    {
        using var temp = new TempFolder("tandelo-lang-");
        var data = temp.Path;
        using (var host = LocalizationFixture.Host("es-ES", data))
        {
            LocalizationFixture.Install(host);
            // Nothing is selected explicitly; reading the property is enough to make the choice
            // and save it.
            _ = Loc.Instance;
        }
        // A new store reads the file after the host is disposed, so the value must come from disk
        // and not from memory.
        Assert.Equal("es", new SettingsStore(Path.Combine(data, EngineOptions.SettingsFileName)).GetString(Loc.preferenceKey));
    }

    [Fact]
    public void A_saved_language_no_longer_offered_gives_way_to_the_fallback()
    {
        using var host = LocalizationFixture.Host("ja-JP");
        host.Engine.Settings.SetString(Loc.preferenceKey, "ja");
        // The list leaves out Japanese, number 2, which is both the saved and the device language.
        // Neither can be used, so English remains.
        LocalizationFixture.Install(host, (l, _) => l.supportedLanguages = new List<int> { 0, 1 });

        Assert.Equal(LocalizationFixture.English, Loc.Instance!.SelectedLanguage);
        Assert.Equal(0, Loc.Instance.SelectedLanguageIndex);
    }

    [Fact]
    public void Selecting_by_code_changes_saves_and_tells_both_listeners_once()
    {
        using var host = LocalizationFixture.Host();
        LocalizationFixture.Install(host);
        var localization = Loc.Instance!;
        var localized = 0;
        var changed = 0;
        localization.Localize.AddListener(() => localized++);
        Loc.OnLanguageChanged += () => changed++;

        // An unknown code changes nothing, so both counters stay at zero.
        localization.SelectLanguage("zz");
        Assert.Equal((0, 0, LocalizationFixture.English), (localized, changed, localization.SelectedLanguage));

        localization.SelectLanguage("ja");
        Assert.Equal((1, 1, LocalizationFixture.Japanese), (localized, changed, localization.SelectedLanguage));
        Assert.Equal("ja", host.Engine.Settings.GetString(Loc.preferenceKey));
        Assert.Equal("ピップ", Loc.Get("NAME"));

        // Japanese is already selected, so choosing it again, by code or by number, must not
        // notify anyone a second time.
        localization.SelectLanguage("ja");
        localization.SelectedLanguage = LocalizationFixture.Japanese;
        Assert.Equal((1, 1), (localized, changed));

        // The alias es-419 selects Spanish, but the language's main code, es, is what gets saved.
        localization.SelectLanguage("es-419");
        Assert.Equal("Pipo", Loc.Get("NAME"));
        Assert.Equal("es", host.Engine.Settings.GetString(Loc.preferenceKey));
    }

    [Fact]
    public void Unsupported_numbers_and_unfilled_codes_leave_the_selection_as_it_was()
    {
        using var host = LocalizationFixture.Host();
        LocalizationFixture.Install(host, (l, index) =>
        {
            // This becomes language 4, after the fixture's 0 to 3. It is put on the supported list
            // while Japanese, 2, is left off, so the test can tell an unsupported number from a
            // supported one with an unusable code.
            index.AddLanguage("LANGUAGE_CODE");
            l.supportedLanguages = new List<int> { 0, 1, 4 };
        });
        var localization = Loc.Instance!;

        localization.SelectedLanguage = LocalizationFixture.Japanese;
        Assert.True(host.Logged(LogLevel.Warning, "2 is not a supported language."));
        Assert.Equal(LocalizationFixture.English, localization.SelectedLanguage);

        localization.SelectLanguage(LocalizationFixture.Japanese);
        Assert.Equal(LocalizationFixture.English, localization.SelectedLanguage);

        // Number 4 passes the supported check and is then turned down for its code, which is why
        // an error is logged here and not the warning above. The saved code stays en.
        localization.SelectedLanguage = 4;
        Assert.True(host.Logged(LogLevel.Error, "LANGUAGE_CODE is missing from localization sheet (WARNING)"));
        Assert.Equal("en", host.Engine.Settings.GetString(Loc.preferenceKey));
    }

    [Fact]
    public void Without_an_index_nothing_can_be_selected_and_every_key_shows_in_brackets()
    {
        using var host = LocalizationFixture.Host();
        // The sheet does contain NAME, but without the index no key can be found, so the text
        // falls back to the bracketed key.
        LocalizationFixture.Install(host, (l, _) => l.indexLanguage = null);

        Assert.NotNull(Loc.Instance);
        Assert.True(host.Logged(LogLevel.Warning, "Lingora is not configurated."));
        Assert.Equal("[NAME]", Loc.Get("NAME"));
        Assert.False(Loc.KeyExist("NAME"));
    }

    [Fact]
    public void A_missing_settings_asset_is_logged_once_and_texts_show_their_keys()
    {
        using var host = LocalizationFixture.Host();
        // Nothing is installed here. Two lookups and a read of Instance all meet the missing
        // asset, yet only one log entry may result.
        Assert.Equal("[NAME]", Loc.Get("NAME"));
        Assert.Equal("[NAME]", Loc.Get("NAME"));
        Assert.Null(Loc.Instance);
        Assert.Single(host.LogEntries, e => e.Text == "Could not load Localization Settings from Resources");
    }

    [Fact]
    public void Language_facts_follow_the_supported_list()
    {
        using var host = LocalizationFixture.Host("ar-EG");
        // Arabic comes first on purpose, so that a language's number and its place in the list
        // differ: Arabic is number 3 but has SelectedLanguageIndex 0. The name and code lists
        // follow this order. GetLanguageDirection and GetLanguageIndex work with language numbers
        // and still answer for Japanese and Spanish, which are not on the list; an unknown code
        // gives English.
        LocalizationFixture.Install(host, (l, _) => l.supportedLanguages = new List<int> { 3, 0 });
        var localization = Loc.Instance!;

        Assert.Equal(LanguageDirection.RightToLeft, localization.SelectedLanguageDirection);
        Assert.Equal(LanguageDirection.LeftToRight, localization.GetLanguageDirection(LocalizationFixture.Japanese));
        Assert.Equal(0, localization.SelectedLanguageIndex);
        Assert.Equal(new[] { "Arabic", "English" }, localization.EnglishLanguageNames);
        Assert.Equal(new[] { "العربية", "English" }, localization.LocalizedLanguageNames);
        Assert.Equal(new[] { "ar", "en" }, localization.LanguageCodes);
        Assert.Equal("Arabic", localization.EnglishLanguageName);
        Assert.Equal("العربية", localization.LocalizedLanguageName);
        Assert.Equal(LocalizationFixture.Spanish, localization.GetLanguageIndex("es-419"));
        Assert.Equal(LocalizationFixture.English, localization.GetLanguageIndex("xx"));
    }

    /// <summary>
    /// The codes are compared exactly as written, including by for Belarusian and iw for Hebrew.
    /// The name Unknown, a name that is no language of the table and an empty name all give en.
    /// </summary>
    [Theory]
    [InlineData("Spanish", "es")]
    [InlineData("Afrikaans", "af")]
    [InlineData("Belarusian", "by")]
    [InlineData("Hebrew", "iw")]
    [InlineData("ChineseTraditional", "zh-Hant")]
    [InlineData("Unknown", "en")]
    [InlineData("Klingon", "en")]
    [InlineData("", "en")]
    public void Old_saved_language_names_map_to_codes(string name, string code)
    {
        Assert.Equal(code, Loc.ConvertOldLanguage(name));
    }

    /// <summary>
    /// A culture without a region, such as fr, gives the language alone, with no trailing hyphen.
    /// </summary>
    [Theory]
    [InlineData("es-MX", "es-MX")]
    [InlineData("ja-JP", "ja-JP")]
    [InlineData("fr", "fr")]
    public void The_device_locale_reads_as_language_and_country(string culture, string expected)
    {
        using var host = LocalizationFixture.Host(culture);
        Assert.Equal(expected, LanguageDetect.GetISODevice());
    }
}
