using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner's skeleton: its bone names, in the order of the body's bone list (which outfits are made against),
/// with each bone's parent and its rest place in the model's space (the model faces +z; its left is -x).
/// </summary>
public static class PartnerBones
{
    public const string Root = "Root";
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string LeftEar = "LeftEar";
    public const string RightEar = "RightEar";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftForearm = "LeftForearm";
    public const string LeftPaw = "LeftPaw";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightForearm = "RightForearm";
    public const string RightPaw = "RightPaw";
    public const string LeftThigh = "LeftThigh";
    public const string LeftFoot = "LeftFoot";
    public const string RightThigh = "RightThigh";
    public const string RightFoot = "RightFoot";

    /// <summary>Name, parent (none for the root) and rest place in model space, parents first.</summary>
    public static readonly IReadOnlyList<(string Name, string? Parent, Vector3 Place)> All = new (string, string?, Vector3)[]
    {
        (Root, null, Vector3.Zero),
        (Hips, Root, new(0, 0.3f, 0)),
        (Spine, Hips, new(0, 0.5f, 0)),
        (Head, Spine, new(0, 0.68f, 0)),
        (LeftEar, Head, new(-0.36f, 1.08f, -0.02f)),
        (RightEar, Head, new(0.36f, 1.08f, -0.02f)),
        (LeftUpperArm, Spine, new(-0.46f, 0.54f, 0.12f)),
        (LeftForearm, LeftUpperArm, new(-0.55f, 0.45f, 0.21f)),
        (LeftPaw, LeftForearm, new(-0.58f, 0.36f, 0.28f)),
        (RightUpperArm, Spine, new(0.46f, 0.54f, 0.12f)),
        (RightForearm, RightUpperArm, new(0.55f, 0.45f, 0.21f)),
        (RightPaw, RightForearm, new(0.58f, 0.36f, 0.28f)),
        (LeftThigh, Hips, new(-0.24f, 0.22f, 0.02f)),
        (LeftFoot, LeftThigh, new(-0.26f, 0.08f, 0.1f)),
        (RightThigh, Hips, new(0.24f, 0.22f, 0.02f)),
        (RightFoot, RightThigh, new(0.26f, 0.08f, 0.1f)),
    };

    /// <summary>Makes the skeleton at rest under a parent; the bones come back in the body's bone order.</summary>
    public static Transform[] BuildSkeleton(Transform parent)
    {
        var bones = new Transform[All.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            var (name, up, _) = All[i];
            var bone = new SceneObject(name, up is null ? parent : bones[IndexOf(up)]).Transform;
            bone.LocalPosition = LocalRestOf(name);
            bones[i] = bone;
        }
        return bones;
    }

    public static int IndexOf(string name)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Name == name)
                return i;
        }
        return -1;
    }

    public static Vector3 RestOf(string name) => All[IndexOf(name)].Place;

    /// <summary>The bone's place under its parent at rest.</summary>
    public static Vector3 LocalRestOf(string name)
    {
        var (_, parent, rest) = All[IndexOf(name)];
        return parent is null ? rest : rest - RestOf(parent);
    }

    /// <summary>The bone's path below the model ("Root/Hips/Spine/Head"), as animation clips name it.</summary>
    public static string PathOf(string name) => Paths[IndexOf(name)];

    // Made once: every clip names each bone's path in several curves, and each curve kept its own copy.
    private static readonly string[] Paths = All.Select(bone => MakePath(bone.Name)).ToArray();

    private static string MakePath(string name)
    {
        var (_, parent, _) = All[IndexOf(name)];
        return parent is null ? name : MakePath(parent) + "/" + name;
    }
}
