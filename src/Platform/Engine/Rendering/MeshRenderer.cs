namespace Corvisto.Platform.Engine;

/// <summary>Draws the mesh of the mesh filter on its object with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh => GetComponent<MeshFilter>()?.Mesh;
}
