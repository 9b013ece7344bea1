using System.Numerics;
using Corvisto.Platform.Engine;
using Raylib_cs;
using EngineTexture = Corvisto.Platform.Engine.Texture;
using RlShader = Raylib_cs.Shader;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// A compiled shader taking uniforms for <see cref="ShaderUniforms"/>. Drawing through the batch (the interface, a
/// camera's picture), textures go to the batch's extra texture units, bound when the batch is drawn, which is why a
/// draw with such textures must not be split across two batches without setting them again. Drawing a mesh from
/// the card (<see cref="Direct"/>), they are bound to units 1 to 4 at once and let go by <see cref="ReleaseUnits"/>.
/// </summary>
internal sealed unsafe class RaylibShaderTarget : IShaderUniformTarget
{
    private readonly RaylibGpu gpu;
    private readonly uint[] unitTextures = new uint[ShaderUniforms.MaxExtraTextures];
    private int units;

    public RaylibShaderTarget(RaylibGpu gpu) => this.gpu = gpu;

    public RlShader Shader { get; set; }

    /// <summary>Set while a mesh is drawn from the card with the shader current.</summary>
    public bool Direct { get; set; }

    public int Location(string name) => gpu.Location(Shader, name);

    public void SetFloat(int location, float value)
    {
        if (Direct)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
        else
            Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }

    public void SetInt(int location, int value)
    {
        if (Direct)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
        else
            Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);
    }

    public void SetVector3(int location, Vector3 value)
    {
        if (Direct)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        else
            Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    public void SetVector4(int location, Vector4 value)
    {
        if (Direct)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
        else
            Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
    }

    public void SetTexture(int location, EngineTexture? texture)
    {
        var card = gpu.TextureOf(texture);
        if (!Direct)
        {
            Raylib_cs.Raylib.SetShaderValueTexture(Shader, location, card);
            return;
        }
        // One unit a distinct texture; the shader's uniforms are told which.
        var unit = 0;
        for (var i = 0; i < units; i++)
        {
            if (unitTextures[i] == card.Id)
            {
                unit = i + 1;
                break;
            }
        }
        if (unit == 0)
        {
            if (units == unitTextures.Length)
                return;
            unitTextures[units++] = card.Id;
            unit = units;
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.EnableTexture(card.Id);
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.SetUniform(location, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>Lets go of the units a draw from the card bound, leaving unit 0 active for the batch.</summary>
    public void ReleaseUnits()
    {
        for (var i = units; i > 0; i--)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }
        units = 0;
        Rlgl.ActiveTextureSlot(0);
    }
}
