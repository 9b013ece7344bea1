using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// What a shader of ours receives before a thing is drawn with it. Every declared property goes under its own
/// name, the renderer's property block winning over the material, the material over the declared default; a
/// texture property also gives its tiling as "NAME_ST" (scale x, y, offset x, y) when the GLSL asks for it. The
/// engine adds the light and the eye (<see cref="LightDirection"/>, <see cref="LightColor"/>,
/// <see cref="AmbientColor"/>, <see cref="CameraPosition"/>). A name the GLSL does not use is skipped. The picture
/// being drawn is "texture0" (and "_MainTex" when declared); at most <see cref="MaxExtraTextures"/> other
/// distinct textures are bound, further ones are skipped with one logged error for the shader.
/// </summary>
public static class ShaderUniforms
{
    /// <summary>vec3: the direction the light shines in (from the light into the scene), unit length.</summary>
    public const string LightDirection = "_LightDirection";

    /// <summary>vec4: the light's colour.</summary>
    public const string LightColor = "_LightColor";

    /// <summary>vec4: the light every surface gets whatever way it faces.</summary>
    public const string AmbientColor = "_AmbientColor";

    /// <summary>vec3: where the drawing camera is.</summary>
    public const string CameraPosition = "_CameraPosition";

    /// <summary>The main texture's property: the draw's own picture, on texture unit 0.</summary>
    public const string MainTexture = "_MainTex";

    public const int MaxExtraTextures = 4;

    public static void Apply(IShaderUniformTarget target, Shader shader, ShaderValues? material, ShaderValues? block, in ShaderLighting lighting)
    {
        SetIfUsed(target, LightDirection, lighting.LightDirection);
        SetIfUsed(target, CameraPosition, lighting.CameraPosition);
        SetIfUsed(target, LightColor, ToVector(lighting.LightColor));
        SetIfUsed(target, AmbientColor, ToVector(lighting.AmbientColor));

        Span<int> bound = stackalloc int[MaxExtraTextures];
        var boundCount = 0;
        foreach (var p in shader.properties)
        {
            var kind = p.Kind;
            var location = target.Location(p.name);
            if (location >= 0)
            {
                var value = Resolve(p, material, block);
                switch (kind)
                {
                    case ShaderPropertyKind.Texture when p.name == MainTexture:
                        target.SetInt(location, 0);
                        break;
                    case ShaderPropertyKind.Texture:
                        var texture = value.Texture;
                        var key = (texture ?? EngineHost.CurrentOrNull?.Graphics.WhiteTexture)?.InstanceId ?? 0;
                        var known = bound[..boundCount].Contains(key);
                        if (!known && boundCount == MaxExtraTextures)
                        {
                            if (!shader.WarnedTooManyTextures)
                            {
                                shader.WarnedTooManyTextures = true;
                                Log.Error("The shader '" + shader.Name + "' uses more than " + MaxExtraTextures + " textures besides the main one; '" + p.name + "' and any after it are not bound.");
                            }
                            break;
                        }
                        if (!known)
                            bound[boundCount++] = key;
                        target.SetTexture(location, texture);
                        break;
                    case ShaderPropertyKind.Int:
                        target.SetInt(location, (int)value.Float);
                        break;
                    case ShaderPropertyKind.Color:
                    case ShaderPropertyKind.Vector:
                        target.SetVector4(location, value.Vector);
                        break;
                    default:
                        target.SetFloat(location, value.Float);
                        break;
                }
            }
            if (kind == ShaderPropertyKind.Texture)
            {
                var st = p.ScaleOffsetName;
                var stLocation = target.Location(st);
                if (stLocation >= 0)
                    target.SetVector4(stLocation, block is not null && block.TryGet(st, out var b) ? b.Vector : material is not null && material.TryGet(st, out var m) ? m.Vector : new Vector4(1, 1, 0, 0));
            }
        }
    }

    /// <summary>The value a property draws with: the property block's, else the material's, else the shader's default.</summary>
    public static ShaderValue Resolve(ShaderProperty property, ShaderValues? material, ShaderValues? block)
    {
        if (block is not null && block.TryGet(property.name, out var b))
            return b;
        if (material is not null && material.TryGet(property.name, out var m))
            return m;
        return EngineHost.CurrentOrNull is { } host ? Material.ToValue(property, host) : default;
    }

    private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    private static void SetIfUsed(IShaderUniformTarget target, string name, Vector3 value)
    {
        var location = target.Location(name);
        if (location >= 0)
            target.SetVector3(location, value);
    }

    private static void SetIfUsed(IShaderUniformTarget target, string name, Vector4 value)
    {
        var location = target.Location(name);
        if (location >= 0)
            target.SetVector4(location, value);
    }
}
