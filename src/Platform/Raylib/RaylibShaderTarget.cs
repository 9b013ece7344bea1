using System.Numerics;
using Corvisto.Platform.Engine;
using Raylib_cs;
using EngineTexture = Corvisto.Platform.Engine.Texture;
using RlShader = Raylib_cs.Shader;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// A compiled shader taking uniforms for <see cref="ShaderUniforms"/>. Textures go through the draw batch's extra
/// texture units (bound when the batch is drawn), which is why a draw with such textures must not be split
/// across two batches without setting them again.
/// </summary>
internal sealed class RaylibShaderTarget : IShaderUniformTarget
{
    private readonly RaylibGpu gpu;

    public RaylibShaderTarget(RaylibGpu gpu) => this.gpu = gpu;

    public RlShader Shader { get; set; }

    public int Location(string name) => gpu.Location(Shader, name);

    public void SetFloat(int location, float value) => Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    public void SetInt(int location, int value) => Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);

    public void SetVector3(int location, Vector3 value) => Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void SetVector4(int location, Vector4 value) => Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);

    public void SetTexture(int location, EngineTexture? texture) => Raylib_cs.Raylib.SetShaderValueTexture(Shader, location, gpu.TextureOf(texture));
}
