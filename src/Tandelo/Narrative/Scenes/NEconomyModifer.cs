using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>A price change for a narrative item (designer data; nothing reads it at run time).</summary>
public class NEconomyModifer : DataAsset
{
    public bool priceAdditive;
    public int sellPriceAdditive;
    public int buyPriceAdditive;
    public int itemId;
    public float priceMultiply;
}
