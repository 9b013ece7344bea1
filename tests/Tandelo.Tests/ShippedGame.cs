using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests;

/// <summary>
/// The shipped game on a player folder of its own, started as a player starts it (<see cref="GameRun.IntoGame"/>). It can
/// stop and start again on the same folder; the folder goes when the fixture does.
/// </summary>
internal sealed class ShippedGame : IDisposable
{
    private readonly TempFolder folder = new("tandelo-game-");

    /// <param name="returning">A player past the onboarding: a first run marks its four steps done, then the game starts again.</param>
    public ShippedGame(DateTime? start = null, bool returning = false)
    {
        Host = Start(start);
        if (!returning)
            return;
        FinishOnboarding(Host);
        Restart(start);
    }

    /// <summary>Marks the onboarding's four steps done and writes the save, so the next start is a returning player's.</summary>
    public static void FinishOnboarding(HeadlessHost host)
    {
        foreach (var block in new[] { "9814", "8074", "6527", "7053" })
            ZoziruVazovudar.SaveManager.SetPersistentVariable("Tutorial", "Finished_" + block, true);
        ZoziruVazovudar.SaveManager.Serialize();
        host.Engine.Settings.Save();
    }

    public HeadlessHost Host { get; private set; }

    public string Folder => folder.Path;

    /// <summary>
    /// Ends the run as a killed process ends (no quit path, so nothing more is written) and starts the game again on the
    /// same folder, at <paramref name="start"/> or the host's usual start time.
    /// </summary>
    public HeadlessHost Restart(DateTime? start = null)
    {
        Host.Dispose();
        return Host = Start(start);
    }

    private HeadlessHost Start(DateTime? start)
    {
        var host = new HeadlessHost(TandeloGame.DataRoot, folder.Path, startTime: start);
        GameRun.IntoGame(host);
        return host;
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
