using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests;

/// <summary>
/// The shipped game on a player folder of its own, started as a player starts it (<see cref="GameRun.IntoGame"/>). It can
/// stop and start again on the same folder; the folder goes when the fixture does.
/// </summary>
internal sealed class ShippedGame : IDisposable
{
    private readonly TempFolder folder = new("tandelo-game-");

    public ShippedGame(DateTime? start = null) => Host = Start(start);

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
