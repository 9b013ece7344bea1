using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The partner's face. Only what the game locator calls exists so far.</summary>
public class FacialExpressionsController : Component
{
    public void Init()
    {
    }

    public void UpdateFaceMaterialPropertiesFromLocalConfig()
    {
    }
}
