using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests;

/// <summary>
/// The shipped game on a player folder of its own, started as a player starts it (<see cref="GameRun.IntoGame"/>). It can
/// stop and start again on the same folder; the folder goes when the fixture does.
/// </summary>
internal sealed class ShippedGame : IDisposable
{
    private readonly TempFolder folder = new("tandelo-game-");

    /// <param name="returning">
    /// A player past the onboarding: the folder starts as a first run that marked its four steps done left it
    /// (<see cref="ReturningPlayer.CopyInto"/>).
    /// </param>
    public ShippedGame(DateTime? start = null, bool returning = false)
    {
        if (returning)
            ReturningPlayer.CopyInto(folder.Path, start);
        Host = Start(start);
    }

    /// <summary>Marks the onboarding's four steps done and writes the save, so the next start is a returning player's.</summary>
    public static void FinishOnboarding(HeadlessHost host)
    {
        ReturningPlayer.MarkOnboardingDone();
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
