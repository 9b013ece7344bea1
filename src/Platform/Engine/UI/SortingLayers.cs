namespace Corvisto.Platform.Engine;

/// <summary>The named sorting layers, back to front; "Default" is always there. Unknown names sort as "Default".</summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    private readonly List<string> names = new() { DefaultName };

    public IReadOnlyList<string> Names => names;

    /// <summary>Adds a layer in front of the existing ones (a known name is left where it is).</summary>
    public void Add(string name)
    {
        if (!names.Contains(name))
            names.Add(name);
    }

    /// <summary>The layer's place relative to "Default": negative behind it, positive in front.</summary>
    public int ValueOf(string? name)
    {
        var i = name is null ? -1 : names.IndexOf(name);
        var d = names.IndexOf(DefaultName);
        return i < 0 ? 0 : i - d;
    }

    /// <summary>Adds a layer behind every existing one.</summary>
    public void AddBehind(string name)
    {
        if (!names.Contains(name))
            names.Insert(0, name);
    }
}
