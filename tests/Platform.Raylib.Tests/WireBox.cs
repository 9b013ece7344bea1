using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

/// <summary>Draws, every frame, a debug box around its object and two lines through its centre: one hidden by nearer geometry, one over everything.</summary>
public sealed class WireBox : Component
{
    public static readonly Color BoxColor = Color.FromHex("#FF2D7A");
    public static readonly Color OverColor = Color.FromHex("#2D5BFF");

    public float HalfSize = 1f;

    protected override void Update()
    {
        var c = Transform.Position;
        var h = HalfSize;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = c + new Vector3((i & 1) == 0 ? -h : h, (i & 2) == 0 ? -h : h, (i & 4) == 0 ? -h : h);
        // The twelve edges: corners that differ in one coordinate.
        for (var a = 0; a < 8; a++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((a & bit) == 0)
                    DebugDraw.Line(corners[a], corners[a | bit], BoxColor);
            }
        }
        DebugDraw.Line(c - new Vector3(1.6f * h, 0, 0), c + new Vector3(1.6f * h, 0, 0), BoxColor);
        DebugDraw.Line(c - new Vector3(0, 1.4f * h, 0), c + new Vector3(0, 1.4f * h, 0), OverColor, 0f, depthTest: false);
    }
}
