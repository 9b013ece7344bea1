/*
 * Checks where rectangles end up once anchors, canvas scaling, layout groups and size fitters have
 * run. Each test gets its own 540 by 960 headless host, builds a tree under a canvas and compares
 * world rectangles with positions worked out by hand, with y growing upwards. Layout groups,
 * fitters and screen resizes take effect in host.Step, so a test steps after such a change and
 * before it measures. RootCanvas takes the first of those steps.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class UiLayoutTests : IDisposable
{
    private readonly HeadlessHost host = new(width: 540, height: 960);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by distance, so the error of both axes together must stay under the tolerance;
    /// exact equality would trip over float rounding.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Steps once so that the canvas has its screen size before a test measures against it. Without
    /// a reference size one canvas unit is one pixel.
    /// </summary>
    private Canvas RootCanvas(Vector2 reference = default)
    {
        var canvas = UiBuilder.Canvas("Canvas", reference);
        host.Step();
        return canvas;
    }

    [Fact]
    public void A_root_canvas_covers_the_screen_in_pixels()
    {
        var canvas = RootCanvas();
        // Corners 0 and 2 are opposite, lower left and upper right, so the two fix the whole
        // rectangle.
        var corners = canvas.RectTransform.GetWorldCorners();
        Near(new Vector2(0, 0), new Vector2(corners[0].X, corners[0].Y));
        Near(new Vector2(540, 960), new Vector2(corners[2].X, corners[2].Y));
    }

    [Fact]
    public void A_screen_canvas_under_a_plain_object_covers_the_screen_wherever_the_object_is()
    {
        var holder = new SceneObject("Managers");
        holder.Transform.Position = new Vector3(30, -40, 5);
        var canvas = UiBuilder.Canvas("Canvas", new Vector2(1080, 1920));
        // The holder's offset would shift the canvas if it were placed like an ordinary child. A
        // parent without a canvas leaves it a root, which follows the screen instead.
        canvas.Transform.SetParent(holder.Transform, false);
        host.Step();
        Assert.True(canvas.IsRootCanvas);
        var corners = canvas.RectTransform.GetWorldCorners();
        Near(new Vector2(0, 0), new Vector2(corners[0].X, corners[0].Y));
        Near(new Vector2(540, 960), new Vector2(corners[2].X, corners[2].Y));
    }

    [Fact]
    public void A_reference_resolution_scales_the_canvas_units()
    {
        var canvas = RootCanvas(new Vector2(1080, 1920));
        // 540 / 1080 and 960 / 1920 both give 0.5, so the 200 by 100 button below covers 100 by 50
        // pixels around the centre (270, 480).
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        Near(new Vector2(1080, 1920), canvas.RectTransform.Size);
        var button = UiBuilder.Rect("B", canvas.Transform, new Vector2(200, 100), new Vector2(0, 0));
        var r = button.WorldRect;
        Near(new Vector2(220, 455), r.Min);
        Near(new Vector2(100, 50), r.Size);
    }

    /// <summary>
    /// The first three cases pin both anchors to one point, so the size delta is the size: from the
    /// top right corner, 540 - 10 - 100 = 430. The fourth stretches both ways and the delta is
    /// added to the parent, 540 - 40 = 500. The last stretches across the top only: its pivot sits
    /// at 960 - 10 = 950, and 100 of height brings the bottom to 850.
    /// </summary>
    [Theory]
    // anchors min, max, pivot, anchored position, size delta -> world rect min and size (parent 540x960 at the origin)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 220f, 455f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 430f, 890f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -60f, 20f, 30f, 500f, 900f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 100f, 0f, 850f, 540f, 100f)]
    public void Anchors_pivot_and_offsets_place_a_rectangle_in_its_parent(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float posX, float posY, float sizeX, float sizeY, float minX, float minY, float w, float h)
    {
        var canvas = RootCanvas();
        var rt = UiBuilder.Rect("R", canvas.Transform, new Vector2(sizeX, sizeY));
        rt.SetAnchors(new Vector2(aminX, aminY), new Vector2(amaxX, amaxY), new Vector2(px, py));
        rt.AnchoredPosition = new Vector2(posX, posY);
        var r = rt.WorldRect;
        Near(new Vector2(minX, minY), r.Min);
        Near(new Vector2(w, h), r.Size);
    }

    [Fact]
    public void Stretched_children_follow_a_screen_resize()
    {
        var canvas = RootCanvas();
        // Given no size, the panel stretches over its parent; the offsets then inset it by 20 on
        // each side, the upper ones being negative to point inwards.
        var panel = UiBuilder.Rect("Panel", canvas.Transform);
        panel.OffsetMin = new Vector2(20, 20);
        panel.OffsetMax = new Vector2(-20, -20);
        var corner = UiBuilder.Rect("Corner", panel, new Vector2(50, 50));
        corner.SetAnchors(Vector2.One, Vector2.One, Vector2.One);
        corner.AnchoredPosition = Vector2.Zero;

        host.Engine.Screen.Resize(800, 600);
        host.Step();

        // 800 by 600 less 20 on each side is 760 by 560. The corner box, anchored and pivoted at
        // the panel's top right, must end exactly there, at (780, 580).
        Near(new Vector2(760, 560), panel.WorldRect.Size);
        Near(new Vector2(780, 580), corner.WorldRect.Max);
    }

    [Fact]
    public void Moving_a_rectangle_by_its_local_position_moves_its_anchored_position()
    {
        var canvas = RootCanvas();
        var rt = UiBuilder.Rect("R", canvas.Transform, new Vector2(10, 10));
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        // The local position counts from the canvas centre and the anchored one from the lower
        // left anchor, so (-200 + 270, -400 + 480) gives (70, 80).
        rt.LocalPosition = new Vector3(-200, -400, 0);
        Near(new Vector2(70, 80), rt.AnchoredPosition);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_place_keeps_the_anchored_layout()
    {
        var canvas = RootCanvas();
        var left = UiBuilder.Rect("Left", canvas.Transform, new Vector2(200, 200), new Vector2(-150, 0));
        var right = UiBuilder.Rect("Right", canvas.Transform, new Vector2(200, 200), new Vector2(150, 0));
        var item = UiBuilder.Rect("Item", left, new Vector2(20, 20), new Vector2(5, 5));
        // Passing false keeps the anchored values and lets the world place change: the item sits 5
        // from the new parent's centre, less half its own size of 20.
        item.SetParent(right, false);
        Near(new Vector2(5, 5), item.AnchoredPosition);
        Near(new Vector2(270 + 150 + 5 - 10, 480 + 5 - 10), item.WorldRect.Min);
    }

    [Fact]
    public void A_vertical_layout_stacks_children_with_padding_and_spacing()
    {
        var canvas = RootCanvas();
        var list = UiBuilder.Rect("List", canvas.Transform, new Vector2(300, 500));
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        // In order: left, right, top, bottom, as the expected positions below bear out.
        layout.Padding = new Padding(10, 10, 20, 0);
        layout.Spacing = 5;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        var a = UiBuilder.Rect("A", list, new Vector2(50, 40));
        var hidden = UiBuilder.Rect("Hidden", list, new Vector2(50, 40));
        // An inactive child must take neither height nor spacing.
        hidden.SceneObject.SetActive(false);
        var b = UiBuilder.Rect("B", list, new Vector2(50, 60));
        host.Step();

        // The list's top left corner is at (120, 730).
        Near(new Vector2(130, 670), a.WorldRect.Min);
        Near(new Vector2(280, 40), a.WorldRect.Size);
        Near(new Vector2(130, 605), b.WorldRect.Min);
    }

    [Fact]
    public void A_horizontal_layout_centres_its_row_and_shares_flexible_space()
    {
        var canvas = RootCanvas();
        var row = UiBuilder.Rect("Row", canvas.Transform, new Vector2(400, 100));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = Alignment.Center;
        layout.Spacing = 10;
        var a = UiBuilder.Rect("A", row, new Vector2(50, 50));
        var b = UiBuilder.Rect("B", row, new Vector2(50, 50));
        host.Step();
        // 110 wide in 400: 145 on each side, from x = 70.
        Near(new Vector2(215, 455), a.WorldRect.Min);
        Near(new Vector2(275, 455), b.WorldRect.Min);

        // With the group setting widths, A keeps its preferred 50 and B, alone in being flexible,
        // takes the rest: 400 - 50 - 10 = 340.
        layout.ChildControlWidth = true;
        a.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 50;
        b.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        host.Step();
        Near(new Vector2(340, 50), b.WorldRect.Size);
    }

    [Fact]
    public void A_grid_fills_rows_and_a_size_fitter_grows_the_content()
    {
        var canvas = RootCanvas();
        var content = UiBuilder.Rect("Content", canvas.Transform, new Vector2(330, 10));
        // Anchored and pivoted at the top, so the fitter's growth goes downwards and the first row
        // stays against the top of the screen.
        content.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 5).Select(i => UiBuilder.Rect("C" + i, content, new Vector2(1, 1))).ToList();
        host.Step();

        // Five cells in three columns make two rows: 2 * 100 + 10 = 210, in place of the 10 the
        // content began with.
        Assert.Equal(210f, content.Height, 3);
        // The content starts at 270 - 165 = 105 and columns are 110 apart. Cell 4 is the second of
        // the second row: x is 105 + 110 = 215, and its bottom is 960 - 210 = 750.
        Near(new Vector2(105, 860), cells[0].WorldRect.Min);
        Near(new Vector2(325, 860), cells[2].WorldRect.Min);
        Near(new Vector2(215, 750), cells[4].WorldRect.Min);
    }

    [Fact]
    public void A_size_fitter_follows_its_label_when_the_text_or_the_wrap_width_changes()
    {
        var canvas = RootCanvas();
        var label = UiBuilder.Text("Note", canvas.Transform, "Hi", 32, Color.Black, Alignment.TopLeft, new Vector2(200, 10));
        label.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        host.Step();
        // The font size never changes in this test, so this one line's height can serve as the
        // unit for the later checks.
        var line = label.Layout.LineHeight;
        Assert.Equal(line, label.RectTransform.Height, 3);

        label.Text = "Hi there, a longer note that wraps onto several lines";
        host.Step();
        Assert.Equal(label.Layout.Lines.Count * line, label.RectTransform.Height, 3);
        Assert.True(label.Layout.Lines.Count > 2);

        // Only the width changes here. The wide label fits on one line again, so the height has to
        // shrink as well as grow.
        label.RectTransform.SizeDelta = new Vector2(5000, label.RectTransform.SizeDelta.Y);
        host.Step();
        Assert.Equal(line, label.RectTransform.Height, 3);
    }
}
