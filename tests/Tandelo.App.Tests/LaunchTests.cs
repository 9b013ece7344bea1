/*
 * Checks how the app turns down bad launch input, first by calling LaunchFiles directly and then
 * by starting the built app as a child process and reading its exit code and streams. xUnit makes
 * a new instance for each test case, so each one has its own temporary folder, which Write fills
 * and Dispose deletes. The app must already be built in the tests' configuration, because AppPath
 * only looks for it and fails if it is absent.
 */
using System.Diagnostics;
using System.Text;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

namespace Corvisto.Tandelo.App.Tests;

/// <summary>What the app reads before anything opens, and the app started as a player starts it.</summary>
public class LaunchTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-launch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_macro_or_a_script_past_its_limits_or_unreadable_gives_one_line_that_says_why()
    {
        // That makes 40,001 rows but only about 160,000 bytes, so the row limit is reached while
        // the file is still far below the size limit.
        var rows = Write("rows.txt", "Wait 3\n" + string.Concat(Enumerable.Repeat("Bad\n", 40_000)));
        Assert.Null(LaunchFiles.ReadMacro(rows, out var problem));
        Assert.Equal("tandelo: the macro " + rows + " was refused: it has more than 10000 rows", problem);

        // One byte over the limit, since WriteAllText writes '#' as a single UTF-8 byte with no
        // byte order mark. The same file goes to both readers, which shows that scripts obey the
        // same size limit as macros.
        var big = Write("big.txt", new string('#', MacroLimits.MaxBytes + 1));
        Assert.Null(LaunchFiles.ReadMacro(big, out problem));
        Assert.Equal("tandelo: the macro " + big + " was refused: it is larger than 1 MiB", problem);
        Assert.Null(LaunchFiles.ReadScript(big, out problem));
        Assert.Equal("tandelo: the script " + big + " was refused: it is larger than 1 MiB", problem);

        // The file is never written, so the read itself fails. Only the start of the message is
        // compared; the reason after the colon is left open.
        var missing = Path.Combine(folder, "missing.txt");
        Assert.Null(LaunchFiles.ReadMacro(missing, out problem));
        Assert.StartsWith("tandelo: cannot read the macro " + missing + ": ", problem, StringComparison.Ordinal);

        Assert.Null(LaunchFiles.ReadScript(Write("bad.txt", "5 tap 1 1\n6 jump\n"), out problem));
        Assert.StartsWith("script line 2: unknown verb \"jump\"", problem, StringComparison.Ordinal);

        Assert.Equal("Wait 3\nTap 1 2\n", LaunchFiles.ReadMacro(Write("good.txt", "Wait 3\nTap 1 2\n"), out problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void Without_a_display_the_window_run_stops_with_one_line_before_opening_a_window(string? display)
    {
        var (code, output, errors) = Run(display, "--frames", "5", "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tandelo: ", line, StringComparison.Ordinal);
        Assert.EndsWith("run it under a display, under xvfb-run (xvfb-run -a dotnet run --project src/Tandelo.App), or with --headless", line, StringComparison.Ordinal);
        // The data folder was named on the command line but must not exist, so the refusal has to
        // come before the app creates anything there.
        Assert.False(Directory.Exists(Path.Combine(folder, "data")));
    }

    [Fact]
    public void A_headless_replay_of_a_macro_with_too_many_rows_stops_with_one_line()
    {
        var macro = Write("m.txt", "Wait 3\n" + string.Concat(Enumerable.Repeat("Bad\n", 40_000)));

        // No display is given here, so a complaint about the macro also shows that a headless run
        // gets past the display check.
        var (code, _, errors) = Run(null, "--headless", "--frames", "400", "--replay", macro, "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(2, code);
        Assert.Equal("tandelo: the macro " + macro + " was refused: it has more than 10000 rows", errors.Trim());
    }

    // The app's own build (of this build's configuration), which has its native libraries beside it as a player's has.
    private static string AppPath
    {
        get
        {
            // BaseDirectory ends like bin/Debug/net10.0/. The trailing separator has to go first,
            // or GetDirectoryName would strip only that and the result would be net10.0 instead of
            // Debug.
            var configuration = Path.GetFileName(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)))!;
            var app = Path.Combine(RepoData.Root, "..", "src", "Tandelo.App", "bin", configuration, "net10.0", "Tandelo.App.dll");
            Assert.True(File.Exists(app), "the app is not built at " + app);
            return Path.GetFullPath(app);
        }
    }

    // The app as its own process, with the display the test gives (none: no display at all).
    private static (int Code, string Output, string Errors) Run(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList passes each argument whole, so paths with spaces need no quoting.
        start.ArgumentList.Add(AppPath);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // Removed in both cases, so that a Wayland session on the developer's machine is not
        // inherited and DISPLAY alone decides the outcome.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // Both streams are drained while the process runs. Waiting first could hang, because a
        // child that fills a pipe nobody reads never gets to its end.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the app did not end");
        return (process.ExitCode, output.Result, errors.Result.Replace("\r", "", StringComparison.Ordinal));
    }
}
