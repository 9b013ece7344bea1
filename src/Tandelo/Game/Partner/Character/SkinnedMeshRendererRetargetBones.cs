using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Re-binds the skinned mesh on its object to another skeleton by bone name, on its first frame.</summary>
public class SkinnedMeshRendererRetargetBones : Component
{
    public SkinnedMeshRenderer? TargetMeshRenderer;

    public CallbackList onRetarget { get; } = new();

    protected override void Start() => Retarget();

    public void Retarget()
    {
        if (TargetMeshRenderer is null)
            return;
        if (GetComponent<SkinnedMeshRenderer>() is { } own)
            own.Bones = BonesByName(TargetMeshRenderer);
        onRetarget.Invoke();
    }

    /// <summary>
    /// The skeleton's bones, one per name in the order the names are first met; a later bone of a name already
    /// met takes that name's place.
    /// </summary>
    public static Transform?[] BonesByName(SkinnedMeshRenderer skeleton)
    {
        var order = new List<string>();
        var byName = new Dictionary<string, Transform?>(StringComparer.Ordinal);
        foreach (var bone in skeleton.Bones)
        {
            if (bone is null)
                continue;
            var name = bone.SceneObject.Name;
            if (!byName.ContainsKey(name))
                order.Add(name);
            byName[name] = bone;
        }
        var bones = new Transform?[order.Count];
        for (var i = 0; i < bones.Length; i++)
            bones[i] = byName[order[i]];
        return bones;
    }
}
