using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>A property a shader declares (and a material may set), as written in their data files.</summary>
[Serializable]
public sealed class ShaderProperty
{
    public string name = "";

    /// <summary>"Float", "Int", "Color", "Vector" or "Texture".</summary>
    public string kind = "Float";

    public float value;

    public Color color;

    public Vector4 vector;

    /// <summary>For textures: a resource path of a picture, or "white"/"black" for the built-in ones.</summary>
    public string texture = "";

    public ShaderPropertyKind Kind => Enum.TryParse<ShaderPropertyKind>(kind, true, out var k) ? k : ShaderPropertyKind.Float;
}
