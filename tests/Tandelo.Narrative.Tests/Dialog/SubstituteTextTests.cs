/*
 * Checks how tokens in dialogue lines are filled: {$name} from a flowchart's variables, {$GUID}
 * from saved values and {%key} from the text sheet. SubstituteVariables takes the line and a
 * flowchart, which may be null, and works in passes so that a sheet text can bring in further
 * tokens. The constructor sets up variables for the lookups, and AddText puts extra entries in the
 * loaded sheet. The second class repeats a key lookup on a host with no sheet at all.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Dialog;

/// <summary>Dialogue tokens: private variables, saved variables by GUID and texts of the sheet, and what a saved value may not do.</summary>
public sealed class SubstituteTextTests : IDisposable
{
    /// <summary>
    /// The id under which the saved Currency_SoftCurrency value is found; tokens name it instead of
    /// the key.
    /// </summary>
    private const string SoftCurrency = "b7d2aba0-ab02-4980-8189-749617a1baee";

    private readonly ShippedGame game = new();
    private readonly TalvikFlowchart flowchart;

    public SubstituteTextTests()
    {
        flowchart = game.Host.Engine.Build(() => new SceneObject("Chat").AddComponent<TalvikFlowchart>());
        flowchart.AddVariable<IntegerVariable>("score").Value = 7;
        flowchart.AddVariable<IntegerVariable>("shared", VariableScope.Public).Value = 3;
        // An empty slot placed ahead of "late", so finding that variable proves that the lookup
        // steps over a null entry rather than stopping or failing.
        flowchart.Variables.Add(null);
        flowchart.AddVariable<StringVariable>("late").Value = "after the gap";
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Key and text are matched by position, so both must be appended together. The text goes to
    /// the selected language only.
    /// </summary>
    private static void AddText(string key, string text)
    {
        var localization = Localization.Instance!;
        Assert.True(localization.indexLanguage!.AddKey(key));
        localization.SelectedLanguageObject!.Values.Add(text);
    }

    /// <summary>
    /// A well-formed token that finds nothing turns its braces into square brackets, and a public
    /// variable counts as not found. The percent sign before the closing brace is optional. Names
    /// with a space are no tokens and stay untouched.
    /// </summary>
    [Theory]
    [InlineData("Score: {$score}!", "Score: 7!")]
    [InlineData("{$shared} points", "[$shared] points")]
    [InlineData("{$nobody} is here", "[$nobody] is here")]
    [InlineData("{$late}", "after the gap")]
    [InlineData("{%PEMBA_ANSWER_HI%} / {%PEMBA_ANSWER_HI}", "Just saying hello! / Just saying hello!")]
    [InlineData("{%NO_SUCH_KEY}", "[%NO_SUCH_KEY]")]
    [InlineData("{$two words} and {% key}", "{$two words} and {% key}")]
    public void Tokens_resolve_to_private_variables_and_sheet_texts_and_the_rest_shows_unresolved(string line, string shown) =>
        Assert.Equal(shown, SubstituteText.SubstituteVariables(line, flowchart));

    [Fact]
    public void A_text_without_tokens_comes_back_as_the_very_same_string()
    {
        var line = "Nothing to fill here.";
        Assert.Same(line, SubstituteText.SubstituteVariables(line, flowchart));
        // The flag describes the latest call: false when the line held no token, true when one was
        // recognised, even if it stayed unresolved as here without a flowchart.
        Assert.False(SubstituteText.SuccessMatch);
        Assert.Equal("[$score]", SubstituteText.SubstituteVariables("{$score}", null));
        Assert.True(SubstituteText.SuccessMatch);
    }

    [Fact]
    public void A_saved_variable_named_by_its_GUID_shows_its_current_value()
    {
        SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", "250");
        Assert.Equal("You have 250 coins", SubstituteText.SubstituteVariables("You have {$" + SoftCurrency + "} coins", null));
        // A label and a colon may stand before the GUID; the value is found by the GUID alone.
        Assert.Equal("250", SubstituteText.SubstituteVariables("{$Coins:" + SoftCurrency + "}", flowchart));
    }

    [Fact]
    public void A_sheet_text_holding_a_token_is_filled_in_the_next_pass()
    {
        // The sheet fills its own "{%key}" references; the closing-percent form is left to the next pass.
        AddText("TEST_PICKED", "You picked: {%PEMBA_ANSWER_HI%}");
        Assert.Equal("Well done! You picked: Just saying hello!", SubstituteText.SubstituteVariables("Well done! {%TEST_PICKED}", flowchart));
        // A flowchart's own variable in a sheet text is the flowchart's to fill, not the sheet's.
        AddText("SCORE_LINE", "You scored {$score}");
        Assert.Equal("You scored 7", SubstituteText.SubstituteVariables("{%SCORE_LINE}", flowchart));
        // Without a flowchart there is nothing to fill the variable from, so it ends up in
        // brackets, as it does when the sheet is asked directly.
        Assert.Equal("You scored [$score]", SubstituteText.SubstituteVariables("{%SCORE_LINE}", null));
        Assert.Equal("You scored [$score]", Localization.Get("SCORE_LINE"));
    }

    [Fact]
    public void A_saved_value_goes_in_as_it_is_and_never_pulls_in_another_variable()
    {
        SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", "999");
        // A partner named as the coins' token, and a value that brings its own token back.
        flowchart.AddVariable<StringVariable>("name").Value = "{$" + SoftCurrency + "}";
        flowchart.AddVariable<StringVariable>("echo").Value = "{$echo}{%PEMBA_ANSWER_HI}";
        // Had the inserted value been scanned again, the line would read "Hi 999!". Values are put
        // in as plain text, braces included.
        Assert.Equal("Hi {$" + SoftCurrency + "}!", SubstituteText.SubstituteVariables("Hi {$name}!", flowchart));
        // The key token inside the value stays as typed while the identical one in the line itself
        // is filled, so inserted text is told apart by origin, not by content.
        Assert.Equal("{$echo}{%PEMBA_ANSWER_HI} and Just saying hello!", SubstituteText.SubstituteVariables("{$echo} and {%PEMBA_ANSWER_HI}", flowchart));
    }

    [Fact]
    public void A_sheet_text_that_brings_its_own_token_back_stops_after_five_passes()
    {
        // Every filling brings the same token back, so only a limit on the passes ends it. The
        // token left over is then shown in brackets, not in braces.
        AddText("TEST_ECHO", "again {%TEST_ECHO%}");
        var shown = SubstituteText.SubstituteVariables("{%TEST_ECHO}", flowchart);
        Assert.EndsWith("[%TEST_ECHO]", shown);
        Assert.DoesNotContain("{%", shown);
    }
}

/// <summary>Substitution before any text sheet is loaded.</summary>
public sealed class SubstituteTextWithoutSheetTests : IDisposable
{
    /// <summary>
    /// A fresh folder with no text sheet in it, so the host starts without a Localization instance.
    /// </summary>
    private readonly TempFolder folder = new("tandelo-no-sheet-");
    private readonly HeadlessHost host;

    public SubstituteTextWithoutSheetTests() => host = new HeadlessHost(folder.Path);

    public void Dispose()
    {
        // The host goes first because it was started on the folder, which is removed after it.
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Without_a_text_sheet_a_key_shows_unresolved_and_the_console_says_so()
    {
        Assert.Null(Localization.Instance);
        Assert.Equal("Say [%PEMBA_ANSWER_HI]", SubstituteText.SubstituteVariables("Say {%PEMBA_ANSWER_HI}", null));
        Assert.True(host.Logged(LogLevel.Info, SubstituteText.NoLocalization));
    }
}
