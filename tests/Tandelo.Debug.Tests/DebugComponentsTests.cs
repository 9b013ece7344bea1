/*
 * Checks the clock panel's timer, the example record and table, and the absence of the tester
 * pieces from a release build. The tests that need a game start a ShippedGame at one fixed time,
 * so results that depend on the clock repeat. Panel() builds its component in whichever host is
 * current and has to be called again after each restart.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Debug;

/// <summary>The clock panel's timer across restarts, the example record and what a release build leaves out.</summary>
public sealed class DebugComponentsTests
{
    private static readonly DateTime Start = new(2026, 3, 5, 10, 0, 0);

    private static TimeTest Panel()
    {
        var host = EngineHost.Current;
        var panel = new SceneObject("TimeTestPanel");
        panel.AddComponent<RectTransform>();
        var label = panel.AddComponent<TextLabel>();
        var test = host.Build(() =>
        {
            var t = panel.AddComponent<TimeTest>();
            t.feedback = label;
            return t;
        });
        return test;
    }

    [Fact]
    public void A_timer_set_before_a_restart_fires_Time_Up_once_after_it_and_is_then_forgotten()
    {
        using var game = new ShippedGame(Start, returning: true);
        var test = Panel();
        game.Host.Step();
        test.SetTimer();
        // SetTimer stores the moment of expiry, five seconds ahead of the game's time, and not the
        // seconds left; that is how the timer can outlive a restart.
        var stored = game.Host.Engine.Settings.GetString(test.prefKey, "");
        // The save's own date-time form, whatever the culture.
        Assert.Equal(SaveText.FromDateTime(NTimeManager.CurrentTime.AddSeconds(5)), stored);
        game.Host.Engine.Settings.Save();

        game.Restart(Start);
        test = Panel();
        game.Host.Step();
        // One frame after the restart the five seconds are not over, so the label must still be
        // empty; the six seconds stepped next carry the clock past the expiry.
        Assert.Equal("", test.feedback!.Text);
        game.Host.StepSeconds(6);
        Assert.Equal(TimeTest.TimeUpText, test.feedback.Text);
        Assert.False(game.Host.Engine.Settings.HasKey(test.prefKey));
        // Clearing the label makes a second firing visible, since it would write the same text
        // again.
        test.feedback.Text = "";
        game.Host.StepSeconds(6);
        Assert.Equal("", test.feedback.Text);
        game.Host.Engine.Settings.Save();

        // The key was removed and the settings saved, so this third run shows that the timer stays
        // forgotten on disk as well as in memory.
        game.Restart(Start);
        test = Panel();
        game.Host.StepSeconds(6);
        Assert.Equal("", test.feedback!.Text);
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("")]
    [InlineData("Zoziruvazovudar")]
    public void A_generic_record_equals_an_equal_text_only_and_hashes_as_its_text_shifted(string text)
    {
        var record = new genericClass(text);
        Assert.Equal(new genericClass(text), record);
        Assert.NotEqual(new genericClass(text + "!"), record);
        Assert.False(record.Equals(text));
        // String hashes differ from one process to the next, so the expected value is computed
        // here and not written as a literal; unchecked lets the subtraction wrap around.
        Assert.Equal(unchecked(text.GetHashCode(StringComparison.Ordinal) - 1584136870), record.GetHashCode());
        Assert.Equal(text, record.ToString());
    }

    [Fact]
    public void The_example_table_reads_its_arrays_table_and_dictionary()
    {
        using var game = new ShippedGame(Start);
        var table = game.Host.Engine.Resources.Load<arrayTest>(arrayTest.Path)!;
        Assert.Equal(5, table.level.Length);
        Assert.Equal(25, table.dad[2, "coins"]);
        Assert.Equal("Carrot", table.test[2]);
    }

    [Fact]
    public void A_release_build_has_neither_the_managers_scene_nor_its_button()
    {
        using var game = new ShippedGame(Start, returning: true);
        Assert.False(TandeloGame.TesterTools);
        Assert.False(game.Host.Engine.Scenes.IsRegistered(ManagersTestScene.SceneName));
        Assert.False(game.Host.Engine.Resources.Exists<SceneTemplate>(PopupNavigationController.DefaultPopupPath + ManagersTest.SimpleAlertName));
    }
}
