using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner figure's parts by role, on the figure's root: what the partner's controllers are wired to. The
/// names of the objects are fixed (<see cref="PartnerTemplate"/>): bones by <see cref="PartnerBones"/>, the face
/// parts, "Shadow", "Model", the attach points, the three tap colliders, the rig targets and "Wearables".
/// </summary>
public class PartnerFigure : Component
{
    public Animator? animator;
    public SceneObject? modelObject;
    public SceneObject? shadowObject;
    public SkinnedMeshRenderer? bodyMeshRenderer;

    /// <summary>The bones in the body's bone order.</summary>
    public Transform[] bones = Array.Empty<Transform>();

    public Transform? headBone;
    public SkinnedMeshRenderer? leftEyeMeshRenderer;
    public SkinnedMeshRenderer? rightEyeMeshRenderer;
    public SkinnedMeshRenderer? leftEyebrowMeshRenderer;
    public SkinnedMeshRenderer? rightEyebrowMeshRenderer;
    public SkinnedMeshRenderer? mouthMeshRenderer;

    /// <summary>The eye centres (under the head bone), for the gaze.</summary>
    public Transform? leftEyeOriginTransform;
    public Transform? rightEyeOriginTransform;

    public Transform? foodAttachPoint;
    public Transform? wateringCanAttachPoint;
    public Collider? headCollider;
    public Collider? upperBodyCollider;
    public Collider? lowerBodyCollider;
    public Rig? lookAtRig;
    public Rig? leftRig;
    public Rig? rightRig;
    public Transform? lookAtTarget;
    public Transform? leftHandTarget;
    public Transform? rightHandTarget;

    /// <summary>The holder of the worn outfits (and of nothing else).</summary>
    public Transform? wearablesTransform;

    public Transform? Bone(string name)
    {
        foreach (var b in bones)
        {
            if (b.SceneObject.Name == name)
                return b;
        }
        return null;
    }
}
