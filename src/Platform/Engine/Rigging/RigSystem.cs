using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The host's rigs: the enabled ones on active objects act in the rig phase, after the animators. The system
/// remembers the animated rotation of every bone a rig moves and what the rigs left there; before the next
/// frame's animation each such bone gets its animated rotation back, unless something else has set it since
/// (then that stays), so rig effects never pile up on bones no clip animates.
/// </summary>
public sealed class RigSystem
{
    private readonly List<Rig> rigs = new();
    private readonly ListSnapshot<Rig> snapshot = new();
    private readonly Dictionary<Transform, int> movedIndex = new();
    private readonly List<MovedBone> moved = new();

    internal RigSystem(EngineHost host)
    {
        host.AddFrameHook(FramePhase.Rigs, Evaluate);
    }

    public IReadOnlyList<Rig> Rigs => rigs;

    internal void Register(Rig rig)
    {
        if (!rigs.Contains(rig))
            rigs.Add(rig);
    }

    internal void Unregister(Rig rig) => rigs.Remove(rig);

    /// <summary>Tells the system a constraint is about to turn <paramref name="bone"/>; the first call a frame keeps its animated rotation.</summary>
    public void WillMove(Transform bone)
    {
        if (movedIndex.ContainsKey(bone))
            return;
        movedIndex[bone] = moved.Count;
        moved.Add(new MovedBone(bone, bone.LocalRotation, bone.LocalRotation));
    }

    /// <summary>Gives the bones the rigs moved last frame their animated rotation back (the frame runs this just before the animators).</summary>
    internal void RestoreAnimatedPoses()
    {
        foreach (var m in moved)
        {
            if (m.Bone.Alive() && m.Bone.LocalRotation == m.Left)
                m.Bone.SetLocalRotationExactly(m.Animated);
        }
        moved.Clear();
        movedIndex.Clear();
    }

    private void Evaluate()
    {
        if (rigs.Count > 0)
        {
            using var copy = snapshot.Take(rigs);
            foreach (var rig in copy)
            {
                if (rig.IsActiveAndEnabled)
                    rig.Evaluate(this);
            }
        }
        for (var i = 0; i < moved.Count; i++)
        {
            var m = moved[i];
            moved[i] = m with { Left = m.Bone.LocalRotation };
        }
    }

    private readonly record struct MovedBone(Transform Bone, Quaternion Animated, Quaternion Left);
}
