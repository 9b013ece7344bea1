using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Colours one mesh from a material variant through its property block. So far it knows its mesh.</summary>
public class MeshMaterialPropertyHandler : Component
{
    public Renderer? meshRenderer;
}
