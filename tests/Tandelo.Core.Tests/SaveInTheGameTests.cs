/*
 * Runs the save inside a whole shipped game, where the engine's clock, pause, focus and quit
 * decide when a change is written. The constructor starts that game, steps past the first timed
 * write and flushes, so a test begins with nothing pending. Tests then change System:Level through
 * the static SaveManager, move the host and look at the settings file, the write counter or the
 * value after a restart.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

/// <summary>The save as the running game carries it: the shipped definition, the game scene's time manager and the locator's writes on leaving.</summary>
public sealed class SaveInTheGameTests : IDisposable
{
    private readonly ShippedGame game = new();

    public SaveInTheGameTests()
    {
        // The first start changes the save itself (the saved look, the default look's items); its timed write lands first.
        Host.StepSeconds(3.1);
        Flush();
    }

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    // The first start stored the empty list; on disk it goes with the first flush, so each start begins from a written file.
    private void Flush() => Host.Engine.Settings.Save();

    private void StartAgain()
    {
        // The restart does not write a pending change: a test that wants one kept must quit or let
        // the timer run out first.
        game.Restart();
        Flush();
    }

    /// <summary>
    /// This name hides System.IO.File within the class, so the tests spell that type out in full.
    /// </summary>
    private string File => Path.Combine(game.Folder, EngineOptions.SettingsFileName);

    private int Writes => Host.Engine.Settings.WriteCount;

    private static void Change(int level) => SaveManager.SetPersistentVariable("System", "Level", level);

    [Fact]
    public void The_shipped_definition_loads_its_collection_files_without_a_complaint()
    {
        Assert.True(SaveManager.Initialized);
        Assert.DoesNotContain(Host.LogEntries, GameRun.IsComplaint);
        var definition = SaveManager.SaveScritableFile;
        foreach (var name in new[] { "ToDelete", "System", "User", "Currency", "InventoryStoredData", "Quests", "Activities" })
            Assert.True(definition.Collections.CollectionExist(name), name);
        foreach (var path in new[] { "System:CloudID", "System:SaveDate", "System:Hash", "System:Level", "Currency:Currency_SoftCurrency",
                     "Currency:Currency_HardCurrency", "Quests:TotalQuestsFinished", "Quests:TrackedQuests" })
            Assert.True(SaveManager.ExistPersistentVariable(path), path);
        Assert.Equal(PersistentTypeData.TypeData.Null, SaveManager.GetPersistentVariableBase(Guid.Parse("55b5d14c-a040-4688-b69f-983cd55e35a8"))!.IdType);
        // The fallback is MaxValue, so getting MinValue proves that the variable itself was read.
        Assert.Equal(DateTime.MinValue, SaveManager.GetPersistentVariable("System", "SaveDate", DateTime.MaxValue));
        Assert.Single(Host.FindComponents<NTimeManager>());
    }

    [Fact]
    public void A_change_reaches_the_file_three_seconds_later_through_the_game_scene_clock()
    {
        Change(4);
        // 2.9 s is just short of the three-second delay; the 0.2 s below brings it to 3.1 s.
        Host.StepSeconds(2.9);
        Assert.DoesNotContain("\"value\":\"4\"", System.IO.File.ReadAllText(File));
        Host.StepSeconds(0.2);
        Assert.Contains("\"value\":\"4\"", System.IO.File.ReadAllText(File));
    }

    [Fact]
    public void Pausing_with_a_change_pending_writes_once_and_nothing_follows()
    {
        var writes = Writes;
        // Nothing is pending yet, so this pause must leave the counter alone.
        Host.Pause(true);
        Host.Step();
        Assert.Equal(writes, Writes);
        Host.Pause(false);
        Host.Step();

        Host.StepSeconds(1);
        Change(2);
        // No time passes between the change and the pause, so the write can only come from the
        // pause.
        Host.Pause(true);
        Host.Step();
        Assert.Equal(writes + 1, Writes);
        Assert.Contains("\"value\":\"2\"", System.IO.File.ReadAllText(File));
        Host.Focus(false);
        Host.Step();
        Host.Pause(false);
        Host.Focus(true);
        // Five seconds outlast the delay; a timer left running by the change would show up as a
        // second write.
        Host.StepSeconds(5);
        Assert.Equal(writes + 1, Writes);
    }

    [Fact]
    public void Losing_focus_with_a_change_pending_writes_it()
    {
        Change(3);
        Host.Focus(false);
        Host.Step();
        Assert.Contains("\"value\":\"3\"", Host.Engine.Settings.GetString(SaveManager.CollectionKey));
        Assert.False(SaveController.dirty);
    }

    [Fact]
    public void A_change_made_just_before_quitting_is_there_at_the_next_start()
    {
        Change(9);
        Host.Quit();
        StartAgain();
        Assert.Equal(9, SaveManager.GetPersistentVariable("System", "Level", 0));
    }

    [Fact]
    public void A_change_lost_with_the_process_before_its_timed_write_is_not_there_but_the_older_save_is()
    {
        Change(5);
        // 5 lands on disk here, while 6 is still waiting for its timer when the game restarts.
        Host.StepSeconds(3.1);
        Change(6);
        StartAgain();
        Assert.Equal(5, SaveManager.GetPersistentVariable("System", "Level", 0));
    }
}
