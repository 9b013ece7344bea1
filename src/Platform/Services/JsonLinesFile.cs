using System.Globalization;
using System.Text;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services;

/// <summary>
/// A record a tester can read: one JSON object a line, appended to a file in the player's data folder, its newest
/// <see cref="KeptLines"/> also kept in memory. A folder that cannot be written is reported once; the lines are then
/// kept in memory only.
/// </summary>
internal sealed class JsonLinesFile
{
    private readonly string? path;
    private readonly IDeviceClock clock;
    private readonly string label;
    /// <summary>The lines kept in memory, the newest: enough for a tester, bounded however long the game runs.</summary>
    public const int KeptLines = 1000;

    private readonly RecentItems<string> lines = new(KeptLines);
    private bool writeFailed;

    public JsonLinesFile(string? dataFolder, string fileName, IDeviceClock clock, string label)
    {
        path = dataFolder is null ? null : Path.Combine(dataFolder, fileName);
        FilePath = path;
        this.clock = clock;
        this.label = label;
    }

    public IReadOnlyList<string> Lines => lines.ToArray();

    /// <summary>The file in the data folder, or none when the record is kept in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Writes {"time": UTC now, "kind": kind, ...body}.</summary>
    public void Append(string kind, Action<Utf8JsonWriter>? body)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JsonLibrary.Encoder }))
        {
            w.WriteStartObject();
            w.WriteString("time", clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            w.WriteString("kind", kind);
            body?.Invoke(w);
            w.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(stream.ToArray());
        lines.Add(line);
        if (path is null || writeFailed)
            return;
        try
        {
            File.AppendAllText(path, line + "\n", new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            Log.Warning(label + ": the record " + path + " cannot be written (" + e.Message + "); it is kept in memory only.");
        }
    }
}
