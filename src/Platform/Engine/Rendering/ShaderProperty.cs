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

    // Worked out once for the texts they were made from: drawing asks for them every frame.
    private string? kindFor;
    private ShaderPropertyKind parsedKind;
    private string? scaleOffsetFor;
    private string scaleOffsetName = "";

    public ShaderPropertyKind Kind
    {
        get
        {
            if (!ReferenceEquals(kindFor, kind))
            {
                parsedKind = Enum.TryParse<ShaderPropertyKind>(kind, true, out var k) ? k : ShaderPropertyKind.Float;
                kindFor = kind;
            }
            return parsedKind;
        }
    }

    /// <summary>The uniform of a texture's tiling, "NAME_ST".</summary>
    public string ScaleOffsetName
    {
        get
        {
            if (!ReferenceEquals(scaleOffsetFor, name))
            {
                scaleOffsetName = ShaderValues.ScaleOffsetName(name);
                scaleOffsetFor = name;
            }
            return scaleOffsetName;
        }
    }
}
