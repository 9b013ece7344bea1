using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.CheatServer;

/// <summary>
/// The cheat server's codes: each code's cheat body as JSON text, with "%%1%%" ... "%%9%%" standing for the
/// redeemer's parameters. A parameter is put in as JSON string content, so no parameter can change the body's shape.
/// </summary>
internal sealed partial class CheatCodeBook
{
    private readonly Dictionary<string, string> bodies;

    private CheatCodeBook(Dictionary<string, string> bodies) => this.bodies = bodies;

    public int Count => bodies.Count;

    public static CheatCodeBook Empty => new(new Dictionary<string, string>(StringComparer.Ordinal));

    /// <summary>Reads {"codes": [{"code": "...", "body": {...}}]}; a file that does not read gives no codes (logged).</summary>
    public static CheatCodeBook Load(string? path)
    {
        var bodies = new Dictionary<string, string>(StringComparer.Ordinal);
        if (path is null || !File.Exists(path))
        {
            Log.Warning("Cheat server: no code file" + (path is null ? "" : " at " + path) + "; it knows no codes.");
            return new CheatCodeBook(bodies);
        }
        try
        {
            using var doc = JsonInput.Parse(JsonInput.ReadFile(path));
            foreach (var entry in doc.RootElement.GetProperty("codes").EnumerateArray())
            {
                var code = JsonInput.Text(entry, "code") ?? "";
                var body = entry.GetProperty("body");
                if (code.Length == 0 || body.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning("Cheat server: a code entry without a code or a body object is skipped.");
                    continue;
                }
                bodies[code.ToLowerInvariant()] = body.GetRawText();
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Error("Cheat server: the code file " + path + " cannot be read (" + e.Message + "); it knows no codes.");
            bodies.Clear();
        }
        return new CheatCodeBook(bodies);
    }

    /// <summary>The body of <paramref name="code"/> with its placeholders filled from the comma-separated parameters; none for an unknown code.</summary>
    public string? Body(string code, string parameters)
    {
        if (!bodies.TryGetValue(code, out var template))
            return null;
        var values = parameters.Length == 0 ? Array.Empty<string>() : parameters.Split(',');
        // A placeholder without its parameter stays, so the game sees what was missing.
        return Placeholder().Replace(template, m =>
        {
            var n = m.Groups[1].Value[0] - '0';
            return n >= 1 && n <= values.Length ? Escaped(values[n - 1]) : m.Value;
        });
    }

    private static string Escaped(string value)
    {
        var quoted = JsonSerializer.Serialize(value, JsonLibrary.Options);
        return quoted[1..^1];
    }

    [GeneratedRegex("%%([0-9])%%")]
    private static partial Regex Placeholder();
}
