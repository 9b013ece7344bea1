using System.Globalization;

namespace Corvisto.Tandelo.Bench;

/// <summary>The lines, with their sizes and run counts for the full and the quick mode.</summary>
internal static class BenchLines
{
    /// <summary>
    /// Includes on the options selects the blocks, so the list holds only lines that were asked for
    /// and not skipped; a caller should look at a result's Line, not its position.
    /// </summary>
    public static List<LineResult> Run(BenchOptions options, Action<string> progress)
    {
        var quick = options.Quick;
        // An explicit count wins over both modes; otherwise quick makes 1 run and full makes 25.
        // Blocks below may lower it.
        var runs = options.Runs ?? (quick ? 1 : 25);
        // In-process lines warm up long enough for the optimizing compiler to have replaced the first code.
        var warmups = quick ? 0 : 40;
        // Passed on only by lines whose bench is built once and reused. Those that build a fresh
        // host or process for each run leave it out, as a long warm-up would repeat the whole
        // start.
        var warmupSeconds = quick ? 0 : 1.5;
        var results = new List<LineResult>();

        if (options.Includes(1) || options.Includes(2))
        {
            var variables = quick ? 500 : 5000;
            progress("save store, " + variables + " variables");
            using var save = new SaveStoreBench(variables);
            if (options.Includes(1))
            {
                // The sides are passed as methods and measured in turn within one call, so slow
                // drifts of the machine fall on both alike.
                var (a, b) = Harness.Interleaved(warmups, runs, save.SaveManagerWrite, save.BareWrite, warmupSeconds);
                results.Add(new LineResult
                {
                    Line = 1,
                    Name = "save write, " + variables + " variables, to disk",
                    Unit = "ms",
                    A = new SideResult("SaveManager", a),
                    B = new SideResult("bare JSON", b),
                    Target = 1.2,
                    Detail = "SaveManager.Serialize and the settings-file flush (" + Kb(save.FileBytes) + ") against a bare serializer over the same list, both written by AtomicFile.Write",
                });
            }
            if (options.Includes(2))
            {
                // Reads the same stored list on both sides, so only the parsing and indexing
                // differ.
                var (a, b) = Harness.Interleaved(warmups, runs, save.SaveManagerRead, save.BareRead, warmupSeconds);
                results.Add(new LineResult
                {
                    Line = 2,
                    Name = "save read at start, " + variables + " variables",
                    Unit = "ms",
                    A = new SideResult("SaveManager", a),
                    B = new SideResult("bare JSON", b),
                    Target = 1.1,
                    Detail = "the stored list (" + Kb(save.StoredText.Length) + " of text) parsed and indexed by the save manager against a bare parse into a list",
                });
            }
        }

        if (options.Includes(3))
        {
            var count = quick ? 50 : 2000;
            progress("stat catch-up, " + count + " stats");
            using var stats = new StatCatchUpBench(count);
            // Both sides catch up the same number of stats and differ in the arguments. A year
            // holds 8,760 hours, so a cost that grew with the time away would show as side A far
            // above side B.
            var (a, b) = Harness.Interleaved(warmups, runs,
                () => stats.CatchUp(TimeSpan.FromDays(365), 0f),
                () => stats.CatchUp(TimeSpan.FromHours(1), 90f), warmupSeconds);
            results.Add(new LineResult
            {
                Line = 3,
                Name = "a stat's catch-up at start",
                Unit = "us",
                A = new SideResult("after a year", a),
                B = new SideResult("after an hour", b),
                Target = 1.2,
                Detail = "the stat's record read from the save and the stat loop's first pass, a stat with the eating stat's tuning; each run catches up " + count + " stats, each with its own save variable, and gives the time of one",
            });
        }

        if (options.Includes(4))
        {
            // A requested count is capped at 15, since each start is a whole process: 25 becomes
            // 15, 4 stays 4. Without one, full makes 9 starts and quick 1.
            var starts = options.Runs is { } r ? Math.Min(r, 15) : quick ? 1 : 9;
            progress("start-up, " + starts + " fresh processes a side");
            var (a, b) = Harness.Interleaved(quick ? 0 : 1, starts, () => StartupBench.StartTime("game"), () => StartupBench.StartTime("bare"));
            // The frame count and compiled-code texts come from StartupBench and are read here,
            // after the processes have run.
            results.Add(new LineResult
            {
                Line = 4,
                Name = "headless start to first frame",
                Unit = "ms",
                A = new SideResult("game scene", a),
                B = new SideResult("bare host", b),
                Target = 3,
                Detail = "fresh processes on a first start, from launch to the first frame; the game goes through its splash scene ("
                    + StartupBench.GameStartFrames + " frames); compiled at run time: " + StartupBench.CompiledText("game") + " against " + StartupBench.CompiledText("bare")
                    + " (the rest is ahead-of-time code in Release builds)",
            });
        }

        if (options.Includes(5))
        {
            var frames = quick ? 60 : 600;
            // Capped lower than the start-up line, as each process also runs all its frames: a
            // requested 25 becomes 9, and without a request full makes 3.
            var memoryRuns = options.Runs is { } r ? Math.Min(r, 9) : quick ? 1 : 3;
            progress("memory, " + frames + " frames, " + memoryRuns + " processes a side");
            // No warm-up, because each sample is the peak of a new process and nothing carries
            // over from an earlier one.
            var (a, b) = Harness.Interleaved(0, memoryRuns, () => StartupBench.PeakWorkingSet("game", frames), () => StartupBench.PeakWorkingSet("bare", frames));
            results.Add(new LineResult
            {
                Line = 5,
                Name = "peak working set, " + frames + " frames",
                Unit = "MB",
                A = new SideResult("game scene", a),
                B = new SideResult("bare host", b),
                Target = 2,
                Detail = "a fresh process's peak working set after " + frames + " headless frames of the game scene, against a bare host's " + frames + " empty frames",
            });
        }
        if (options.Includes(6))
        {
            var frames = quick ? 5 : 200;
            progress("skinning, 4,000 vertices on 20 bones");
            // 100 rings of 40 segments make the 4,000 vertices the progress text names; change the
            // two together.
            using var skin = new SkinningBench(rings: 100, segments: 40, boneCount: 20);
            // Both sides get the same frame count, so their times stay comparable. The bench is
            // shared by all runs and disposed at the end of the block.
            var (a, b) = Harness.Interleaved(warmups, runs, () => skin.Skinned(frames), () => skin.Unskinned(frames), warmupSeconds);
            results.Add(new LineResult
            {
                Line = 6,
                Name = "skinned mesh prepared for the card, a frame",
                Unit = "us",
                A = new SideResult("skinned", a),
                B = new SideResult("unskinned", b),
                Detail = "what the window works out on the processor before the card draws a " + skin.VertexCount
                    + "-vertex limb skinned on the card (four weights a vertex on a moving chain of 20 bones: this frame's 20 bone matrices, mirrored and turned for the card), against the same mesh placed by its one matrix; " + frames + " frames a run",
            });
        }
        if (options.Includes(7))
        {
            // The row count applies to the recycling side only; the other side's list has its own
            // fixed size. Both scroll for the same number of frames.
            var cells = quick ? 1000 : 10000;
            var frames = quick ? 60 : 600;
            progress("scroll list, " + cells + " rows, " + frames + " frames");
            // One host runs at a time: each run builds its own and lets it go.
            double Measure(Func<ScrollListBench> make)
            {
                // The result is read before the bench is disposed at the method's end, which frees
                // the way for the next run's host.
                using var bench = make();
                return bench.BytesPerFrame(frames);
            }
            // Quick mode makes one run here even if a count was requested; full mode takes the
            // smaller of the run count and 5, so the default 25 becomes 5 and a requested 3 stays
            // 3.
            var (a, b) = Harness.Interleaved(quick ? 0 : 2, quick ? 1 : Math.Min(runs, 5),
                () => Measure(() => ScrollListBench.Recycling(cells)),
                () => Measure(ScrollListBench.Fixed));
            results.Add(new LineResult
            {
                Line = 7,
                Name = "scrolling a recycling list, bytes a frame",
                Unit = "B",
                A = new SideResult(cells + " rows", a),
                B = new SideResult("10 fixed rows", b),
                Detail = "bytes the main thread allocated per frame over " + frames + " frames of a " + cells
                    + "-row recycling list moving a row a frame (after its first screenful), against the same scroll view moving one screenful of rows that never change",
            });
        }
        if (options.Includes(9))
        {
            // 8,760 is 365 days of 24 hours; quick covers 240 hours, ten days.
            var hours = quick ? 240 : 8760;
            progress("activity selection, " + hours + " hours");
            // One bench serves all runs because it keeps the first year's lists and checks each
            // later year against them.
            using var year = new ActivitySelectionBench(hours);
            // The first year fixes the draw count the bare side makes.
            year.Year();
            // Warmed for a time as well: the runtime holds back its optimizing compiler while it still compiles code
            // reached for the first time, which a year of dates goes on doing for several years.
            var (a, b) = Harness.Interleaved(quick ? 0 : 3, quick ? 1 : Math.Min(runs, 9), year.Year, year.BareDraws, warmupSeconds * 2);
            // Draws and BytesPerSelection hold the values of the last year run, so they are read
            // only now. The limit of 10 ms goes with the full 8,760 selections; quick makes 240
            // and sets none.
            results.Add(new LineResult
            {
                Line = 9,
                Name = "a year of hourly activity selection",
                Unit = "ms",
                A = new SideResult(hours + " selections", a),
                B = new SideResult(year.Draws + " bare draws", b),
                Limit = quick ? null : 10,
                Bytes = year.BytesPerSelection,
                BytesLimit = 0,
                BytesPer = "a selection",
                Detail = "a scene of 12 activities (date modifiers, blocks of the day, show probabilities, two character groups, a VIP) selected once an hour as a "
                    + "scene load selects it: the stream rebuilt in place and renewed, its entry written once, rewound, then the staged filter; two years give the same lists. "
                    + "The second side makes as many draws of the bare generator; a selection allocates " + year.BytesPerSelection + " bytes",
            });
        }
        if (options.Includes(10))
        {
            var frames = quick ? 60 : 600;
            // At most 3 runs, whatever was requested, and quick makes 1.
            var count = quick ? 1 : Math.Min(runs, 3);
            progress("a frame of the living room in a window, " + frames + " frames, " + count + " run(s)");
            // These four lists grow together, one entry a run. Harness.Interleaved is not used
            // here because one call of RoomFrameBench.Measure gives the figures of both sides.
            var game = new List<double>();
            var bare = new List<double>();
            var gameBytes = new List<double>();
            var bareBytes = new List<double>();
            // Set by Measure when it cannot run. It stops the loop and decides below whether the
            // line is reported at all.
            string? skipped = null;
            var meshes = 0;
            for (var i = 0; i < count && skipped is null; i++)
            {
                // A null result ends the loop before anything is added, so the four lists keep
                // equal lengths.
                if (RoomFrameBench.Measure(frames, out skipped) is not { } run)
                    break;
                game.Add(run.GameMs);
                bare.Add(run.BareMs);
                gameBytes.Add(run.GameBytes);
                bareBytes.Add(run.BareBytes);
                // Keeps the last run's count, which the Detail text quotes.
                meshes = run.Meshes;
            }
            // A reason given in a later run also drops the figures of the runs before it, so no
            // result rests on a partly skipped measurement.
            if (skipped is not null)
            {
                progress("line 10 skipped: " + skipped);
            }
            else
            {
                // The times go in as full sample lists, while the bytes are reduced to their
                // median across the runs.
                results.Add(new LineResult
                {
                    Line = 10,
                    Name = "a frame of the living room with the partner, in a window",
                    Unit = "ms",
                    A = new SideResult("game frame", game),
                    B = new SideResult("bare Raylib-cs", bare),
                    Target = 1.3,
                    Bytes = Harness.Median(gameBytes),
                    BytesLimit = 0,
                    BytesPer = "a frame",
                    Detail = "the median of " + frames + " uncapped window frames of the living room with the partner (the whole engine frame: the game's work, the world and the interface; "
                        + Harness.Median(gameBytes).ToString("0", CultureInfo.InvariantCulture) + " bytes allocated a frame) against Raylib-cs drawing the same " + meshes
                        + " meshes with their textures and shaders, uploaded once and drawn by their object's matrix, in the same window (" + Harness.Median(bareBytes).ToString("0", CultureInfo.InvariantCulture) + " bytes a frame)",
                });
            }
        }
        if (options.Includes(11))
        {
            var frames = quick ? 60 : 600;
            progress("a game frame with the HUD, " + frames + " frames");
            // Interleaved hands back only the times, so Measure collects the bytes here on the
            // side. Each call adds an entry, a warm-up call included; the median keeps one unusual
            // run from deciding the figure.
            var bytes = (Hud: new List<double>(), Bare: new List<double>());
            // One host runs at a time: each run starts its own game and lets it go.
            double Measure(bool hud)
            {
                using var bench = new HudFrameBench(hud);
                // Must come before BytesPerFrame is read, as this call runs the frames that are
                // counted.
                var ms = bench.MillisecondsPerFrame(frames);
                (hud ? bytes.Hud : bytes.Bare).Add(bench.BytesPerFrame);
                return ms;
            }
            // Each sample starts a whole game, so full mode stops at 5 runs with one warm-up, and
            // quick makes a single run whatever was requested.
            var (a, b) = Harness.Interleaved(quick ? 0 : 1, quick ? 1 : Math.Min(runs, 5), () => Measure(true), () => Measure(false));
            results.Add(new LineResult
            {
                Line = 11,
                Name = "a game frame with the HUD up",
                Unit = "ms",
                A = new SideResult("HUD up", a),
                B = new SideResult("HUD off", b),
                Bytes = Harness.Median(bytes.Hud),
                BytesLimit = 0,
                BytesPer = "a frame",
                Detail = "headless frames of the main screen over " + frames + " frames, the HUD's fills scrolling, against the same game with the HUD's canvas off; bytes a frame "
                    + Harness.Median(bytes.Hud).ToString("0", CultureInfo.InvariantCulture) + " against " + Harness.Median(bytes.Bare).ToString("0", CultureInfo.InvariantCulture),
            });
        }
        if (options.Includes(12))
        {
            // A requested count is capped at 9; without one, full makes 7 starts a side and quick
            // 1.
            var starts = options.Runs is { } r ? Math.Min(r, 9) : quick ? 1 : 7;
            progress("window start, " + starts + " fresh processes a side");
            string? skipped = null;
            // Both sides share the skip reason. Once one has set it, further calls return NaN
            // without starting a process, so Interleaved can finish its rounds quickly instead of
            // failing again each time.
            double Side(string side) => skipped is null && WindowStartBench.StartTime(side, out skipped) is { } ms ? ms : double.NaN;
            var (a, b) = Harness.Interleaved(quick ? 0 : 1, starts, () => Side("game"), () => Side("bare"));
            // With a reason set, the samples can hold NaN and are dropped as a whole.
            if (skipped is not null)
            {
                progress("line 12 skipped: " + skipped);
            }
            else
            {
                // The Detail text mentions xvfb-run only when DISPLAY is unset or empty.
                results.Add(new LineResult
                {
                    Line = 12,
                    Name = "window start to first frame",
                    Unit = "ms",
                    A = new SideResult("game window", a),
                    B = new SideResult("bare Raylib-cs", b),
                    Target = 1.5,
                    Detail = "fresh processes on a first start, from launch to the window's first drawn frame: the game opening its window, starting and drawing its splash, against a bare Raylib-cs window of the same size and kind (resizable, 4x multisampled) clearing one frame"
                        + (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? "" : "; each under its own xvfb-run, whose start counts on both sides"),
                });
            }
        }
        return results;
    }

    /// <summary>
    /// Takes 1,024 bytes to the KB and rounds to a whole number, so 10,240 gives "10 KB" and 300
    /// gives "0 KB". The invariant culture keeps the text the same on each machine.
    /// </summary>
    private static string Kb(long bytes) => (bytes / 1024.0).ToString("0", CultureInfo.InvariantCulture) + " KB";
}
