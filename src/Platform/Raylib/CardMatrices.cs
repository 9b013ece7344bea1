using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// The engine's matrices as the card draws with them: mirrored in z into the window's right-handed space (the one
/// change of handedness, made in the matrix rather than in every vertex), and for uniforms turned the way Raylib
/// takes them (column vectors; the engine's matrices take row vectors).
/// </summary>
internal static class CardMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An object's placement in the window's space (engine form).</summary>
    public static Matrix4x4 Placement(in Matrix4x4 localToWorld) => localToWorld * MirrorZ;

    /// <summary>
    /// This frame's bone matrices of a skinned renderer into <paramref name="into"/>, mirrored and turned for the card;
    /// the count written (at most the span's length), and in <paramref name="all"/> how many the renderer has.
    /// </summary>
    public static int Bones(SkinnedMeshRenderer skin, Span<Matrix4x4> into, out int all)
    {
        var matrices = skin.BoneMatrices();
        all = matrices.Length;
        var n = Math.Min(all, into.Length);
        for (var i = 0; i < n; i++)
            into[i] = Matrix4x4.Transpose(matrices[i] * MirrorZ);
        return n;
    }
}
