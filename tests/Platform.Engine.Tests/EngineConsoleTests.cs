/*
 * Starts a headless host three times on one folder and reads the log files left there, to check
 * that one earlier log survives a new start.
 */
namespace Corvisto.Platform.Engine.Tests;

public sealed class EngineConsoleTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-console-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Read(string name) => File.ReadAllText(Path.Combine(folder, name));

    [Fact]
    public void Each_start_keeps_the_previous_runs_log_beside_the_new_one_and_only_that_one()
    {
        foreach (var run in new[] { "first run", "second run", "third run" })
        {
            // Disposed at the end of each turn, so a run is over before the next one starts and
            // its log becomes Player-prev.log.
            using var host = new HeadlessHost(null, folder);
            Log.Info(run);
        }

        Assert.Contains("third run", Read("Player.log"));
        Assert.DoesNotContain("second run", Read("Player.log"));
        Assert.Contains("second run", Read("Player-prev.log"));
        Assert.DoesNotContain("first run", Read("Player-prev.log"));
        Assert.Equal(Path.Combine(folder, "Player-prev.log"), EngineConsole.PreviousPath(Path.Combine(folder, EngineOptions.LogFileName)));
    }
}
