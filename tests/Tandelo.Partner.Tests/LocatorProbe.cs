using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner;

/// <summary>
/// The shipped game started on a folder of its own with a probe that hears the game-data-loaded, main-screen,
/// room-change and eating-stat events from before the game scene's first frame, logging "probe Name initialized=..." for each.
/// </summary>
internal sealed class LocatorProbe : IDisposable
{
    public static readonly string[] SequenceLines =
    {
        "<color=orange>::: ### GAME START ### :::</color>",
        "<color=orange>::: ### FINISHED LOADIND DATABASE ### :::</color>",
        "<color=orange>-- INITIALIZING PARTNER CONFIG ---</color>",
        "<color=orange>-- FACIAL EXPRESSION INIT ---</color>",
        "<color=orange>-- STATS INIT ---</color>",
        "<color=orange>-- LEVEL UP INIT ---</color>",
        "<color=#ADFF2F>::: ### FINISHED LOADING GAME DATA -> SENDING GAME DATA LOADED GAME EVENT ### :::</color>",
        "<color=orange>::: ### CHECKING NEW UNLOCKED CONTENT ### :::</color>",
        "<color=#ADFF2F>::: ### FINISHED CHECKING NEW UNLOCKED CONTENT ### :::</color>",
    };

    private readonly TempFolder folder = new("tandelo-locator-");

    public LocatorProbe(DateTime? start = null) => Host = Start(start);

    public HeadlessHost Host { get; private set; }

    /// <summary>Writes the save now and starts again on the same folder, as after a killed process.</summary>
    public HeadlessHost Restart(DateTime? start = null)
    {
        SaveManager.Serialize();
        Host.Engine.Settings.Save();
        Host.Dispose();
        return Host = Start(start);
    }

    /// <summary>The sequence's own lines, every error and the probe's lines, in the order logged.</summary>
    public List<string> Story() => Host.LogEntries
        .Where(e => SequenceLines.Contains(e.Text) || e.Level == LogLevel.Error || e.Text.StartsWith("probe ", StringComparison.Ordinal))
        .Select(e => e.Level == LogLevel.Error ? "error " + e.Text : e.Text)
        .ToList();

    private HeadlessHost Start(DateTime? start)
    {
        var host = new HeadlessHost(TandeloGame.DataRoot, folder.Path, startTime: start);
        host.Engine.AddStartupHook(() => Attach(host.Engine.Resources));
        GameRun.IntoGame(host);
        return host;
    }

    private static void Attach(ResourceStore resources)
    {
        var probe = new SceneObject("Probe");
        foreach (var name in new[] { "GameDataLoaded", "ShowMainUI" })
        {
            var listener = probe.AddComponent<GameEventListener>();
            listener.Event = resources.Load<GameEvent>("Events/" + name);
            listener.Response.AddListener(() => Log.Info("probe " + name + " initialized=" + TandeloGameManager.instance?.initialized));
        }
        var room = probe.AddComponent<RoomGameEventListener>();
        room.Event = resources.Load<RoomGameEvent>("Events/Rooms/ChangeRoom");
        room.Response.AddListener(r => Log.Info("probe ChangeRoom " + r?.Name + " initialized=" + TandeloGameManager.instance?.initialized));
        var stat = probe.AddComponent<StatGameEventListener>();
        stat.Event = resources.Load<StatGameEvent>("Events/Stats/EatingStatChanged");
        stat.Response.AddListener(s => Log.Info("probe " + s.Name + " changed to " + s.Value));
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
