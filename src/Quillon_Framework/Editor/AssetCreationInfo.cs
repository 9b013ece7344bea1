using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>Base of the data assets that describe how to create a kind of asset (editor tooling).</summary>
public abstract class AssetCreationInfo : DataAsset
{
}
