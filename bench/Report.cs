/*
 * Formats finished line results without measuring anything. Table builds text cells first and pads
 * them once all widths are known, with Goal wording the target and Figure the medians; Json writes
 * straight through a writer, with Side for each of the two sides. In quick mode both still give
 * the figures but withhold the verdict on targets.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Corvisto.Tandelo.Bench;

/// <summary>The results as a table for people or as JSON for tools; both carry the same figures.</summary>
internal static class Report
{
    /// <summary>
    /// Keeps the decimal point a point on machines whose culture writes a comma.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Table(IReadOnlyList<LineResult> lines, bool quick)
    {
        var rows = new List<string[]> { new[] { "#", "line", "first", "second", "ratio", "target" } };
        foreach (var l in lines)
        {
            // Cells follow the header's order, as widths are matched by position. Goal is null
            // exactly when Met is, so "met" or "MISSED" appears only where there is something to
            // judge; a target whose ratio is null counts as missed.
            rows.Add(new[]
            {
                l.Line.ToString(Inv),
                l.Name,
                l.A.Label + " " + Figure(l.A.Median, l.Unit),
                l.B.Label + " " + Figure(l.B.Median, l.Unit),
                l.Ratio is { } ratio ? ratio.ToString("0.00", Inv) : "-",
                Goal(l) is { } goal ? goal + (quick ? "" : l.Met == true ? " met" : " MISSED") : "-",
            });
        }
        // The header row is in rows too, so a column is never narrower than its title and an empty
        // result still prints a header.
        var widths = Enumerable.Range(0, rows[0].Length).Select(c => rows.Max(r => r[c].Length)).ToArray();
        var sb = new StringBuilder();
        sb.AppendLine(Header(quick));
        foreach (var (row, index) in rows.Select((r, i) => (r, i)))
        {
            // The trim removes the padding of the last column.
            sb.AppendLine(string.Join("  ", row.Select((cell, c) => cell.PadRight(widths[c]))).TrimEnd());
            if (index == 0)
                sb.AppendLine(string.Join("  ", widths.Select(w => new string('-', w))));
        }
        sb.AppendLine();
        foreach (var l in lines.Where(l => l.Detail.Length > 0))
            sb.AppendLine(l.Line.ToString(Inv) + ": " + l.Detail);
        sb.AppendLine("Medians of the runs; the ratio is first over second." + (quick ? " Quick mode: one cold run of each, small sizes; the figures are not judged." : ""));
        return sb.ToString();
    }

    public static string Json(IReadOnlyList<LineResult> lines, bool quick)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so it has to be disposed before the stream is read below, or the end
        // of the JSON would be missing.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("mode", quick ? "quick" : "full");
            w.WriteString("runtime", RuntimeInformation.FrameworkDescription);
            w.WriteString("os", RuntimeInformation.OSDescription);
            w.WriteNumber("processors", Environment.ProcessorCount);
            w.WriteStartArray("lines");
            foreach (var l in lines)
            {
                w.WriteStartObject();
                w.WriteNumber("line", l.Line);
                w.WriteString("name", l.Name);
                w.WriteString("unit", l.Unit);
                Side(w, "first", l.A);
                Side(w, "second", l.B);
                // Written as null rather than left out, so a reader finds the key on every line.
                if (l.Ratio is { } ratio)
                    w.WriteNumber("ratio", Math.Round(ratio, 4));
                else
                    w.WriteNull("ratio");
                if (l.Target is { } t)
                {
                    w.WriteNumber("target", t);
                    // One cold run says nothing about a target.
                    if (quick)
                        w.WriteNull("met");
                    else
                        w.WriteBoolean("met", l.Met == true);
                }
                else if (l.Limit is not null || l.BytesLimit is not null)
                {
                    // A line judged by a limit alone still carries the target key, as null, while
                    // limit itself appears only when set.
                    w.WriteNull("target");
                    if (l.Limit is { } limit)
                        w.WriteNumber("limit", limit);
                    if (quick)
                        w.WriteNull("met");
                    else
                        w.WriteBoolean("met", l.Met == true);
                }
                else
                {
                    w.WriteNull("target");
                    w.WriteNull("met");
                }
                // Both byte keys are left out when unset, unlike ratio, target and met, so a
                // reader must allow for their absence.
                if (l.Bytes is { } bytes)
                    w.WriteNumber("bytes", Math.Round(bytes, 1));
                if (l.BytesLimit is { } bytesLimit)
                    w.WriteNumber("bytesLimit", bytesLimit);
                w.WriteString("detail", l.Detail);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Adds a named object inside the line object that is open at the time. Values are rounded to
    /// four decimals, while the ratio comes from the unrounded medians, so dividing the printed
    /// ones can differ slightly.
    /// </summary>
    private static void Side(Utf8JsonWriter w, string name, SideResult side)
    {
        w.WriteStartObject(name);
        w.WriteString("label", side.Label);
        w.WriteNumber("median", Math.Round(side.Median, 4));
        w.WriteNumber("min", Math.Round(side.Min, 4));
        w.WriteNumber("max", Math.Round(side.Max, 4));
        w.WriteStartArray("runs");
        foreach (var s in side.Samples)
            w.WriteNumberValue(Math.Round(s, 4));
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// A target of 1.5 gives "&lt;= 1.5"; with no target, a limit of 16 in ms gives "first &lt;= 16
    /// ms". Null means the line only reports.
    /// </summary>
    private static string? Goal(LineResult l)
    {
        var goal = l.Target is { } t ? "<= " + t.ToString("0.0#", Inv)
            : l.Limit is { } limit ? "first <= " + limit.ToString("0.##", Inv) + " " + l.Unit
            : null;
        // A byte limit is appended to what is there or stands alone: 0 per "a frame" gives "<=
        // 1.5, 0 B a frame" or "first 0 B a frame".
        if (l.BytesLimit is { } bytes)
            goal = (goal is null ? "first " : goal + ", ") + bytes.ToString("0", Inv) + " B " + l.BytesPer;
        return goal;
    }

    /// <summary>
    /// Values below 1 keep three decimals so small ones stay readable: 0.0423 becomes "0.042 ms",
    /// while 12.346 becomes "12.35 ms" and 3 becomes "3.0 ms".
    /// </summary>
    private static string Figure(double value, string unit) =>
        (value < 1 ? value.ToString("0.000", Inv) : value.ToString("0.0#", Inv)) + " " + unit;

    /// <summary>
    /// Names the mode, runtime, processor count and system, since figures from different machines
    /// do not compare directly.
    /// </summary>
    private static string Header(bool quick) =>
        "Tandelo benchmarks (" + (quick ? "quick" : "full") + ", " + RuntimeInformation.FrameworkDescription + ", " +
        Environment.ProcessorCount.ToString(Inv) + " processors, " + RuntimeInformation.OSDescription + ")";
}
