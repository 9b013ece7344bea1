namespace Corvisto.Platform.Engine;

/// <summary>
/// A designer data asset, loaded from a JSON file under the data folder at its resource path.
/// Its name is the file name. The file's "$type" member names the asset class; the other members are
/// its serialized fields (engine JSON). A field that refers to another asset holds that asset's resource path.
/// </summary>
public abstract class DataAsset : EngineObject
{
    protected DataAsset()
        : base(isAsset: true)
    {
    }

    /// <summary>The resource path it was loaded from (no extension), or empty for assets made in code.</summary>
    public string AssetPath { get; internal set; } = "";

    /// <summary>Called once after the fields were read and references resolved.</summary>
    protected internal virtual void OnAfterLoad()
    {
    }
}
