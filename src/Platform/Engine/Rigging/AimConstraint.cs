using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Turns <see cref="Bone"/> so that its <see cref="AimAxis"/> (its forward axis unless told otherwise) points
/// at <see cref="Target"/>, by the shortest turn from the animated pose and at most <see cref="AngleLimit"/>
/// degrees away from it; a weight below 1 turns part of the way (spherically between the two rotations).
/// </summary>
public sealed class AimConstraint : RigConstraint
{
    public Transform? Bone { get; set; }

    public Transform? Target { get; set; }

    /// <summary>The axis that points at the target, in the bone's own space.</summary>
    public Vector3 AimAxis { get; set; } = Orientation.Forward;

    /// <summary>How far in degrees the aim may turn the bone from its animated pose (180: no limit).</summary>
    public float AngleLimit { get; set; } = 180f;

    protected internal override void Apply(float weight, RigSystem rigs)
    {
        if (!Bone.Alive() || !Target.Alive())
            return;
        var animated = Bone.Rotation;
        var axis = MathEx.SafeNormalize(Vector3.Transform(AimAxis, animated));
        var toTarget = MathEx.SafeNormalize(Target.Position - Bone.Position);
        if (axis == Vector3.Zero || toTarget == Vector3.Zero)
            return;
        var turn = Orientation.FromToRotation(axis, toTarget);
        var limit = MathEx.Clamp(AngleLimit, 0f, 180f);
        if (MathEx.Angle(axis, toTarget) > limit)
        {
            var about = MathEx.SafeNormalize(Vector3.Cross(axis, toTarget));
            if (about == Vector3.Zero)
                about = Orientation.Perpendicular(axis);
            turn = Quaternion.CreateFromAxisAngle(about, limit * MathEx.Deg2Rad);
        }
        var aimed = turn * animated;
        rigs.WillMove(Bone);
        Bone.Rotation = weight >= 1f ? aimed : Quaternion.Slerp(animated, aimed, weight);
    }
}
