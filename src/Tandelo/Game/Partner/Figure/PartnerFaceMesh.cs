using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// A face part: a small patch lying just above the body's surface, curved with it, its picture's u running
/// across the face and v up it. Vertices are given around the part's own centre (its object's place).
/// </summary>
public static class PartnerFaceMesh
{
    /// <summary>The patch centred at an azimuth and elevation, width and height in body units; mirrored flips the picture.</summary>
    public static (Mesh Mesh, Vector3 Centre) Patch(string name, float azimuth, float elevation, float width, float height, float lift, bool mirrored)
    {
        var radius = PartnerShape.BodyRadii.X;
        var spanAz = width / radius * 180f / MathF.PI;
        var spanEl = height / PartnerShape.BodyRadii.Y * 180f / MathF.PI;
        var centre = PartnerShape.Surface(azimuth, elevation, lift).Position;
        var b = new MeshBuilder();
        // u runs towards the viewer's right (the figure's -x) unless mirrored.
        var sign = mirrored ? 1f : -1f;
        b.Surface(8, 8, (u, v) =>
        {
            var (p, n) = PartnerShape.Surface(azimuth + sign * (u - 0.5f) * spanAz, elevation + (v - 0.5f) * spanEl, lift);
            return (p - centre, n);
        }, MeshBuilder.Plain(Color.White));
        return (b.Build(name), centre);
    }
}
