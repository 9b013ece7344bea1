using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine.Data;

/// <summary>Links a purchasable product to a visual configuration by id.</summary>
[Serializable]
public class ProductVisualConfiguration
{
    public int configId = -1;
    public ProductObject? product;
}
