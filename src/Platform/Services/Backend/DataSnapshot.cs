namespace Corvisto.Platform.Services.Backend;

/// <summary>A node's value at one moment: its JSON text, or nothing.</summary>
public sealed class DataSnapshot
{
    private readonly string? json;

    public DataSnapshot(string path, string? json)
    {
        Key = path;
        this.json = json;
    }

    public string Key { get; }

    public bool Exists => !string.IsNullOrEmpty(json);

    public string? GetRawJsonValue() => json;
}
