using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Bends a limb of two bones (<see cref="Upper"/>, then <see cref="Lower"/>, then the <see cref="Tip"/> at its
/// end, each below the one before) so the tip lies on <see cref="Target"/> and takes the target's rotation. The
/// joint bends towards <see cref="Hint"/> when one is given, else the way the animation bent it. A target out of
/// reach gets a straight limb pointing at it; one too near folds the limb as far as its lengths allow. The bone
/// lengths are those of the animated pose. A weight below 1 blends every bone from its animated rotation.
/// </summary>
public sealed class TwoBoneReachConstraint : RigConstraint
{
    private const float Tiny = 1e-5f;

    public Transform? Upper { get; set; }

    public Transform? Lower { get; set; }

    public Transform? Tip { get; set; }

    public Transform? Target { get; set; }

    /// <summary>A point the middle joint bends towards (an elbow or a knee); none keeps the animated bend.</summary>
    public Transform? Hint { get; set; }

    /// <summary>How much of the target's rotation the tip takes (0: it keeps its animated rotation).</summary>
    public float RotationWeight { get; set; } = 1f;

    protected internal override void Apply(float weight, RigSystem rigs)
    {
        if (!Upper.Alive() || !Lower.Alive() || !Tip.Alive() || !Target.Alive())
            return;
        var a = Upper.Position;
        var b = Lower.Position;
        var c = Tip.Position;
        var upperLength = Vector3.Distance(a, b);
        var lowerLength = Vector3.Distance(b, c);
        if (upperLength < Tiny || lowerLength < Tiny)
            return;

        var toTarget = Target.Position - a;
        var dir = MathEx.SafeNormalize(toTarget);
        if (dir == Vector3.Zero)
            dir = MathEx.SafeNormalize(c - a);
        if (dir == Vector3.Zero)
            return;
        var reach = upperLength + lowerLength;
        var d = MathEx.Clamp(toTarget.Length(), MathF.Max(MathF.Abs(upperLength - lowerLength), reach * Tiny), reach);

        // The middle joint on the circle where the two lengths meet, on the side of the hint (or of the animated bend).
        var along = (upperLength * upperLength - lowerLength * lowerLength + d * d) / (2f * d);
        var height = MathF.Sqrt(MathF.Max(0f, upperLength * upperLength - along * along));
        var pole = Across(Hint.Alive() ? Hint.Position - a : b - a, dir);
        if (pole == Vector3.Zero)
            pole = Across(b - a, dir);
        if (pole == Vector3.Zero)
            pole = Orientation.Perpendicular(dir);
        var joint = a + dir * along + pole * height;
        var end = a + dir * d;

        var upperWorld = Upper.Rotation;
        var lowerWorld = Lower.Rotation;
        var tipWorld = Tip.Rotation;
        var upperParent = Upper.Parent?.Rotation ?? Quaternion.Identity;
        var lowerParent = Lower.Parent?.Rotation ?? Quaternion.Identity;
        var upperLocal = Upper.LocalRotation;
        var lowerLocal = Lower.LocalRotation;

        // Turning the upper bone turns everything below it the same way, in world space.
        var turnUpper = Orientation.FromToRotation(b - a, joint - a);
        var movedEnd = a + Vector3.Transform(c - a, turnUpper);
        var turnLower = Orientation.FromToRotation(movedEnd - joint, end - joint);
        var upperSolved = Quaternion.Inverse(upperParent) * (turnUpper * upperWorld);
        var lowerSolved = Quaternion.Inverse(turnUpper * lowerParent) * (turnLower * turnUpper * lowerWorld);

        rigs.WillMove(Upper);
        rigs.WillMove(Lower);
        Upper.LocalRotation = Blend(upperLocal, upperSolved, weight);
        Lower.LocalRotation = Blend(lowerLocal, lowerSolved, weight);
        var turnTip = weight * MathEx.Clamp01(RotationWeight);
        if (turnTip > 0f)
        {
            rigs.WillMove(Tip);
            Tip.Rotation = Blend(tipWorld, Target.Rotation, turnTip);
        }
    }

    private static Quaternion Blend(Quaternion animated, Quaternion solved, float weight) =>
        weight >= 1f ? solved : Quaternion.Slerp(animated, solved, weight);

    /// <summary>The part of <paramref name="v"/> at right angles to the unit direction <paramref name="dir"/>, as a unit direction (zero when none).</summary>
    private static Vector3 Across(Vector3 v, Vector3 dir) => MathEx.SafeNormalize(v - dir * Vector3.Dot(v, dir));
}
