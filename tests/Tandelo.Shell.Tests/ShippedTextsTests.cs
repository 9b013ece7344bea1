/*
 * Starts the engine headless on the game's real data folder with a chosen device culture, then
 * reads the shipped texts, timer strings and fonts as the game would. The localization and the
 * timer helper are reached through static members, so each test builds its host first and keeps it
 * alive until its last assertion. The language tests walk the index's own lists, so the key, text
 * and font checks follow whatever the sheet declares.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Loc = Corvisto.ZoziruVazovudar.Localization;

namespace Corvisto.Tandelo.Tests.Shell;

/// <summary>The game's own text sheet under data/.</summary>
public class ShippedTextsTests
{
    /// <summary>
    /// The culture reaches the engine as the device language, which decides the starting language.
    /// The caller must dispose the returned host.
    /// </summary>
    private static HeadlessHost Game(string culture) =>
        new(TandeloGame.DataRoot, device: new DeviceInfo { Language = System.Globalization.CultureInfo.GetCultureInfo(culture) });

    [Fact]
    public void Every_key_has_a_text_in_every_shipped_language_and_the_sheet_loads_cleanly()
    {
        using var host = Game("en-GB");
        var localization = Loc.Instance!;
        var index = localization.indexLanguage!;
        Assert.Equal(new[] { "en", "es" }, localization.LanguageCodes);
        // A key entered twice makes the distinct count smaller than the total.
        Assert.Equal(index.Keys.Count, index.Keys.Distinct().Count());

        foreach (var code in localization.LanguageCodes)
        {
            var texts = host.Engine.Resources.Load<LanguageObject>(Loc.LanguageResourcePrefix + code)!;
            // Texts pair with keys by position: key i is answered by GetText(i). The counts are
            // compared first, because a surplus text would not show up in the search for missing
            // ones.
            Assert.Equal(index.Keys.Count, texts.Values.Count);
            var missing = index.Keys.Where((_, i) => texts.GetText(i) is null).ToList();
            Assert.True(missing.Count == 0, code + " lacks " + string.Join(", ", missing));
        }

        localization.SelectLanguage("es");
        foreach (var key in index.Keys)
            Assert.DoesNotContain("[%", Loc.Get(key));
        // Read last, so that problems logged while loading either language or looking up a key are
        // included.
        var problems = host.LogEntries.Where(e => e.Level is LogLevel.Error or LogLevel.Warning).Select(e => e.Text);
        Assert.Empty(problems);
    }

    /// <summary>
    /// Only the language part of the culture counts, so es-MX gets Spanish. German is not among the
    /// shipped languages and falls back to English.
    /// </summary>
    [Theory]
    [InlineData("en-US", "Sold out!")]
    [InlineData("es-MX", "¡Agotado!")]
    [InlineData("de-DE", "Sold out!")]
    public void The_game_speaks_the_device_language_when_it_has_it(string culture, string sold)
    {
        using var host = Game(culture);
        Assert.Equal(sold, Loc.Get("Store_Sold"));
    }

    /// <summary>
    /// Each row holds a span, the key of a number pattern and the expected text. The largest unit
    /// that is not zero picks the pair: 2d 5h 30m drops the minutes, while 0:59:59 becomes minutes
    /// and seconds. The pattern pads to two digits. Day texts end with a space, and anything under
    /// one second, negative spans included, gives an empty string.
    /// </summary>
    public static TheoryData<TimeSpan, string, string> Spans => new()
    {
        { new TimeSpan(2, 5, 30, 0), "", "in 2d 5h " },
        { new TimeSpan(1, 0, 0, 0), "", "in 1d 0h " },
        { new TimeSpan(2, 5, 30, 0), "General_TimerNumberFormat", "in 02d 05h " },
        { new TimeSpan(0, 23, 59, 59), "General_TimerNumberFormat", "in 23h 59m" },
        { new TimeSpan(0, 5, 3, 0), "General_TimerNumberFormat", "in 05h 03m" },
        { new TimeSpan(0, 1, 0, 0), "", "in 1h 0m" },
        { new TimeSpan(0, 0, 59, 59), "General_TimerNumberFormat", "in 59m 59s" },
        { new TimeSpan(0, 0, 4, 12), "", "in 4m 12s" },
        { new TimeSpan(0, 0, 4, 0), "General_TimerNumberFormat", "in 04m 00s" },
        { TimeSpan.FromSeconds(1), "", "in 0m 1s" },
        { TimeSpan.FromMilliseconds(999), "", "" },
        { TimeSpan.Zero, "", "" },
        { TimeSpan.FromTicks(-1), "", "" },
        { TimeSpan.FromDays(-3), "", "" },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void Remaining_time_shows_the_two_largest_parts(TimeSpan span, string format, string expected)
    {
        using var host = Game("en-US");
        Assert.Equal(expected, TimerUtils.GetRaminingTimeForSpan(span, format));
    }

    [Fact]
    public void Remaining_time_reads_in_spanish_and_a_missing_number_pattern_writes_plain_numbers()
    {
        using var host = Game("es-ES");
        Assert.Equal("en 03min 07s", TimerUtils.GetRaminingTimeForSpan(new TimeSpan(0, 3, 7), "General_TimerNumberFormat"));
        // An unknown pattern key does not stop the timer: the numbers lose their padding and a
        // warning names the key.
        Assert.Equal("en 3min 7s", TimerUtils.GetRaminingTimeForSpan(new TimeSpan(0, 3, 7), "NoSuchPattern"));
        Assert.True(host.Logged(LogLevel.Warning, "The number pattern NoSuchPattern is not among the texts; the timer writes plain numbers."));
    }

    [Fact]
    public void Every_shipped_language_is_fully_covered_by_its_font()
    {
        using var host = Game("en-US");
        var localization = Loc.Instance!;
        Assert.Equal("Quicksand-Medium", localization.CurrentTextFont!.Name);
        foreach (var definition in localization.indexLanguage!.Language)
        {
            var texts = host.Engine.Resources.Load<LanguageObject>(Loc.LanguageResourcePrefix + definition.languageCode)!;
            // The index stores the font with its file extension, while the resource is loaded by a
            // path without one.
            var font = host.Engine.Resources.Load<Font>(Path.ChangeExtension(definition.fontText, null))!;
            Assert.Equal("", CheckFontCoverage.FindMissingChars(texts.GetAllCharacters(), font));
        }
        var quicksand = localization.CurrentTextFont;
        // A text with two characters the font lacks shows that the check can fail. Only those two
        // come back, so the accented and inverted Spanish characters are covered.
        Assert.Equal("日本", CheckFontCoverage.FindMissingChars("Hola ¿qué? 日本", quicksand));
    }
}
