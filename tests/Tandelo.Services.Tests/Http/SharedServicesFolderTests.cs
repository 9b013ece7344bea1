/*
 * Runs two real game processes against one services folder and then reads the shared database to
 * see that both claims were stored. Both processes play the same script, which claims the same
 * code, but each has its own data folder and so acts as a separate device. The test waits for both
 * to end with exit code 0 before it opens the database itself.
 */
using System.Diagnostics;
using System.Reflection;
using Corvisto.Platform.Services.LocalServer;
using Microsoft.Data.Sqlite;

namespace Corvisto.Tandelo.Tests.Services.Http;

/// <summary>The game started as its own process, twice at once, as two devices of one player would share a services folder.</summary>
public sealed class SharedServicesFolderTests : IDisposable
{
    // The onboarding counts as done; the gear opens the settings, whose code field claims a promotions code.
    private const string ClaimScript = """
        5   set Tutorial:Finished_9814 True
        5   set Tutorial:Finished_8074 True
        5   set Tutorial:Finished_6527 True
        5   set Tutorial:Finished_7053 True
        300 tap 55 55
        360 tap 210 765
        370 type sunny-start
        380 tap 435 765
        1200 quit
        """;

    private readonly TempFolder scratch = new("tandelo-two-games-");

    public void Dispose()
    {
        // Pooled SQLite connections can keep the database file open after they are disposed, and
        // on Windows an open file would make deleting the scratch folder fail.
        SqliteConnection.ClearAllPools();
        scratch.Dispose();
    }

    /// <summary>
    /// The path of the game comes from an assembly metadata entry that the build has to supply;
    /// Single throws if the entry is missing or appears twice.
    /// </summary>
    private static string GameProgram => typeof(SharedServicesFolderTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameProgram").Value!;

    private Process StartGame(string device, string services, string script)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The script's quit stands at 1200, below the limit of 1300 passed here, so the script
        // gets to end the run first.
        foreach (var argument in new[] { GameProgram, "--headless", "--frames", "1300", "--data-dir", Path.Combine(scratch.Path, device), "--services-dir", services, "--script", script })
            info.ArgumentList.Add(argument);
        return Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
    }

    [Fact]
    public async Task Two_games_started_at_the_same_moment_on_one_services_folder_both_run_and_both_keep_their_records()
    {
        var services = Path.Combine(scratch.Path, "services");
        var script = Path.Combine(scratch.Path, "claim.txt");
        File.WriteAllText(script, ClaimScript + "\n");

        using var first = StartGame("first", services, script);
        using var second = StartGame("second", services, script);
        // Both output pipes are drained from the start. If they were read only after the wait, a
        // game that filled a pipe would block on writing and never exit.
        var outputs = new[] { first, second }.Select(p => (Out: p.StandardOutput.ReadToEndAsync(), Err: p.StandardError.ReadToEndAsync())).ToArray();
        Assert.True(first.WaitForExit(120_000) && second.WaitForExit(120_000), "a game did not end");

        // The collected error and output text goes into the message, so a crash in a child process
        // can be diagnosed from the test result.
        foreach (var (game, output) in new[] { first, second }.Zip(outputs))
            Assert.True(game.ExitCode == 0, "exit " + game.ExitCode + ": " + await output.Err + await output.Out);
        using var database = ServicesDatabase.Open(services);
        var claims = database.Read(tx => tx.Query("SELECT code, device FROM promo_claims", r => (Code: r.GetString(0), Device: r.GetString(1))));
        Assert.Equal(new[] { "sunny-start", "sunny-start" }, claims.Select(c => c.Code));
        // Two equal codes alone could come from one device counted twice; two distinct devices
        // show that neither game lost or replaced the other's record.
        Assert.Equal(2, claims.Select(c => c.Device).Distinct().Count());
    }
}
