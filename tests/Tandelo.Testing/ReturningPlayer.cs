using System.Collections.Concurrent;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests;

/// <summary>
/// A player past the onboarding. Either the four steps' flags go in while the splash runs, before the game start
/// reads them (<see cref="Start"/>), or a test's folder gets a copy of what a first run leaves once it has finished
/// them (<see cref="CopyInto"/>): that first run is played once a test run for each start time, not once a test.
/// </summary>
internal static class ReturningPlayer
{
    /// <summary>The onboarding's four steps: the egg, the name, the closet tour and the welcome.</summary>
    public static readonly string[] OnboardingBlocks = { "9814", "8074", "6527", "7053" };

    private static readonly ConcurrentDictionary<DateTime, Lazy<string>> FirstRuns = new();

    /// <summary>Marks the onboarding's four steps done in the running save.</summary>
    public static void MarkOnboardingDone()
    {
        foreach (var block in OnboardingBlocks)
            SaveManager.SetPersistentVariable("Tutorial", "Finished_" + block, true);
    }

    /// <summary>Starts the shipped game and marks the onboarding done once the save has started, while the splash still runs; <paramref name="step"/> runs one frame.</summary>
    public static void Start(EngineHost host, Action step)
    {
        TandeloGame.Start(host);
        for (var i = 0; i < 300 && !SaveManager.Initialized; i++)
            step();
        Assert.True(SaveManager.Initialized, "the save did not start");
        MarkOnboardingDone();
    }

    /// <summary>Fills <paramref name="folder"/> with the player folder a first run started at <paramref name="start"/> leaves once the onboarding is marked done and saved.</summary>
    public static void CopyInto(string folder, DateTime? start = null)
    {
        var source = FirstRuns.GetOrAdd(start ?? default, _ => new Lazy<string>(() => PlayFirstRun(start))).Value;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private static string PlayFirstRun(DateTime? start)
    {
        var folder = Directory.CreateTempSubdirectory("tandelo-returning-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        using (var host = new HeadlessHost(TandeloGame.DataRoot, folder, startTime: start))
        {
            GameRun.IntoGame(host);
            MarkOnboardingDone();
            SaveManager.Serialize();
            host.Engine.Settings.Save();
        }
        // The services database is closed for good, so its copy is whole.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        return folder;
    }
}
