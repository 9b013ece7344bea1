using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// One save snapshot: the record in the index ("KTLB.txt"); its content, the save list text, is the file
/// SnapShots/<see cref="Filename"/>.txt in the data folder. Snapshots made on the device chain per branch through
/// <see cref="PrevFile"/> and <see cref="NextFile"/>.
/// </summary>
public class SnapShot
{
    private int idServer = -1;
    private int branch;
    private long timestamp;
    private string file = "";
    private CheatsManager.SnapShotDB.TypeSH type;
    private string author = "";
    private string prevFile = "";
    private string nextFile = "";
    private string name = "";
    private string description = "";
    private bool important;
    private string version = "";
    private string os = "";
    private DateTime? time;

    private SnapShot()
    {
    }

    /// <summary>A record with every member given; its branch is the current one.</summary>
    public SnapShot(DateTime time, string file, CheatsManager.SnapShotDB.TypeSH type, string author, string prevFile, string nextFile, string name,
        string description, bool important, string version, string os, int idServer)
    {
        branch = CheatsManager.currentBranchId;
        timestamp = time.Ticks;
        this.file = file ?? "";
        this.type = type;
        this.author = author ?? "";
        this.prevFile = prevFile ?? "";
        this.nextFile = nextFile ?? "";
        this.name = name ?? "";
        this.description = description ?? "";
        this.important = important;
        this.version = version ?? "";
        this.os = os ?? "";
        this.idServer = idServer;
    }

    /// <summary>An automatic snapshot of the current branch: "Snapshot-{branch}-{number}", its file named after its time.</summary>
    public SnapShot(DateTime time, string prevFile, string nextFile, CheatsManager.SnapShotDB.TypeSH type, int number)
        : this(time, FileNameFor(time), type, "", prevFile, nextFile, "", "", false, EngineHost.Current.Application.Version,
            EngineHost.Current.Device.Platform.ToString(), -1)
    {
        name = "Snapshot-" + branch + "-" + number;
    }

    /// <summary>The content file's base name for a snapshot taken at that moment: Snapshot_2024-03-05T14-07-09.1234567.</summary>
    public static string FileNameFor(DateTime time) =>
        "Snapshot_" + SaveText.FromDateTime(time).Replace(' ', 'T').Replace('/', '-').Replace(':', '-');

    /// <summary>The snapshot's moment; made from the stored count on first use.</summary>
    public DateTime Timestamp => time ??= timestamp is >= 0 and <= 3155378975999999999 ? new DateTime(timestamp) : DateTime.MinValue;

    public int Branch { get => branch; set => branch = value; }

    public int IDServer { get => idServer; set => idServer = value; }

    public string Filename { get => file; set => file = value ?? ""; }

    public CheatsManager.SnapShotDB.TypeSH Type { get => type; set => type = value; }

    public string Author { get => author; set => author = value ?? ""; }

    public string PrevFile { get => prevFile; set => prevFile = value ?? ""; }

    public string NextFile { get => nextFile; set => nextFile = value ?? ""; }

    public string Name { get => name; set => name = value ?? ""; }

    public string Description { get => description; set => description = value ?? ""; }

    public bool Important { get => important; set => important = value; }

    public string Version { get => version; set => version = value ?? ""; }

    public string OS { get => os; set => os = value ?? ""; }

    /// <summary>The content file's text; none when the file is missing, unreadable or its name is not usable.</summary>
    public string? GetJSON()
    {
        if (!SnapshotFiles.TryContentPath(file, out var path) || !File.Exists(path))
            return null;
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The snapshot file " + file + " cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Writes the thirteen stored members, in their order.</summary>
    internal void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("idServer", idServer);
        writer.WriteNumber("branch", branch);
        writer.WriteNumber("timestamp", timestamp);
        Text(writer, "file", file);
        writer.WriteNumber("type", (int)type);
        Text(writer, "author", author);
        Text(writer, "prevFile", prevFile);
        Text(writer, "nextFile", nextFile);
        Text(writer, "name", name);
        Text(writer, "description", description);
        writer.WriteBoolean("important", important);
        Text(writer, "version", version);
        Text(writer, "os", os);
        writer.WriteEndObject();
    }

    /// <summary>A record read from the index; missing or mistyped members keep their defaults.</summary>
    internal static SnapShot ReadFrom(JsonElement o)
    {
        var s = new SnapShot();
        foreach (var member in o.EnumerateObject())
        {
            var v = member.Value;
            switch (JsonInput.Name(member))
            {
                case "idServer" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n): s.idServer = n; break;
                case "branch" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n): s.branch = n; break;
                case "timestamp" when v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n): s.timestamp = n; break;
                case "type" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n): s.type = (CheatsManager.SnapShotDB.TypeSH)n; break;
                case "important" when v.ValueKind is JsonValueKind.True or JsonValueKind.False: s.important = v.GetBoolean(); break;
                case "file": s.file = Text(v); break;
                case "author": s.author = Text(v); break;
                case "prevFile": s.prevFile = Text(v); break;
                case "nextFile": s.nextFile = Text(v); break;
                case "name": s.name = Text(v); break;
                case "description": s.description = Text(v); break;
                case "version": s.version = Text(v); break;
                case "os": s.os = Text(v); break;
            }
        }
        return s;
    }

    private static void Text(Utf8JsonWriter writer, string key, string value)
    {
        writer.WritePropertyName(key);
        JsonText.WriteStringValue(writer, value);
    }

    private static string Text(JsonElement v) => v.ValueKind == JsonValueKind.String ? JsonText.GetString(v) : "";
}
