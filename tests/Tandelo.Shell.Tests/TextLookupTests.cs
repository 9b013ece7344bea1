/*
 * Checks how localized texts are looked up and filled: numbered arguments, references to other
 * keys, fallback to another language, format patterns, commands attached to keys, and line-break
 * points. Lookups go through static members of Loc, which need a host with the fixture's texts
 * installed first, so a test creates the host, installs the texts and only then asks for a key.
 * The host is disposed at the end of the test. The last test also covers components that are
 * refreshed when the language changes.
 */
using Corvisto.Platform.Engine;
using Loc = Corvisto.ZoziruVazovudar.Localization;

namespace Corvisto.Tandelo.Tests.Shell;

public class TextLookupTests
{
    /// <summary>
    /// Hands ownership of the host to the caller, which must dispose it. The texts are installed
    /// after the host exists because the fixture installs them into it.
    /// </summary>
    private static HeadlessHost Spanish()
    {
        var host = LocalizationFixture.Host("es-ES");
        LocalizationFixture.Install(host);
        return host;
    }

    /// <summary>
    /// Arguments count from 1, so "Ann" alone leaves the second place showing as [$2], and adding 3
    /// fills it. DEEP yields the text of OTHER inside angle brackets. MISSING and EMPTY both come
    /// back as their own key in brackets, so a gap in the texts stays visible on screen.
    /// </summary>
    [Theory]
    [InlineData("HELLO", new object[] { "Ann" }, "Hola Ann, [$2]")]
    [InlineData("HELLO", new object[] { "Ann", 3 }, "Hola Ann, 3")]
    [InlineData("OTHER", new object[0], "¡Conoce a Pipo!")]
    [InlineData("DEEP", new object[0], "<¡Conoce a Pipo!>")]
    [InlineData("NOPE_REF", new object[0], "see [%NOPE]")]
    [InlineData("SAVED", new object[0], "[$PartnerName] / [$User:PartnerName] / [$0a1b2c3d-0000-4000-8000-00000000abcd]")]
    [InlineData("MISSING", new object[0], "[MISSING]")]
    [InlineData("EMPTY", new object[0], "[EMPTY]")]
    public void Placeholders_are_filled_and_unresolved_ones_show_in_brackets(string key, object[] arguments, string expected)
    {
        using var host = Spanish();
        Assert.Equal(expected, Loc.Get(key, arguments));
    }

    /// <summary>
    /// The typed values look like a reference, a numbered argument and a saved value. A second
    /// filling pass over the finished text would replace or bracket them, so their unchanged return
    /// shows that inserted text is not scanned again.
    /// </summary>
    [Theory]
    [InlineData("{%NAME}")]
    [InlineData("{$1}")]
    [InlineData("{$PartnerName}")]
    public void An_argument_is_inserted_as_it_is_and_never_expanded(string typed)
    {
        using var host = Spanish();
        Assert.Equal("Hola " + typed + ", x", Loc.Get("HELLO", typed, "x"));
    }

    [Fact]
    public void References_that_loop_stop_at_the_depth_limit()
    {
        using var host = LocalizationFixture.Host();
        LocalizationFixture.Install(host);

        // The text appears once for the lookup itself and once for each permitted reference, hence
        // the limit plus one. The reference that would go deeper is printed in brackets instead of
        // followed.
        Assert.Equal(string.Concat(Enumerable.Repeat("again ", Loc.MaxReferenceDepth + 1)) + "[%SELF]", Loc.Get("SELF"));
        // Nine letters mean the first text and eight references, so this literal has to be
        // rewritten if MaxReferenceDepth stops being 8.
        Assert.Equal("ababababa[%LOOP_B]", Loc.Get("LOOP_A"));
    }

    [Fact]
    public void A_text_missing_in_the_selected_language_falls_back_and_warns_at_every_lookup()
    {
        using var host = Spanish();
        Assert.Equal("Only English", Loc.Get("ONLY_EN", false, out var isFallback));
        Assert.True(isFallback);
        Loc.Get("ONLY_EN");
        // Two lookups of the same key must leave two entries, so the warning is not held back
        // after the first. The numbers are language indexes: 1 is the selected language and 0 the
        // one fallen back to.
        Assert.Equal(2, host.LogEntries.Count(e => e.Level == LogLevel.Warning
            && e.Text == "Could not find key ONLY_EN for current language 1. Falling back to 0 with Only English"));

        Assert.Equal("Pipo", Loc.Get("NAME", false, out isFallback));
        Assert.False(isFallback);
        // Passing true returns the English text although the selected language has its own,
        // "¡Conoce a Pipo!".
        Assert.Equal("Meet Pip!", Loc.Get("OTHER", true));
    }

    [Fact]
    public void A_format_pattern_takes_the_arguments_and_keeps_inserted_braces_as_text()
    {
        using var host = Spanish();
        // The pattern uses its one argument in two places. Formatting the result again would read
        // the inserted {1} as a second argument that was not given.
        Assert.Equal("Tienes {1} monedas, {1}", Loc.GetFormat("COINS", "{1}"));
        Assert.Equal("Tienes 5 monedas, 5", Loc.GetFormat("COINS", 5));
        Assert.Equal("Pipo", Loc.GetFormat("NAME"));

        // A pattern that cannot be parsed is returned raw and logged as an error, so the caller
        // gets a text instead of an exception.
        Assert.Equal("Broken {0", Loc.GetFormat("BAD_FORMAT", 1));
        Assert.True(host.Logged(LogLevel.Error, "The text of the key BAD_FORMAT is not a valid format pattern: Broken {0"));
    }

    [Fact]
    public void Keys_and_parameters_are_found_by_key()
    {
        using var host = Spanish();
        Assert.True(Loc.KeyExist("HELLO"));
        Assert.False(Loc.KeyExist("NOPE"));
        Assert.Equal("HELLO", Loc.GetKeys()[0]);
        Assert.Equal("Pip", Loc.GetCommand("HELLO", "ActorID"));
        Assert.Equal("Happy", Loc.GetCommand("HELLO", "EMOTION"));
        // A command that is absent and a key without commands both give null, so callers have to
        // check the result.
        Assert.Null(Loc.GetCommand("HELLO", "POSE"));
        Assert.Null(Loc.GetCommand("HELLO", "VOICE"));
        Assert.Null(Loc.GetCommand("NAME", "ActorID"));
        Assert.True(Loc.CommandExist("HELLO"));
        Assert.False(Loc.CommandExist("NAME"));
    }

    /// <summary>
    /// The break is U+200B, the zero-width space, which also takes the place of ordinary spaces
    /// here. Ten letters with a maximum of 4 become abc, def and ghij. The placeholder in braces
    /// stays whole although it is longer than the maximum, since a break inside would alter its
    /// key. A maximum of 0 leaves the text unbroken.
    /// </summary>
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("two words", 5, "two\u200Bwords")]
    [InlineData("abcdefghij", 4, "abc\u200Bdef\u200Bghij")]
    [InlineData("hi abcdefgh {%LONG_KEY_NAME}", 4, "hi\u200Bab\u200Bcd\u200Befgh\u200B{%LONG_KEY_NAME}")]
    [InlineData("abc", 0, "abc")]
    [InlineData("abc", 1, "a\u200Bb\u200Bc")]
    public void Long_words_gain_invisible_break_points(string text, int max, string expected)
    {
        Assert.Equal(expected, Loc.BreakWithInvisibleSpaces(text, max));
    }

    [Fact]
    public void Text_components_are_registered_once_and_refreshed_on_every_change()
    {
        using var host = LocalizationFixture.Host();
        LocalizationFixture.Install(host);
        var label = new Label();
        var localization = Loc.Instance!;

        localization.AddOnLocalizeEvent(label);
        localization.AddOnLocalizeEvent(label);
        // Both calls refresh the label at once, giving two entries, but it is registered a single
        // time: the language change below adds one "Pipo", not two.
        Assert.Equal(new[] { "Pip", "Pip" }, label.Shown);
        localization.SelectLanguage("es");
        Assert.Equal(new[] { "Pip", "Pip", "Pipo" }, label.Shown);
        localization.RemoveOnLocalizeEvent(label);
        localization.SelectLanguage("ja");
        // The change to "ja" adds nothing, because the label was removed before it.
        Assert.Equal(3, label.Shown.Count);
    }

    /// <summary>
    /// Records NAME in the language selected at the moment of the call, so the list shows both how
    /// often and in which language it was refreshed.
    /// </summary>
    private sealed class Label : ZoziruVazovudar.ILocalizeTarget
    {
        public List<string> Shown { get; } = new();

        public void OnLocalize() => Shown.Add(Loc.Get("NAME"));
    }
}
