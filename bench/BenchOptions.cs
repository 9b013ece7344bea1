/*
 * Turns the arguments into one options object, read left to right in a single pass. Parse fills it
 * through the private setters, and Next hands over the value that follows an option. The first bad
 * argument ends the pass with a message in error, so callers check error before they use the
 * options.
 */
using System.Globalization;

namespace Corvisto.Tandelo.Bench;

/// <summary>The command line of the benchmarks.</summary>
internal sealed class BenchOptions
{
    public const string Usage = """
        Tandelo benchmarks: each line measures two things side by side in one run and reports both and their ratio.

        Options:
          --quick          every line once, with small sizes (what CI runs; the figures mean little)
          --json           the same figures as JSON instead of the table
          --runs N         measured runs a side (default 25; the start-up and memory lines use 9 and 3)
          --only LIST      only these lines, e.g. --only 1,3
          --help           this text
        """;

    public bool Quick { get; private set; }

    public bool Json { get; private set; }

    /// <summary>
    /// Null when --runs is not given, which leaves the count to the code that runs the lines;
    /// otherwise at least 1.
    /// </summary>
    public int? Runs { get; private set; }

    /// <summary>
    /// Null lets every line through; a set lets through just the numbers in it.
    /// </summary>
    public HashSet<int>? Only { get; private set; }

    public bool Help { get; private set; }

    /// <summary>A child run of the start-up and memory lines: its mode and arguments.</summary>
    public string[]? Child { get; private set; }

    public bool Includes(int line) => Only is null || Only.Contains(line);

    public static BenchOptions Parse(string[] args, out string? error)
    {
        var o = new BenchOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            try
            {
                switch (args[i])
                {
                    case "--quick":
                        o.Quick = true;
                        break;
                    case "--json":
                        o.Json = true;
                        break;
                    case "--runs":
                        // NumberStyles.None takes digits alone, so "-5" and "+5" fail in int.Parse
                        // and the check below is left to reject 0.
                        o.Runs = int.Parse(Next(args, ref i), NumberStyles.None, CultureInfo.InvariantCulture);
                        if (o.Runs < 1)
                            throw new FormatException("--runs needs a positive number");
                        break;
                    case "--only":
                        // Empty pieces are dropped and duplicates merge: "1,,3,3" gives 1 and 3.
                        o.Only = Next(args, ref i).Split(',', StringSplitOptions.RemoveEmptyEntries)
                            .Select(s => int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture)).ToHashSet();
                        break;
                    case "--child":
                        // The rest goes to the child run unread, so its mode, numbers and folder
                        // are not taken for options.
                        o.Child = args[(i + 1)..];
                        return o;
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
                // Covers text that is no number, a number too large for int, and the exceptions
                // thrown here; what was set before stays set.
                error = e.Message;
                return o;
            }
        }
        return o;
    }

    /// <summary>
    /// Moves i onto the value so the loop's own i++ steps past it: for "--runs 5" at i = 0 it
    /// returns "5" and leaves i at 1.
    /// </summary>
    private static string Next(string[] args, ref int i)
    {
        if (i + 1 >= args.Length)
            throw new FormatException(args[i] + " needs a value");
        return args[++i];
    }
}
