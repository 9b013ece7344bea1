/*
 * Runs a snapshot restore through the whole game: it saves a value, snapshots it, changes it,
 * restores, and waits until the restarted game has passed the splash and is running again. The
 * static save and cheats managers are read before and after the restart, so the steps depend on
 * their order.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Cheats;

public sealed class SnapshotRestartTests : IDisposable
{
    private const string Coins = "Currency:Currency_SoftCurrency";

    private readonly TempFolder data = new("tandelo-snapshots-");

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_restore_starts_the_game_again_from_the_splash_with_the_restored_save()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot, data.Path, application: TandeloGame.Application(data.Path));
        TandeloGame.TesterTools = true;
        // Stored before the game starts, so that the start itself opens the snapshot store.
        host.Engine.Settings.SetString(CheatsManager.CheatUsesKey, "{\"ñzulbrakwim\":1}");
        GameRun.IntoGame(host);
        Assert.True(CheatsManager.IsStoreOpen);

        SaveManager.SetPersistentVariable(Coins, 321);
        // The value is written to the save before the snapshot is made: 321 goes into it, and 5 is
        // what the restore has to replace.
        SaveManager.Serialize();
        var snapshot = CheatsManager.MakeSnapshot(CheatsManager.SnapShotDB.TypeSH.demand)!;
        SaveManager.SetPersistentVariable(Coins, 5);
        SaveManager.Serialize();
        var firstManager = Talvik.CheatsManager!;

        firstManager.RestoreSnapshot(snapshot);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveScene?.Name == "Splash", 5));
        Assert.True(host.StepUntil(() => GameRun.InGame(host), 900));

        Assert.Equal(321, SaveManager.GetPersistentVariable(Coins, -1));
        Assert.False(firstManager.SceneObject.Alive());
        Assert.NotSame(firstManager, Talvik.CheatsManager);
        // The restore itself adds Present, which keeps the state it replaced.
        Assert.Equal(new[] { "Snapshot-0-0", "Present" }, CheatsManager.GetAllSnapShots().Select(s => s.Name));
        Assert.Equal(snapshot.Timestamp, NTimeManager.SnapShotTime);
        // The save manager marks every restore in the error log; nothing else goes wrong on the way.
        Assert.Equal(new[] { "Restore" }, host.LogEntries.Where(GameRun.IsError).Select(e => e.Text));
    }
}
