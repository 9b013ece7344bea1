/*
 * Checks the line segments that the static shape calls of AdvancedDebug and AdvancedGizmos leave
 * in the engine. Debug shapes land in Graphics.DebugLines and gizmo shapes in Debug.GizmoLines,
 * and the tests read both lists back through the host. Segments are picked by position with Take
 * and Skip, so the order in which a shape draws its parts is pinned along with their number. A
 * test that draws several groups of debug shapes clears the list between them, or the earlier
 * lines would be judged by the later rule.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.Tandelo.Tests.Debug.Shapes;

public sealed class ShapeDrawingTests : IDisposable
{
    /// <summary>
    /// Tolerance for points that come out of sines, cosines and square roots; points that a shape
    /// should pass on unchanged are compared exactly instead.
    /// </summary>
    private const float Eps = 1e-3f;
    /// <summary>
    /// The shape calls take no engine argument, so a host has to exist before the first of them.
    /// xUnit makes a new instance of the class for each test, which gives every test its own host
    /// and empty lists.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private IReadOnlyList<DebugLine> Lines => host.Engine.Graphics.DebugLines.Lines;
    private IReadOnlyList<DebugLine> Gizmos => host.Engine.Debug.GizmoLines;

    /// <summary>
    /// Gives both ends of every segment, so a corner shared by two segments comes up twice. That
    /// does no harm to the checks on all points or on the presence of one.
    /// </summary>
    private static IEnumerable<Vector3> Points(IEnumerable<DebugLine> lines) => lines.SelectMany(l => new[] { l.Start, l.End });

    private static float Len(DebugLine l) => Vector3.Distance(l.Start, l.End);

    [Fact]
    public void A_circle_of_radius_two_is_a_closed_white_horizontal_ring_of_91_segments()
    {
        AdvancedDebug.Circle(Vector3.Zero, Vector3.UnitY, 2f);

        Assert.Equal(91, Lines.Count);
        // The first segment starts and ends on the same point, so 90 of the 91 go round the ring.
        Assert.Equal(0f, Len(Lines[0]), 5);
        Assert.All(Points(Lines), p =>
        {
            Assert.Equal(2f, p.Length(), 3);
            Assert.Equal(0f, p.Y, 4);
        });
        // No tolerance here: a segment must start on the very value the previous one ended on, or
        // the ring could show gaps.
        for (var i = 1; i < Lines.Count; i++)
            Assert.Equal(Lines[i - 1].End, Lines[i].Start);
        // The ring closes within Eps rather than exactly, since the angles 0 and 360 degrees need
        // not give the same float.
        Assert.True(Vector3.Distance(Lines[0].Start, Lines[^1].End) < Eps);
        Assert.All(Lines, l => Assert.True(l.Color == Color.White && l.Duration == 0f && l.DepthTest));
    }

    /// <summary>
    /// The sums show how a shape is built, with 91 segments for a full circle and 25 for an arc. A
    /// cylinder is three circles and eight straight lines, 281 in all; a capsule is two circles,
    /// four sides and eight arcs, 386 in all. An arrow is its shaft plus a whole cone.
    /// </summary>
    public static TheoryData<string, int> SegmentCounts => new()
    {
        { "point", 3 }, { "bounds", 12 }, { "cube", 12 }, { "matrix cube", 12 }, { "sphere", 108 },
        { "cylinder", 3 * 91 + 8 }, { "cone", 4 + 2 * 91 }, { "arrow", 1 + 4 + 2 * 91 },
        { "capsule", 2 * 91 + 4 + 8 * 25 }, { "capsule 2d", 2 + 4 * 25 },
    };

    [Theory]
    [MemberData(nameof(SegmentCounts))]
    public void Every_shape_is_made_of_its_number_of_segments(string shape, int segments)
    {
        var transform = new SceneObject("Box").Transform;
        // A name without a case here draws nothing and then fails on the count, so a new row needs
        // a new case.
        switch (shape)
        {
            case "point": AdvancedDebug.Point(Vector3.One, 0.5f); break;
            case "bounds": AdvancedDebug.Bounds(new Bounds(Vector3.Zero, Vector3.One)); break;
            case "cube": AdvancedDebug.LocalCube(transform, Vector3.One); break;
            case "matrix cube": AdvancedDebug.LocalCube(Matrix4x4.Identity, Vector3.One); break;
            case "sphere": AdvancedDebug.WireSphere(Vector3.Zero, 2f); break;
            case "cylinder": AdvancedDebug.Cylinder(Vector3.Zero, Vector3.UnitY * 3f); break;
            case "cone": AdvancedDebug.Cone(Vector3.Zero); break;
            case "arrow": AdvancedDebug.Arrow(Vector3.Zero, Vector3.UnitX); break;
            case "capsule": AdvancedDebug.Capsule(Vector3.Zero, Vector3.UnitY * 4f); break;
            case "capsule 2d": AdvancedDebug.DebugCapsule2D(Vector3.Zero, Vector3.UnitY * 4f, Color.Red); break;
        }
        Assert.Equal(segments, Lines.Count);
    }

    [Fact]
    public void A_point_cross_has_three_segments_of_its_scale_along_up_right_and_forward()
    {
        AdvancedDebug.Point(new Vector3(1, 2, 3), Color.Red, 0.5f);

        // The scale is the full length of an arm line, not half of it: with 0.5 the upright one
        // runs from y = 2.25 down to y = 1.75 around the point's y of 2.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f }, Lines.Select(l => MathF.Round(Len(l), 4)));
        // Start minus End points along the positive axis, so each segment is drawn from its
        // positive end to its negative end.
        Assert.Equal(new[] { Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ },
            Lines.Select(l => Vector3.Normalize(l.Start - l.End)));
        Assert.All(Lines, l => Assert.Equal(new Vector3(1, 2, 3), (l.Start + l.End) / 2f));
    }

    [Fact]
    public void The_all_zero_colour_is_white_only_where_the_shape_says_so()
    {
        var transform = new SceneObject("Box").Transform;
        AdvancedDebug.Point(Vector3.Zero, Color.Clear, 1f, 5f);
        Assert.All(Lines, l => Assert.True(l.Color == Color.White && l.Duration == 5f));

        host.Engine.Graphics.DebugLines.Clear();
        // These four keep the transparent colour as it was given.
        AdvancedDebug.Bounds(new Bounds(Vector3.Zero, Vector3.One), Color.Clear);
        AdvancedDebug.LocalCube(transform, Vector3.One, Color.Clear);
        AdvancedDebug.WireSphere(Vector3.Zero, Color.Clear);
        AdvancedDebug.DebugCapsule2D(Vector3.Zero, Vector3.UnitY, Color.Clear);
        Assert.All(Lines, l => Assert.Equal(Color.Clear, l.Color));

        host.Engine.Graphics.DebugLines.Clear();
        // The overload that takes a matrix turns the colour white, while the one above that takes
        // a transform does not. Code that switches between the two overloads changes what is seen.
        AdvancedDebug.LocalCube(Matrix4x4.Identity, Vector3.One, Color.Clear);
        Assert.All(Lines, l => Assert.Equal(Color.White, l.Color));

        // Lines stay transparent, the circles turn white.
        host.Engine.Graphics.DebugLines.Clear();
        AdvancedDebug.Cylinder(Vector3.Zero, Vector3.UnitY, Color.Clear);
        // The three circles are drawn first and fill the first 273 places; the eight straight
        // lines follow.
        Assert.Equal(3 * 91, Lines.Take(3 * 91).Count(l => l.Color == Color.White));
        Assert.All(Lines.Skip(3 * 91), l => Assert.Equal(Color.Clear, l.Color));

        // The gizmo cross has no white rule, the gizmo circle has.
        AdvancedGizmos.Point(Vector3.Zero, Color.Clear);
        AdvancedGizmos.Circle(Vector3.Zero, Color.Clear);
        // The gizmo cross was drawn first and has three segments, so the circle starts at index 3.
        Assert.All(Gizmos.Take(3), l => Assert.Equal(Color.Clear, l.Color));
        Assert.All(Gizmos.Skip(3), l => Assert.Equal(Color.White, l.Color));
    }

    [Fact]
    public void Boxes_draw_their_twelve_edges_in_order()
    {
        // The second vector is the full size: a height of 4 around y = 1 gives faces at 3 and -1.
        AdvancedDebug.Bounds(new Bounds(new Vector3(0, 1, 0), new Vector3(2, 4, 6)));
        // Top face at y = 3, four vertical edges, bottom face at y = -1.
        Assert.All(Lines.Take(4), l => Assert.True(l.Start.Y == 3f && l.End.Y == 3f));
        Assert.All(Lines.Skip(4).Take(4), l => Assert.True(l.Start.Y == 3f && l.End.Y == -1f && l.Start.X == l.End.X && l.Start.Z == l.End.Z));
        Assert.All(Lines.Skip(8), l => Assert.True(l.Start.Y == -1f && l.End.Y == -1f));

        host.Engine.Graphics.DebugLines.Clear();
        var box = new SceneObject("Box").Transform;
        box.Position = new Vector3(10, 0, 0);
        // The third argument shifts the centre from the transform's position, here to (10, 1, 0).
        // With a size of 2 the box spans x 9 to 11, y 0 to 2 and z -1 to 1.
        AdvancedDebug.LocalCube(box, new Vector3(2, 2, 2), new Vector3(0, 1, 0));
        var p1 = new Vector3(9, 0, -1);
        var p2 = new Vector3(11, 0, -1);
        var p5 = new Vector3(9, 2, -1);
        // A local cube uses another order than Bounds: the bottom loop takes indices 0 to 3, the
        // top loop starts at 4, and the uprights start at 8 and run from bottom to top.
        Assert.Equal((p1, p2), (Lines[0].Start, Lines[0].End));
        Assert.Equal(p1, Lines[3].End);
        Assert.Equal((p5, new Vector3(11, 2, -1)), (Lines[4].Start, Lines[4].End));
        Assert.Equal((p1, p5), (Lines[8].Start, Lines[8].End));
        Assert.Equal((new Vector3(9, 0, 1), new Vector3(9, 2, 1)), (Lines[11].Start, Lines[11].End));
    }

    /// <summary>
    /// Each of the three directions has length 2, the slanted one because 1.44 + 2.56 = 4. The same
    /// numbers must therefore come out whichever way the cone points.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(0f, 0f, -2f)]
    [InlineData(1.2f, 1.6f, 0f)]
    public void A_cone_of_45_degrees_has_edges_of_its_height_over_cos45_and_a_base_as_wide_as_it_is_high(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        var apex = new Vector3(1, 1, 1);
        // The cone's height is the length of the direction vector. The last two arguments are the
        // duration and the depth test, which the final check expects on every segment.
        AdvancedDebug.Cone(apex, direction, Color.Red, 45f, 2f, false);

        Assert.All(Lines.Take(4), l =>
        {
            Assert.Equal(apex, l.Start);
            // An edge is the height over the cosine of the angle: 2 / cos 45 = 2 * sqrt(2), about
            // 2.83.
            Assert.Equal(2f * MathF.Sqrt(2f), Len(l), 3);
        });
        // The base circle has radius 2 * tan 45 = 2. The second circle sits at half the height and
        // so has half the radius, 1.
        Assert.All(Points(Lines.Skip(4).Take(91)), p => Assert.Equal(2f, Vector3.Distance(p, apex + direction), 3));
        Assert.All(Points(Lines.Skip(4 + 91)), p => Assert.Equal(1f, Vector3.Distance(p, apex + direction / 2f), 3));
        Assert.All(Lines, l => Assert.True(l.Duration == 2f && !l.DepthTest));
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.333f)]
    public void An_arrow_ends_in_a_15_degree_head_of_its_share_of_the_length(bool gizmo, float share)
    {
        var direction = new Vector3(0, 0, 4);
        if (gizmo)
            AdvancedGizmos.Arrow(Vector3.Zero, direction);
        else
            AdvancedDebug.Arrow(Vector3.Zero, direction);
        var lines = gizmo ? Gizmos : Lines;

        Assert.Equal((Vector3.Zero, direction), (lines[0].Start, lines[0].End));
        // The head takes a quarter of the shaft for the debug arrow, 1 unit here, and 0.333 of it
        // for the gizmo arrow, 1.332 units.
        var height = 4f * share;
        var angle = 15f * MathF.PI / 180f;
        Assert.All(lines.Skip(1).Take(4), l =>
        {
            // The head is a cone with its apex on the arrow's tip that opens backwards, so its
            // edges end at z = 4 - height, which is 3 for the debug arrow.
            Assert.Equal(direction, l.Start);
            Assert.Equal(height / MathF.Cos(angle), Len(l), 3);
            Assert.Equal(4f - height, l.End.Z, 3);
        });
        // The base radius is the height times tan 15, about 0.268 for the debug arrow.
        Assert.All(Points(lines.Skip(5).Take(91)), p => Assert.Equal(height * MathF.Tan(angle), Vector3.Distance(p, new Vector3(0, 0, 4f - height)), 3));
    }

    [Fact]
    public void A_capsule_no_longer_than_its_diameter_has_both_circles_at_its_middle()
    {
        // The ends are 1 apart but the radius is 1, so two caps would need a length of 2. There is
        // no room for sides, and both circle centres meet halfway, at y = 0.5.
        AdvancedDebug.Capsule(Vector3.Zero, Vector3.UnitY, Color.Green, 1f);
        var middle = new Vector3(0, 0.5f, 0);

        Assert.All(Points(Lines.Take(2 * 91)), p => Assert.Equal(middle.Y, p.Y, 4));
        // With one shared centre the capsule is a sphere, which reaches past the given ends: its
        // poles lie at -0.5 and 1.5 rather than at 0 and 1.
        Assert.All(Points(Lines), p => Assert.Equal(1f, Vector3.Distance(p, middle), 3));
        // The side segments have shrunk to points; the caps reach the poles.
        Assert.All(Lines.Skip(2 * 91).Take(4), l => Assert.Equal(0f, Len(l), 4));
        Assert.Contains(Points(Lines), p => Vector3.Distance(p, new Vector3(0, -0.5f, 0)) < Eps);
        Assert.Contains(Points(Lines), p => Vector3.Distance(p, new Vector3(0, 1.5f, 0)) < Eps);
    }

    [Fact]
    public void A_flat_capsule_is_an_outline_in_one_plane_between_its_ends()
    {
        AdvancedDebug.DebugCapsule2D(Vector3.Zero, Vector3.UnitY * 4f, Color.Green, 1f);
        // Centre of the lower cap, one radius in from the start; the upper one is at y = 3 by the
        // same rule.
        var sStart = new Vector3(0, 1, 0);
        // The sideways direction is read from the first line, not assumed, so the test accepts any
        // horizontal direction the shape picks.
        var side = Lines[0].Start - sStart;
        Assert.Equal(1f, side.Length(), 4);
        Assert.Equal(0f, side.Y, 4);
        Assert.Equal(new Vector3(0, 3, 0) + side, Lines[0].End);

        // This normal belongs to the plane through the side direction and the long axis. The plane
        // passes through the origin, so a zero dot product is enough to show that a point lies in
        // it.
        var normal = Vector3.Cross(side, Vector3.UnitY);
        Assert.All(Points(Lines), p => Assert.Equal(0f, Vector3.Dot(p, normal), 3));
        // The caps may touch the given ends but not pass them, and the two checks that follow make
        // sure that they do touch.
        Assert.All(Points(Lines), p => Assert.True(p.Y > -Eps && p.Y < 4f + Eps));
        Assert.Contains(Points(Lines), p => p.Length() < Eps);
        Assert.Contains(Points(Lines), p => Vector3.Distance(p, Vector3.UnitY * 4f) < Eps);
    }

    [Fact]
    public void Text_points_and_brackets_draw_nothing_and_gizmo_shapes_give_the_colour_back()
    {
        // Red differs from the blue used below, so a shape that left its own colour behind would
        // be caught at the end.
        host.Engine.Debug.GizmoColor = Color.Red;
        AdvancedGizmos.TextPoint(Vector3.One, "Spawn");
        AdvancedGizmos.BracketIndicator(Vector3.Zero, Vector3.One, "span", Color.Blue, 0f, 0f);
        Assert.Empty(Gizmos);
        Assert.Empty(Lines);

        var blue = Color.Blue;
        AdvancedGizmos.Cylinder(Vector3.Zero, Vector3.UnitY, blue);
        AdvancedGizmos.Capsule(Vector3.Zero, Vector3.UnitY * 3f, blue);
        AdvancedGizmos.LocalCube(Matrix4x4.Identity, Vector3.One, blue);
        // The gizmo list was empty before, so this covers the three shapes just drawn and nothing
        // else.
        Assert.All(Gizmos, l => Assert.Equal(blue, l.Color));
        Assert.Equal(Color.Red, host.Engine.Debug.GizmoColor);
        Assert.Empty(Lines);
    }

    [Fact]
    public void A_zero_up_collapses_the_debug_circle_but_not_the_gizmo_circle()
    {
        // A vector this short counts as zero and is not stretched to length 1, which would turn
        // rounding noise into a direction.
        Assert.Equal(Vector3.Zero, WireShapes.Normalize(new Vector3(1e-6f, -5e-6f, 0)));
        // Without an up direction the debug circle has no axes to span, and every point falls on
        // the centre.
        AdvancedDebug.Circle(Vector3.One, new Vector3(1e-6f, 0, 0), 3f);
        Assert.All(Points(Lines), p => Assert.Equal(Vector3.One, p));

        // The gizmo circle still has its full radius when given a zero up, and it lies flat: every
        // y stays at the centre's 1.
        AdvancedGizmos.Circle(Vector3.One, Vector3.Zero, 3f);
        Assert.All(Points(Gizmos), p =>
        {
            Assert.Equal(3f, Vector3.Distance(p, Vector3.One), 3);
            Assert.Equal(1f, p.Y, 4);
        });
    }

    [Fact]
    public void A_five_second_line_lasts_five_seconds_and_gizmo_lines_last_their_frame()
    {
        AdvancedDebug.Point(Vector3.Zero, 1f, 5f);
        AdvancedGizmos.Point(Vector3.Zero);
        // Looked at before any stepping, because the gizmo list is emptied once frames go by.
        Assert.All(Gizmos, g => Assert.False(g.DepthTest));
        // The two steps stop at 4.9 and 5.1 seconds, far enough from the limit that the length of
        // a single frame does not decide the result.
        host.StepSeconds(4.9);
        Assert.Equal(3, Lines.Count);
        Assert.Empty(Gizmos);
        host.StepSeconds(0.2);
        Assert.Empty(Lines);
    }
}
