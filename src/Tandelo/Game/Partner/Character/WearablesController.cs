using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>What the partner wears. Only the dressing the game locator asks for exists so far.</summary>
public class WearablesController : Component
{
    public void DressPartner()
    {
    }
}
