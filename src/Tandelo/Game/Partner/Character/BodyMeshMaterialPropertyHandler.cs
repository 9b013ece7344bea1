using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The colours of the partner's body. Only the refresh the game locator asks for exists so far.</summary>
public class BodyMeshMaterialPropertyHandler : MeshMaterialPropertyHandler
{
    public void UpdateBodyMaterialPropertiesFromLocalConfig()
    {
    }
}
