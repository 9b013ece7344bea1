/*
 * Runs the shipped game and checks level-ups, experience, the level table and the two currencies,
 * both in the managers and in the save. The constructor hooks listeners to the two level events
 * and notes their names in heard, which the tests compare with what they expect. Level tests write
 * the save first and then call LevelUp.Init, which takes up the stored state.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner;

/// <summary>Levels, experience and the currencies in the shipped game.</summary>
public sealed class LevelsAndCurrencyTests : IDisposable
{
    private readonly ShippedGame game = new();
    private readonly List<string> heard = new();

    public LevelsAndCurrencyTests()
    {
        var resources = game.Host.Engine.Resources;
        var holder = new SceneObject("Listeners");
        foreach (var name in new[] { "LevelUp", "ShowMissingLevelUp" })
        {
            // Each listener captures its own name, so heard shows which event was raised and in
            // what order.
            var listener = holder.AddComponent<GameEventListener>();
            listener.Event = resources.Load<GameEvent>("Events/" + name);
            listener.Response.AddListener(() => heard.Add(name));
        }
    }

    public void Dispose() => game.Dispose();

    private static LevelUpManager LevelUp => TandeloGameManager.LevelUp!;

    /// <summary>
    /// The default of -99 matches no expected level or experience, so a missing entry fails the
    /// test instead of passing as 0.
    /// </summary>
    private static int Stored(string name) => SaveManager.GetPersistentVariable("System", name, -99);

    private static LevelsDatabase Levels(params (int Level, int Threshold)[] entries)
    {
        var database = new LevelsDatabase();
        foreach (var (level, threshold) in entries)
            database.levels.Add(new Level { level = level, levelUpExperience = threshold });
        return database;
    }

    /// <summary>
    /// Counts every such event recorded so far, so callers compare it with an earlier count.
    /// </summary>
    private static int LevelUpEvents() => BackendAnalytics.Instance.Events.Count(e => e.Name == "QZ_Level_Up");

    /// <summary>
    /// With 130 experience at threshold 100 the level becomes 2 and experience 0: the spare 30 is
    /// lost. Exactly 100 is enough, 99 is not. Level 3 is the last listed, so 999 over 400 changes
    /// nothing. Level 0 is not listed, yet it moves to level 1 with no experience.
    /// </summary>
    [Theory]
    // stored level, experience, last shown | level-up? | level, experience, threshold after | missing popup raised
    [InlineData(1, 130, 1, true, 2, 0, 250, false)]
    [InlineData(1, 100, 1, true, 2, 0, 250, false)]
    [InlineData(1, 99, 1, false, 1, 99, 100, false)]
    [InlineData(3, 999, 3, false, 3, 999, 400, false)]
    [InlineData(3, 50, 2, false, 3, 50, 400, true)]
    [InlineData(0, 0, 0, true, 1, 0, 100, false)]
    public void A_level_up_takes_one_listed_level_once_the_threshold_is_reached_and_drops_the_rest(
        int level, int experience, int lastShown, bool levelsUp, int levelAfter, int experienceAfter, int thresholdAfter, bool owed)
    {
        SaveManager.SetPersistentVariable("System", "Level", level);
        SaveManager.SetPersistentVariable("System", "Experience", experience);
        SaveManager.SetPersistentVariable("System", "LastLevelShown", lastShown);
        // The save and the small table must be in place before Init, which compares the level with
        // the last one shown: 3 against 2 raises ShowMissingLevelUp.
        LevelUp.levelDatabase = Levels((1, 100), (2, 250), (3, 400));
        LevelUp.Init();
        Assert.Equal(owed ? new[] { "ShowMissingLevelUp" } : Array.Empty<string>(), heard);
        // Drops what Init raised, so the later check hears EvaluateLevelUp alone.
        heard.Clear();
        var sent = LevelUpEvents();

        Assert.Equal(levelsUp, LevelUp.EvaluateLevelUp());
        Assert.Equal((levelAfter, experienceAfter, thresholdAfter), (LevelUp.Level, LevelUp.Experience, LevelUp.LevelUpExperience));
        Assert.Equal((levelAfter, experienceAfter), (Stored("Level"), Stored("Experience")));
        Assert.Equal(levelsUp ? new[] { "LevelUp" } : Array.Empty<string>(), heard);
        Assert.Equal(sent + (levelsUp ? 1 : 0), LevelUpEvents());
        // One call moves one level at most; the next needs the new threshold.
        Assert.False(LevelUp.EvaluateLevelUp());
    }

    [Fact]
    public void Experience_from_the_stats_event_is_kept_without_levelling_up()
    {
        LevelUp.Init();
        // Stored after Init, so the 30 + 20 = 50 below shows that the addition starts from the
        // saved value.
        SaveManager.SetPersistentVariable("System", "Experience", 30);
        game.Host.Engine.Resources.Load<IntegerGameEvent>("Events/AddExperience")!.Send(20);
        Assert.Equal((50, 50, 1), (Stored("Experience"), LevelUp.Experience, LevelUp.Level));
        Assert.Empty(heard);

        // A stat rise pays its experience through the same event.
        var eating = TandeloGameManager.Stats!.stats[0];
        eating.AddValue(10);
        Assert.Equal(50 + eating.ExperienceUnit * 10, Stored("Experience"));
    }

    [Fact]
    public void Lookups_take_the_first_matching_entry_in_list_order()
    {
        // Level 3 stands before 2, so the next level after 1 is 3, the first larger entry, not the
        // nearest. After 3 nothing is larger and the answer stays 3.
        var database = Levels((1, 100), (3, 400), (2, 250));
        Assert.Equal(3, database.GetNextLevel(1));
        Assert.Equal(3, database.GetNextLevel(2));
        Assert.Equal(3, database.GetNextLevel(3));
        Assert.Equal((250, -1), (database.GetLevelUpExperience(2), database.GetLevelUpExperience(5)));
        Assert.Null(database.GetLevelInfo(5));
    }

    [Fact]
    public void Added_currency_is_announced_with_its_screen_point_and_stored_unclamped()
    {
        var currency = TandeloGameManager.Currency!;
        var soft = new List<(Vector3, int)>();
        currency.onSoftCurrencyAddedFromPosition += (from, value) => soft.Add((from, value));
        // Setting the amount directly raises no announcement: the list checked below holds just
        // the two additions.
        CurrencyManager.SoftCurrency = 100;

        currency.AddSoftCurrencyFromCanvas(new Vector3(40, 900, 0), 25);
        Assert.Equal(125, SaveManager.GetPersistentVariable("Currency", "Currency_SoftCurrency", 0));
        var world = new Vector3(1, 2, 0);
        currency.AddSoftCurrencyFromWorld(world, 5);
        // A canvas point is passed on as it is, while a world point is first turned into a screen
        // point by the main camera.
        Assert.Equal(new[] { (new Vector3(40, 900, 0), 25), (Camera.Main!.WorldToScreenPoint(world), 5) }, soft);

        // Nobody listens to the hard currency: only the amount changes.
        currency.AddHardCurrencyFromCanvas(Vector3.Zero, 3);
        Assert.Equal((130, 3), (CurrencyManager.SoftCurrency, CurrencyManager.HardCurrency));

        // A negative amount is kept as given, and the variable behind it holds it as text.
        CurrencyManager.SoftCurrency = -5;
        Assert.Equal("-5", CurrencyManager.SoftCurrencyVariableBase!.Value);
        Assert.Equal(2, soft.Count);
    }
}
