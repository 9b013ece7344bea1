using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>One named value handed to a shader: a number, a colour or vector (as four floats) or a texture.</summary>
public readonly record struct ShaderValue(ShaderPropertyKind Kind, Vector4 Vector, Texture? Texture)
{
    public float Float => Vector.X;

    public Color Color => new(Vector.X, Vector.Y, Vector.Z, Vector.W);

    public static ShaderValue Of(float f) => new(ShaderPropertyKind.Float, new Vector4(f, 0, 0, 0), null);

    public static ShaderValue Of(int i) => new(ShaderPropertyKind.Int, new Vector4(i, 0, 0, 0), null);

    public static ShaderValue Of(Color c) => new(ShaderPropertyKind.Color, new Vector4(c.r, c.g, c.b, c.a), null);

    public static ShaderValue Of(Vector4 v) => new(ShaderPropertyKind.Vector, v, null);

    public static ShaderValue Of(Texture? t) => new(ShaderPropertyKind.Texture, Vector4.Zero, t);
}
