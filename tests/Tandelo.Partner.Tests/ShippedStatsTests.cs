/*
 * Checks the partner's stats as the game scene sets them up: their assets, events and save
 * variables, and how they start and grow. Each test has its own headless host with a fixed start
 * time and first calls LoadGame, which brings the host into the game scene before the manager can
 * be found.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner;

public sealed class ShippedStatsTests : IDisposable
{
    private readonly HeadlessHost host = new(TandeloGame.DataRoot, startTime: StatWorld.T0);

    public void Dispose() => host.Dispose();

    private StatsManager LoadGame()
    {
        GameRun.IntoGame(host);
        return host.FindComponent<StatsManager>()!;
    }

    [Fact]
    public void The_game_scene_carries_the_four_stats_each_with_its_events_and_save_variable()
    {
        var manager = LoadGame();
        Assert.Equal(new[] { "EatingStat", "GardeningStat", "InteractionStat" }, manager.stats.Select(s => s.Name));
        Assert.Equal("BondStat", manager.bondStat!.Name);
        // The bond stat is held apart from the list, so it is appended to get the same checks.
        foreach (var stat in manager.stats.Append(manager.bondStat))
        {
            var variable = SaveManager.GetPersistentVariableBase(stat.saveManagerReference);
            Assert.NotNull(variable);
            Assert.Equal(("Stats", stat.Name, PersistentTypeData.TypeData.String), (variable!.NameCollection, variable.NameVariable, variable.IdType));
            Assert.NotNull(stat.gameEvent);
            Assert.NotNull(stat.fullGameEvent);
            // Each stat has to raise the one shared experience event, hence the check for the same
            // object.
            Assert.Same(host.Engine.Resources.Load<IntegerGameEvent>("Events/AddExperience"), stat.addExperienceGameEvent);
        }
        Assert.False(manager.bondStat.cooldownOnFull);
        Assert.DoesNotContain(host.LogEntries, GameRun.IsError);
    }

    [Fact]
    public void A_new_partner_starts_with_empty_stats_and_its_bond_grows_while_the_game_is_closed()
    {
        var manager = LoadGame();
        manager.Init(false);
        Assert.All(manager.stats.Append(manager.bondStat!), s => Assert.Equal(0, s.Value));
        Assert.True(host.Logged(LogLevel.Warning, "Stat: BondStat haven't a default value in Save Manager"));

        // Moves the clock without running the game; the step after it lets the bond catch up, from
        // 0 to 40 for two hours.
        host.AdvanceClock(TimeSpan.FromHours(2));
        host.StepSeconds(1.01);
        Assert.Equal(40, manager.bondStat!.Value);
        manager.stats[0].AddValue(25);
        Assert.Equal(25, manager.stats[0].Value);
    }
}
