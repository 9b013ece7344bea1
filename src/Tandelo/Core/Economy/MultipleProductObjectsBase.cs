using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The data asset that holds the designer tooling's multi-product record; the last one created is published.</summary>
public class MultipleProductObjectsBase : DataAsset
{
    public static MultipleProductObjectsBase? instance;

    public MultipleProductObjects data = new();

    static MultipleProductObjectsBase() => EngineStatics.RegisterReset(() => instance = null);

    public MultipleProductObjectsBase() => instance = this;
}
