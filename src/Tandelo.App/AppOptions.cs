using System.Globalization;

namespace Corvisto.Tandelo.App;

/// <summary>The command line of the game.</summary>
public sealed class AppOptions
{
    public string DataDir { get; private set; } = DefaultDataDir();

    public int? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public bool Headless { get; private set; }

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public bool Offline { get; private set; }

    /// <summary>The services folder; none: the data folder.</summary>
    public string? ServicesDir { get; private set; }

    /// <summary>Tester builds: show the QA button on this device from the start.</summary>
    public bool QA { get; private set; }

    public bool Help { get; private set; }

    /// <summary>A macro to play from the start.</summary>
    public string? Replay { get; private set; }

    /// <summary>A hand-written script of timed steps (taps, typing, keys, save set-up, screenshots).</summary>
    public string? Script { get; private set; }

    /// <summary>Record the touches from the start; the macro's path is printed at quit.</summary>
    public bool Record { get; private set; }

    public string? ScreenshotDir { get; private set; }

    public int ScreenshotEvery { get; private set; }

    public const string Usage = """
        Tandelo: raise a small companion.

        Options:
          --data-dir DIR     where settings, logs and saves live (default: the user's data folder)
          --frames N         quit after N frames through the normal quit path
          --screenshot FILE  write a PNG of the last frame (needs a window)
          --headless         no window or sound; frames on a manual 1/60 s clock, as fast as possible
          --size WxH         window size in pixels (default 540x960)
          --services-dir DIR where the local services keep accounts and records (default: the data folder)
          --offline          no network: requests fail as network errors and the local services do not listen
          --qa               tester builds: this device shows the QA button (stored as QA_MENU before the start)
          --replay FILE      play an input macro from the start (window or --headless)
          --record           record the touches into a macro from the start; its path is printed at quit
          --screenshot-dir DIR    with --screenshot-every N: write DIR/frame-NNNNNN.png every N frames
          --screenshot-every N    (needs a window)
          --script FILE      run a script of timed steps (window or --headless); one step a line,
                             "<frame> <verb> <arguments>", # comments; frames count from 1 and never go down:
                               tap X Y | down X Y | move X Y | up X Y | drag X1 Y1 X2 Y2 N
                               type TEXT | key escape|enter|backspace
                               set Collection:Name VALUE | give ItemDataName AMOUNT
                               shot FILE.png | quit
                             X Y are pixels of a 540x960 window from its top-left corner. set and give write
                             the save of --data-dir: use a scratch folder. Example:
                               # give apples, look, ask to leave, look again
                               10 give Apple 3
                               250 shot game.png
                               300 key escape
                               340 shot exit.png
          --help             this text
        """;

    public static string DefaultDataDir()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Tandelo");
    }

    /// <summary>Reads the arguments; the error text is set when they make no sense.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            string Next()
            {
                if (i + 1 >= args.Count)
                    throw new FormatException(args[i] + " needs a value");
                return args[++i];
            }

            try
            {
                switch (args[i])
                {
                    case "--data-dir":
                        o.DataDir = Path.GetFullPath(Next());
                        break;
                    case "--frames":
                        o.Frames = int.Parse(Next(), NumberStyles.None, CultureInfo.InvariantCulture);
                        if (o.Frames < 1)
                            throw new FormatException("--frames needs a positive number");
                        break;
                    case "--screenshot":
                        o.Screenshot = Path.GetFullPath(Next());
                        break;
                    case "--headless":
                        o.Headless = true;
                        break;
                    case "--size":
                        var parts = Next().Split('x', 'X');
                        if (parts.Length != 2)
                            throw new FormatException("--size needs WxH");
                        o.Width = int.Parse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture);
                        o.Height = int.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture);
                        if (o.Width < 64 || o.Height < 64)
                            throw new FormatException("--size is too small");
                        break;
                    case "--services-dir":
                        o.ServicesDir = Path.GetFullPath(Next());
                        break;
                    case "--offline":
                        o.Offline = true;
                        break;
                    case "--qa":
                        o.QA = true;
                        break;
                    case "--replay":
                        o.Replay = Path.GetFullPath(Next());
                        break;
                    case "--script":
                        o.Script = Path.GetFullPath(Next());
                        break;
                    case "--record":
                        o.Record = true;
                        break;
                    case "--screenshot-dir":
                        o.ScreenshotDir = Path.GetFullPath(Next());
                        break;
                    case "--screenshot-every":
                        o.ScreenshotEvery = int.Parse(Next(), NumberStyles.None, CultureInfo.InvariantCulture);
                        if (o.ScreenshotEvery < 1)
                            throw new FormatException("--screenshot-every needs a positive number");
                        break;
                    case "--help":
                    case "-h":
                        o.Help = true;
                        break;
                    default:
                        throw new FormatException("unknown option " + args[i]);
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                error = e.Message;
                return o;
            }
        }
        if (o.Script is not null && o.Replay is not null)
            error = "--script and --replay go one at a time";
        else if ((o.ScreenshotDir is null) != (o.ScreenshotEvery == 0))
            error = "--screenshot-dir and --screenshot-every go together";
        return o;
    }
}
