using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// What a child process of the start-up and memory lines does, in a fresh process so the runtime's own start
/// and the first compilation of the code count as they do for a player:
/// "start game|bare DIR" prints "ready FRAMES METHODS MS" at the first frame of the game scene (or of the bare host's empty scene),
/// with the methods compiled at run time so far and the compiler's time;
/// "profile game|bare DIR" starts the same way and prints what the runtime compiled and loaded on the way;
/// "run game|bare FRAMES DIR" runs that many frames there and prints the peak working set.
/// </summary>
internal static class ChildRun
{
    public const string EmptyScene = "Empty";

    public static int Run(string[] args)
    {
        var mode = args[0];
        if (mode == RoomFrameBench.ChildMode)
            return RoomFrameBench.RunChild(int.Parse(args[1], CultureInfo.InvariantCulture), args[^1]);
        if (mode == WindowStartBench.ChildMode)
            return WindowStartBench.RunChild(args[1], args[^1]);
        var side = args[1];
        var frames = mode == "run" ? int.Parse(args[2], CultureInfo.InvariantCulture) : 0;
        var dataDir = args[^1];
        using var profile = mode == "profile" ? new StartupProfile() : null;
        using var host = side == "game" ? StartGame(dataDir, out var reached) : StartBare(dataDir, out reached);
        if (profile is not null)
        {
            Console.Out.Write(profile.Report(60));
            return 0;
        }
        if (mode == "start")
        {
            // What the start still compiled at run time: the methods the ahead-of-time images do not hold.
            Console.Out.WriteLine("ready " + reached.ToString(CultureInfo.InvariantCulture) + " " + JitInfo.GetCompiledMethodCount().ToString(CultureInfo.InvariantCulture)
                + " " + JitInfo.GetCompilationTime().TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture));
            Console.Out.Flush();
            return 0;
        }
        host.Step(frames);
        if (!host.Engine.IsRunning)
            throw new InvalidOperationException("the host stopped before its frames were run");
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        Console.Out.WriteLine("peak " + self.PeakWorkingSet64.ToString(CultureInfo.InvariantCulture) + " " + host.Engine.Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        host.Engine.Quit();
        host.Step();
        return 0;
    }

    /// <summary>
    /// How to start this program as a child that opens a window: itself, or under xvfb-run when there is no display;
    /// none (with the reason) when neither can be had.
    /// </summary>
    public static ProcessStartInfo? WindowChild(IEnumerable<string> childArgs, out string? skipped)
    {
        skipped = null;
        var exe = Environment.ProcessPath ?? throw new InvalidOperationException("the program's path is unknown");
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            if (!OnPath("xvfb-run"))
            {
                skipped = "no display and no xvfb-run";
                return null;
            }
            info.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", exe })
                info.ArgumentList.Add(a);
        }
        else
        {
            info.FileName = exe;
        }
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        info.ArgumentList.Add("--child");
        foreach (var a in childArgs)
            info.ArgumentList.Add(a);
        return info;
    }

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, program)));

    /// <summary>The game as the app starts it headless, through its splash, up to and including the game scene's first frame.</summary>
    private static HeadlessHost StartGame(string dataDir, out int frames)
    {
        TandeloGame.WarmUp();
        var host = new HeadlessHost(TandeloGame.DataRoot, dataDir, DateTime.Now, application: TandeloGame.Application(dataDir));
        TandeloGame.Start(host.Engine);
        // The splash loads the game scene beside itself, so the game scene counts once it is loaded, active or not.
        bool InGame() => host.Engine.Scenes.GetSceneByName(GameScenes.Game)?.IsLoaded == true;
        host.Step();
        // The frame that activates the game scene is its first: its objects start and update in it.
        if (!host.StepUntil(InGame, maxFrames: 60 * 120))
            throw new InvalidOperationException("the splash did not reach the game scene within two minutes of game time");
        frames = host.Engine.Time.FrameCount;
        return host;
    }

    /// <summary>A host with nothing of the game: an empty scene and one frame.</summary>
    private static HeadlessHost StartBare(string dataDir, out int frames)
    {
        var host = new HeadlessHost(null, dataDir, DateTime.Now);
        host.Engine.Scenes.Register(new SceneDefinition(EmptyScene, 0, _ => { }));
        host.Engine.Start(0);
        host.Step();
        frames = host.Engine.Time.FrameCount;
        return host;
    }
}
