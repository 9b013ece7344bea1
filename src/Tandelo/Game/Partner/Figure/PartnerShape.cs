using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner's round body as numbers, shared by the body mesh, the face parts and the outfits (which are
/// shells just outside it): the body ball, where a point of its surface lies, and which bones a place follows.
/// </summary>
public static class PartnerShape
{
    public static readonly Vector3 BodyCentre = new(0, 0.62f, 0);
    public static readonly Vector3 BodyRadii = new(0.6f, 0.56f, 0.54f);

    /// <summary>The body's surface in a direction given as azimuth (degrees from the front towards the figure's right, +x) and elevation, lifted off it.</summary>
    public static (Vector3 Position, Vector3 Normal) Surface(float azimuth, float elevation, float lift = 0f)
    {
        var a = azimuth * MathF.PI / 180f;
        var e = elevation * MathF.PI / 180f;
        var d = new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e));
        return OnBall(d, lift);
    }

    /// <summary>The body's surface in a unit direction from its centre, lifted along its normal.</summary>
    public static (Vector3 Position, Vector3 Normal) OnBall(Vector3 direction, float lift = 0f)
    {
        var d = Vector3.Normalize(direction);
        var q = d / BodyRadii;
        var p = d / q.Length();
        var n = Vector3.Normalize(p / (BodyRadii * BodyRadii));
        return (BodyCentre + p + n * lift, n);
    }

    /// <summary>The unit direction from the body's centre, in the ball's own proportions, of a place.</summary>
    public static Vector3 DirectionOf(Vector3 p) => Vector3.Normalize((p - BodyCentre) / BodyRadii);

    /// <summary>The angle in radians between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f));

    public static Vector3 Direction(float azimuth, float elevation)
    {
        var a = azimuth * MathF.PI / 180f;
        var e = elevation * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e));
    }

    /// <summary>The body's bones for a place of the ball: hips below, the head for the upper half, the spine between.</summary>
    public static BoneWeight BodyWeight(Vector3 p)
    {
        var head = Smooth(0.56f, 0.84f, p.Y);
        var hips = 1f - Smooth(0.2f, 0.5f, p.Y);
        var spine = MathF.Max(0f, 1f - head - hips);
        return new BoneWeight(PartnerBones.IndexOf(PartnerBones.Hips), hips, PartnerBones.IndexOf(PartnerBones.Spine), spine, PartnerBones.IndexOf(PartnerBones.Head), head);
    }

    /// <summary>The bones of a place along an arm from shoulder to paw (t from 0 to 1).</summary>
    public static BoneWeight ArmWeight(bool left, float t)
    {
        var upper = PartnerBones.IndexOf(left ? PartnerBones.LeftUpperArm : PartnerBones.RightUpperArm);
        var fore = PartnerBones.IndexOf(left ? PartnerBones.LeftForearm : PartnerBones.RightForearm);
        var paw = PartnerBones.IndexOf(left ? PartnerBones.LeftPaw : PartnerBones.RightPaw);
        if (t < 0.5f)
            return BoneWeight.Two(upper, fore, Smooth(0.3f, 0.5f, t));
        return BoneWeight.Two(fore, paw, Smooth(0.8f, 1f, t));
    }

    /// <summary>0 below a, 1 above b, smooth between.</summary>
    public static float Smooth(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static Vector3 Mirror(Vector3 p, bool left) => left ? new Vector3(-MathF.Abs(p.X), p.Y, p.Z) : new Vector3(MathF.Abs(p.X), p.Y, p.Z);
}
