namespace Corvisto.Platform.Engine;

/// <summary>
/// The up to four bones one vertex of a skinned mesh follows: indices into the renderer's bone list and their
/// weights. Weights that do not add up to 1 are scaled to; a vertex with no weight stays with the renderer.
/// </summary>
public readonly record struct BoneWeight(
    int Bone0, float Weight0,
    int Bone1 = 0, float Weight1 = 0f,
    int Bone2 = 0, float Weight2 = 0f,
    int Bone3 = 0, float Weight3 = 0f)
{
    /// <summary>A vertex that follows one bone wholly (a rigid part).</summary>
    public static BoneWeight One(int bone) => new(bone, 1f);

    /// <summary>A vertex shared by two bones, <paramref name="weightB"/> of it following <paramref name="b"/>.</summary>
    public static BoneWeight Two(int a, int b, float weightB) => new(a, 1f - weightB, b, weightB);
}
