namespace Corvisto.Platform.Engine;

/// <summary>Values one renderer draws with over its shared material, which stays untouched.</summary>
public sealed class MaterialPropertyBlock : ShaderValues
{
    public ShaderValues Values => this;
}
