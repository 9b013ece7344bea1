using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner's body, one skinned mesh on the whole skeleton: the round ball (its upper half on the head bone),
/// small round ears, short arms with round paws and stubby feet. Its vertex colours mark the material layers:
/// 0 the fur (no mark), 1 (red) the belly patch and inner ears, 2 (green) the pattern laid over the fur, 3 (blue)
/// the cheeks' blush.
/// </summary>
public static class PartnerBodyMesh
{
    /// <summary>Where the face parts and the blush sit on the ball (azimuth, elevation in degrees).</summary>
    public const float EyeAzimuth = 18f;
    public const float EyeElevation = 8f;
    public const float BrowElevation = 20f;
    public const float MouthElevation = -7f;
    public const float CheekAzimuth = 33f;
    public const float CheekElevation = -5f;

    /// <summary>How often the layer textures repeat round the ball and up it.</summary>
    public static readonly Vector2 PatternTiling = new(7f, 3.5f);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.Ellipsoid(PartnerShape.BodyCentre, PartnerShape.BodyRadii, Quaternion.Identity, BallPaint, 128, 80);
        foreach (var left in new[] { true, false })
        {
            var side = left ? -1f : 1f;
            var ear = PartnerBones.RestOf(left ? PartnerBones.LeftEar : PartnerBones.RightEar);
            var earBone = PartnerBones.IndexOf(left ? PartnerBones.LeftEar : PartnerBones.RightEar);
            b.Ellipsoid(ear, new Vector3(0.13f, 0.125f, 0.085f), Orientation.Euler(0, 0, side * 20f), (p, n) =>
            {
                // The inner ear: the front of the ear, away from where it joins the head.
                var front = PartnerShape.Smooth(0.35f, 0.7f, n.Z) * PartnerShape.Smooth(0.02f, 0.06f, p.Y - (ear.Y - 0.06f));
                return (new Color(front, 1f - front, 0, 1), BoneWeight.One(earBone));
            }, 28, 18);

            var shoulder = PartnerBones.RestOf(left ? PartnerBones.LeftUpperArm : PartnerBones.RightUpperArm);
            var paw = PartnerBones.RestOf(left ? PartnerBones.LeftPaw : PartnerBones.RightPaw);
            var axis = paw - shoulder;
            b.Capsule(shoulder, paw, 0.085f, (p, _) =>
            {
                var t = Math.Clamp(Vector3.Dot(p - shoulder, axis) / axis.LengthSquared(), 0f, 1f);
                return (new Color(0, 1, 0, 1), PartnerShape.ArmWeight(left, t * 0.9f));
            }, 18, 20);
            var pawBone = PartnerBones.IndexOf(left ? PartnerBones.LeftPaw : PartnerBones.RightPaw);
            b.Ellipsoid(paw + new Vector3(side * 0.01f, -0.02f, 0.01f), new Vector3(0.11f, 0.1f, 0.11f), Quaternion.Identity,
                (_, _) => (new Color(0, 1, 0, 1), BoneWeight.One(pawBone)), 24, 16);

            var foot = PartnerBones.RestOf(left ? PartnerBones.LeftFoot : PartnerBones.RightFoot);
            var footBone = PartnerBones.IndexOf(left ? PartnerBones.LeftFoot : PartnerBones.RightFoot);
            b.Ellipsoid(foot + new Vector3(0, -0.01f, 0.04f), new Vector3(0.17f, 0.09f, 0.2f), Orientation.Euler(0, side * 12f, 0),
                (p, n) =>
                {
                    // A pale sole seen from the front below.
                    var sole = PartnerShape.Smooth(-0.2f, -0.6f, n.Y);
                    return (new Color(sole, 1f - sole, 0, 1), BoneWeight.One(footBone));
                }, 24, 14);
        }
        var mesh = b.Build("PartnerBody");
        var uv = mesh.Uv;
        for (var i = 0; i < uv.Length; i++)
            uv[i] *= PatternTiling;
        mesh.Uv = uv;
        return mesh;
    }

    private static (Color, BoneWeight) BallPaint(Vector3 p, Vector3 n)
    {
        var d = PartnerShape.DirectionOf(p);
        // The belly: a soft oval low on the front.
        var belly = 1f - PartnerShape.Smooth(0.38f, 0.52f, Stretched(d, PartnerShape.Direction(0, -42f), 1.2f));
        var blush = 0f;
        for (var side = -1f; side <= 1f; side += 2f)
            blush = MathF.Max(blush, 1f - PartnerShape.Smooth(0.07f, 0.15f, Stretched(d, PartnerShape.Direction(side * CheekAzimuth, CheekElevation), 1.8f)));
        return (new Color(belly, 1f - belly, blush, 1), PartnerShape.BodyWeight(p));
    }

    /// <summary>Angle to a centre direction, measured with up-down distances counted more (an oval wider than tall).</summary>
    private static float Stretched(Vector3 d, Vector3 centre, float vertical)
    {
        var q = new Vector3(d.X, (d.Y - centre.Y) * vertical + centre.Y, d.Z);
        return PartnerShape.Angle(q, centre);
    }
}
