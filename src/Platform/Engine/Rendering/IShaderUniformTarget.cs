using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>A compiled shader program as <see cref="ShaderUniforms"/> feeds it: uniforms by location, found by name.</summary>
public interface IShaderUniformTarget
{
    /// <summary>Where the program keeps the uniform <paramref name="name"/>; negative when its GLSL does not use it.</summary>
    int Location(string name);

    void SetFloat(int location, float value);

    void SetInt(int location, int value);

    void SetVector3(int location, Vector3 value);

    /// <summary>Vectors and colours (r, g, b, a).</summary>
    void SetVector4(int location, Vector4 value);

    /// <summary>Binds a texture (none: white) to a sampler; every distinct texture takes one of the extra texture units.</summary>
    void SetTexture(int location, Texture? texture);
}
