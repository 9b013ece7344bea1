namespace Corvisto.Platform.Engine;

/// <summary>Makes assets of one kind from files with given extensions (pictures, sounds, ...).</summary>
public sealed class AssetLoader
{
    public AssetLoader(Type assetType, IReadOnlyList<string> extensions, Func<string, string, EngineObject?> load)
    {
        AssetType = assetType;
        Extensions = extensions;
        Load = load;
    }

    public Type AssetType { get; }

    /// <summary>File extensions with the dot, lower case (".png").</summary>
    public IReadOnlyList<string> Extensions { get; }

    /// <summary>(file path, asset name) to the asset, or none when the file cannot be read.</summary>
    public Func<string, string, EngineObject?> Load { get; }
}
