/*
 * Turns the argument list into one options object and holds the help text that describes it. Parse
 * walks the list once; its local functions fetch and check the values, and report a bad one as a
 * FormatException that Parse turns into the error text. Options that depend on each other are
 * compared only after the walk, so their order on the command line does not matter. An object
 * comes back even on an error, holding what was read up to then, so a caller must look at the
 * error first.
 */
using System.Globalization;

namespace Corvisto.Tandelo.App;

/// <summary>The command line of the game.</summary>
public sealed class AppOptions
{
    public string DataDir { get; private set; } = DefaultDataDir();

    /// <summary>
    /// Null without --frames: the headless run then takes 600, while the window's run is handed the
    /// null. A given number is at least 1, so the headless run's "frames - 1" cannot go below zero.
    /// </summary>
    public int? Frames { get; private set; }

    /// <summary>
    /// A full path. The start compares it as text with the path each capture reports, and the exit
    /// code of a window run (0 or 1) rests on that match.
    /// </summary>
    public string? Screenshot { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>
    /// 540x960 is half the 1080x1920 reference resolution the canvases scale from, so the default
    /// window keeps their shape.
    /// </summary>
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public bool Offline { get; private set; }

    /// <summary>The services folder; none: the data folder.</summary>
    public string? ServicesDir { get; private set; }

    /// <summary>Tester builds: show the QA button on this device from the start.</summary>
    public bool QA { get; private set; }

    /// <summary>
    /// Acted on only when Parse gives no error: "--help --bogus" ends with the error and exit code
    /// 2.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>A macro to play from the start.</summary>
    public string? Replay { get; private set; }

    /// <summary>A hand-written script of timed steps (taps, typing, keys, save set-up, screenshots).</summary>
    public string? Script { get; private set; }

    /// <summary>Record the touches from the start; the macro's path is printed at quit.</summary>
    public bool Record { get; private set; }

    public string? ScreenshotDir { get; private set; }

    /// <summary>
    /// Zero stands for "not given", which is unambiguous because Count refuses 0.
    /// </summary>
    public int ScreenshotEvery { get; private set; }

    /// <summary>
    /// Printed for --help and after a parse error. The sizes and limits in it are typed by hand, so
    /// a change to a default or a check in Parse needs the same change here.
    /// </summary>
    public const string Usage = """
        Tandelo: raise a small companion.

        Options:
          --data-dir DIR     where settings, logs and saves live (default: the user's data folder)
          --frames N         quit after N frames through the normal quit path
          --screenshot FILE  write a PNG of the last frame (needs a window)
          --headless         no window or sound; frames on a manual 1/60 s clock, as fast as possible
          --size WxH         window size in pixels (default 540x960, at least 64x64)
          --services-dir DIR where the local services keep their records (default: the data folder)
          --offline          no network: every request fails as a network error and the local services do not listen
          --qa               tester builds: this device shows the QA button (release builds say so and ignore it)
          --replay FILE      play an input macro from the start (window or --headless); the real mouse is ignored
          --record           record the touches into a macro in the data folder; its path is printed at quit
          --script FILE      run a script of timed steps (window or --headless); not with --replay
          --screenshot-dir DIR --screenshot-every N
                             write DIR/frame-NNNNNN.png every N frames (needs a window)
          --help             this text

        A window needs a display: without one, run under xvfb-run or with --headless.

        A script has one step a line, "<frame> <verb> <arguments>" (# starts a comment, blank lines are skipped,
        frames count from 1 and never go down):
          tap X Y | down X Y | move X Y | up X Y | drag X1 Y1 X2 Y2 N
          type TEXT | key escape|enter|backspace|space|p
          set Collection:Name VALUE | give ItemDataName AMOUNT
          shot FILE.png | quit
        X Y are pixels of a 540x960 window from its top-left corner. set and give write the save of --data-dir:
        use a scratch folder. Example:
          # give apples, look, ask to leave, look again
          10 give Apple 3
          250 shot game.png
          300 key escape
          340 shot exit.png
        """;

    public static string DefaultDataDir()
    {
        // DoNotVerify returns the path even when the folder does not exist yet; the default would
        // return an empty string for it. Nothing is created here.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Tandelo");
    }

    /// <summary>Reads the arguments; the error text is set when they make no sense, naming the option.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        // Next moves the same index on, so the loop's own step then passes over the value: for
        // "--frames 30 --qa", i goes from 0 to 1 inside Next and to 2 here.
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];

            // An option's value is the next argument, unless that is an option itself: "--frames --headless" lacks one.
            string Next()
            {
                // Only a double dash marks an option, so "-5" is handed on as a value and left to
                // the caller's check.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException(option + " needs a value");
                return args[++i];
            }

            string FullPath()
            {
                var value = Next();
                try
                {
                    // A relative path is resolved against the current directory now, so a later
                    // change of directory cannot move it. Whether the file exists is not asked.
                    return Path.GetFullPath(value);
                }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
                {
                    throw new FormatException(option + " needs a path, not \"" + value + "\" (" + e.Message + ")");
                }
            }

            int Count()
            {
                var value = Next();
                // NumberStyles.None takes digits alone: "+5", " 5" and "1,000" fail, as does
                // "3000000000", which is too large for an int. The second test refuses 0.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    throw new FormatException(option + " needs a whole number of 1 or more, not \"" + value + "\"");
                return n;
            }

            try
            {
                // Names match by exact case. An option given twice keeps its last value: "--frames
                // 5 --frames 9" gives 9.
                switch (option)
                {
                    case "--data-dir":
                        o.DataDir = FullPath();
                        break;
                    case "--frames":
                        o.Frames = Count();
                        break;
                    case "--screenshot":
                        o.Screenshot = FullPath();
                        break;
                    case "--headless":
                        o.Headless = true;
                        break;
                    case "--size":
                        var size = Next();
                        var parts = size.Split('x', 'X');
                        // "540x" splits into "540" and an empty part, which does not parse;
                        // "1x2x3" has three parts. Width and height are stored together, only
                        // after both pass.
                        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) || width < 64 || height < 64)
                            throw new FormatException("--size needs WxH of at least 64x64, not \"" + size + "\"");
                        (o.Width, o.Height) = (width, height);
                        break;
                    case "--services-dir":
                        o.ServicesDir = FullPath();
                        break;
                    case "--offline":
                        o.Offline = true;
                        break;
                    case "--qa":
                        o.QA = true;
                        break;
                    case "--replay":
                        o.Replay = FullPath();
                        break;
                    case "--script":
                        o.Script = FullPath();
                        break;
                    case "--record":
                        o.Record = true;
                        break;
                    case "--screenshot-dir":
                        o.ScreenshotDir = FullPath();
                        break;
                    case "--screenshot-every":
                        o.ScreenshotEvery = Count();
                        break;
                    case "--help":
                    case "-h":
                        o.Help = true;
                        break;
                    default:
                        // There are no positional arguments, so a stray word such as "30" ends
                        // here too.
                        throw new FormatException("unknown option " + option);
                }
            }
            catch (FormatException e)
            {
                // The first bad option ends the walk, so one error is reported at a time and the
                // pair checks below are skipped.
                error = e.Message;
                return o;
            }
        }
        // The second check compares two "missing" flags: with only --screenshot-dir they are false
        // and true, which is an error; with both options or neither they agree.
        if (o.Script is not null && o.Replay is not null)
            error = "--script and --replay go one at a time";
        else if ((o.ScreenshotDir is null) != (o.ScreenshotEvery == 0))
            error = "--screenshot-dir and --screenshot-every go together";
        return o;
    }
}
