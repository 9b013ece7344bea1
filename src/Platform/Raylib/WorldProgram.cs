/*
 * Wraps one compiled GLSL program and remembers where its uniforms sit, so that draws need no
 * lookup by name. Compile is the way in, since the constructor is private, and it answers null
 * instead of a program that cannot draw. For a draw, Begin comes first because uniforms are
 * written to the program in use; SetBones and the static setters then fill in the rest, the
 * setters taking the public locations. A uniform the program lacks has location -1, and those
 * setters skip it, so one type serves the rigid, skinned, built-in and outline stages alike.
 */
using System.Numerics;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// A compiled program that draws meshes from the card (see <see cref="WorldVertexStage"/>), with where it keeps the
/// engine's own uniforms. Matrices are the engine's (row vectors); they go to the card turned the way Raylib takes them.
/// </summary>
internal sealed unsafe class WorldProgram
{
    private readonly int model;
    private readonly int viewProjection;
    private readonly int flip;
    private readonly int bones;
    private readonly int boneCount;
    private readonly int texture0;

    private WorldProgram(RlShader shader, bool skinned)
    {
        // Must come before the lookups below: Location reads this property.
        Shader = shader;
        Skinned = skinned;
        model = Location("matModel");
        viewProjection = Location("matViewProjection");
        flip = Location("flipTexCoordY");
        bones = Location("boneMatrices");
        boneCount = Location("boneCount");
        texture0 = Location("texture0");
        BaseColor = Location("colDiffuse");
        LitShading = Location("litShading");
        LightDirection = Location("_LightDirection");
        AmbientColor = Location("_AmbientColor");
        OutlineWidth = Location("outlineWidth");
        OutlineColor = Location("outlineColor");
        Eye = Location("eyePosition");
        ViewForward = Location("viewForward");
        Orthographic = Location("orthographic");
    }

    public RlShader Shader { get; }

    public bool Skinned { get; }

    public int BaseColor { get; }

    public int LitShading { get; }

    public int LightDirection { get; }

    public int AmbientColor { get; }

    public int OutlineWidth { get; }

    public int OutlineColor { get; }

    public int Eye { get; }

    public int ViewForward { get; }

    public int Orthographic { get; }

    /// <summary>Compiles a program; none when it does not compile.</summary>
    public static WorldProgram? Compile(string vertex, string fragment, bool skinned)
    {
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib hands back its default shader when compiling fails, so a valid shader alone
        // proves nothing; the id has to differ from the default's as well.
        if (!Raylib_cs.Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            return null;
        return new WorldProgram(shader, skinned);
    }

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    /// <summary>Makes the program current and gives it the placement of this draw.</summary>
    public void Begin(in Matrix4x4 modelMatrix, in Matrix4x4 viewProjectionMatrix, bool flipTexCoords)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(model, Matrix4x4.Transpose(modelMatrix));
        Rlgl.SetUniformMatrix(viewProjection, Matrix4x4.Transpose(viewProjectionMatrix));
        // The vertex stage compares this with 0.5: at 1, a v of 0.25 is read as 0.75; at 0 it
        // stays 0.25.
        SetFloat(flip, flipTexCoords ? 1f : 0f);
        // The sampler reads texture unit 0, so the draw's picture has to be bound there.
        SetInt(texture0, 0);
    }

    /// <summary>This frame's bone matrices, already turned for the card, for a skinned program.</summary>
    public void SetBones(ReadOnlySpan<Matrix4x4> cardMatrices)
    {
        // The stage's array holds MaxBones matrices. Of 70, the first 64 are sent, and a vertex
        // naming bone 66 falls back to matModel.
        var n = Math.Min(cardMatrices.Length, WorldVertexStage.MaxBones);
        // Sent even when zero, or the count of an earlier draw would stay in the program and its
        // old matrices would be used.
        SetInt(boneCount, n);
        if (n > 0 && bones >= 0)
        {
            fixed (Matrix4x4* p = cardMatrices)
                Rlgl.SetUniformMatrices(bones, p, n);
        }
    }

    public static void SetFloat(int location, float value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public static void SetInt(int location, int value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
    }

    public static void SetVector3(int location, Vector3 value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void SetVector4(int location, Vector4 value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>
    /// WorldGpu calls this only while the window that made the program is still current; closing
    /// the window frees it otherwise.
    /// </summary>
    public void Unload() => Raylib_cs.Raylib.UnloadShader(Shader);
}
