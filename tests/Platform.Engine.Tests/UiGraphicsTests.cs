/*
 * Checks what interface images, text layout, fonts and textures produce, by reading meshes, glyph
 * positions and pixels instead of a rendered picture. xUnit makes a new instance for each test, so
 * the headless host and the canvas built in the constructor are fresh each time and Dispose ends
 * the host afterwards. Image tests put an element on that canvas and measure its mesh, some
 * through Bounds. Most text tests need no element: they call TextLayout.Build with the fallback
 * metrics, whose fixed widths let positions be worked out by hand.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class UiGraphicsTests : IDisposable
{
    private readonly HeadlessHost host = new(RepoData.Root, width: 540, height: 960);
    private readonly Canvas canvas;

    public UiGraphicsTests()
    {
        // The builder is given no host, so the order matters: field initialisers run before this
        // body, and the host already exists here.
        canvas = UiBuilder.Canvas("Canvas");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Grows a box from inverted extremes, so the first vertex sets both corners. A mesh without
    /// vertices would leave the box inverted, so call it only on a mesh that has some.
    /// </summary>
    private static Rect Bounds(UiMesh mesh)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The 200 by 100 image is centred on its own origin, so it spans -100 to 100 and -50 to 50.
    /// Origin 0 fills from the left or bottom, 1 from the right or top. A quarter from the right is
    /// 50 wide and starts at 100 - 50 = 50.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100f, -50f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, -100f, 0f, 200f, 50f)]
    public void A_filled_image_shows_the_filled_part_from_its_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var image = UiBuilder.Image("Bar", canvas.Transform, Color.White, new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var b = Bounds(image.GetMesh());
        Assert.Equal(new Rect(x, y, w, h), b);
    }

    [Fact]
    public void A_radial_fill_covers_the_part_of_the_turn_asked_for()
    {
        var image = UiBuilder.Image("Timer", canvas.Transform, Color.White, new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.5f;
        var mesh = image.GetMesh();
        // Half a turn clockwise from the bottom covers the left half.
        var area = 0f;
        // Each three indices form a triangle whose area is half the cross product of two edges.
        // Abs makes the winding irrelevant, and the sum equals the covered area as long as
        // triangles do not overlap.
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]].Position;
            var b = mesh.Vertices[mesh.Indices[i + 1]].Position;
            var c = mesh.Vertices[mesh.Indices[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        Assert.Equal(5000f, area, 0);
        // The area alone would accept any half of the square; this pins it to the left one.
        Assert.True(Bounds(mesh).XMax <= 0.01f);
        image.FillAmount = 0f;
        Assert.Empty(image.GetMesh().Vertices);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var texture = new Texture(64, 64, "panel");
        var sprite = Sprite.Create(texture, new Rect(0, 0, 64, 64), new Vector2(0.5f), 100f, new Vector4(20, 20, 20, 20));
        var image = UiBuilder.Image("Panel", canvas.Transform, Color.White, new Vector2(300, 100), sprite, ImageType.Sliced);
        // Reduces the mesh to its distinct column edges: 300 wide gives -150 and 150, and the 20
        // unit borders put the inner edges at -130 and 130.
        var xs = image.GetMesh().Vertices.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { -150f, -130f, 130f, 150f }, xs);
        // A rectangle thinner than both borders shares it between them.
        image.RectTransform.SizeDelta = new Vector2(20, 100);
        // Two borders of 20 do not fit in 20, so each shrinks to 10 and the inner edges meet at 0,
        // leaving three distinct values instead of four.
        xs = image.GetMesh().Vertices.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { -10f, 0f, 10f }, xs);
    }

    [Fact]
    public void The_shipped_font_measures_glyphs_from_its_file()
    {
        var font = host.Engine.UI.DefaultFont;
        Assert.False(font.Metrics.IsFallback);
        Assert.True(font.Metrics.Advance('W', 32) > font.Metrics.Advance('i', 32));
        Assert.True(font.Metrics.HasCharacter('ñ'));
        // Missing characters come back as code points; 0x4F60 is the Chinese character in the
        // string, and the accented and inverted Spanish marks must not be listed.
        Assert.Equal(new[] { 0x4F60 }, font.FindMissingCharacters("¡Hola, 你!"));
        // Ascent less the scaled descender spans the whole font size, here 32.
        Assert.Equal(32f, font.Metrics.AscentPixels(32) - font.Metrics.Descender * font.Metrics.Scale(32), 3);
    }

    [Fact]
    public void Text_wraps_at_spaces_and_aligns_each_line()
    {
        var m = FontMetrics.Fallback;
        // Fallback: letters 0.55 of the size, spaces 0.25; at size 20 a letter is 11, a space 5.
        var layout = TextLayout.Build("aaaa bbbb cc", m, 20, new Rect(0, 0, 100, 100), Alignment.TopRight, wrap: true);
        Assert.Equal(2, layout.Lines.Count);
        // Four letters, a space and four letters make 44 + 5 + 44 = 93. Adding " cc" would need
        // 120, over the 100 available, so it wraps, and the space at the break is not counted in
        // the width.
        Assert.Equal(93f, layout.Lines[0].Width, 3);
        Assert.Equal(22f, layout.Lines[1].Width, 3);
        Assert.Equal(100f - 22f, layout.Glyphs[layout.Lines[1].FirstGlyph].Position.X, 3);
        // Y grows upwards: the first line hangs from the top at 100 and the next starts one line
        // height of 20 lower.
        Assert.Equal(100f, layout.Lines[0].Top, 3);
        Assert.Equal(80f, layout.Lines[1].Top, 3);

        var centred = TextLayout.Build("ab", m, 20, new Rect(0, 0, 100, 100), Alignment.Center, wrap: true);
        // "ab" is 22 wide, so it starts at (100 - 22) / 2 = 39; its 20 high line leaves 40 above
        // and below, which puts its top at 60.
        Assert.Equal(39f, centred.Glyphs[0].Position.X, 3);
        Assert.Equal(60f, centred.Lines[0].Top, 3);
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_between_characters_and_newlines_always_break()
    {
        var layout = TextLayout.Build("abcdefghij\nk", FontMetrics.Fallback, 20, new Rect(0, 0, 50, 100), Alignment.TopLeft, wrap: true);
        // Four letters take 44 of the 50, a fifth would reach 55. Ten letters therefore split 4,
        // 4, 2, and the newline starts the last line without being a glyph itself.
        Assert.Equal(new[] { 4, 4, 2, 1 }, layout.Lines.Select(l => l.GlyphCount));
        var unwrapped = TextLayout.Build("abcdefghij", FontMetrics.Fallback, 20, new Rect(0, 0, 50, 100), Alignment.TopLeft, wrap: false);
        Assert.Single(unwrapped.Lines);
    }

    [Fact]
    public void Right_to_left_text_runs_from_the_right_and_mirrors_its_alignment()
    {
        var layout = TextLayout.Build("ab", FontMetrics.Fallback, 20, new Rect(0, 0, 100, 40), Alignment.TopLeft, wrap: true, rightToLeft: true);
        // TopLeft acts as top right here: the first glyph ends at 100 and starts at 89, the second
        // is one letter further left.
        Assert.Equal(89f, layout.Glyphs[0].Position.X, 3);
        Assert.Equal(78f, layout.Glyphs[1].Position.X, 3);
        Assert.Equal(Alignment.BottomRight, Alignment.BottomLeft.Mirrored());
        Assert.Equal(Alignment.Top, Alignment.Top.Mirrored());
    }

    [Fact]
    public void Colour_tags_colour_their_glyphs_and_other_tags_are_dropped()
    {
        var layout = TextLayout.Build("a<color=#ADFF2F>bc</color><b>d</b>", FontMetrics.Fallback, 20, new Rect(0, 0, 500, 40), Alignment.TopLeft, wrap: true);
        // Tags add no glyphs, so indices count visible letters only: 1 is the "b" inside the
        // colour tag and 3 is the "d" after it. A null colour means that no tag coloured the
        // glyph.
        Assert.Equal("abcd", string.Concat(layout.Glyphs.Select(g => (char)g.Codepoint)));
        Assert.Null(layout.Glyphs[0].Color);
        Assert.Equal(Color.FromHex("#ADFF2F"), layout.Glyphs[1].Color);
        Assert.Null(layout.Glyphs[3].Color);
        // A lone "<" that opens no tag must survive as text.
        Assert.Equal("1 < 2", TextLayout.StripTags("1 < 2"));
    }

    [Fact]
    public void Auto_sizing_picks_the_largest_size_that_fits()
    {
        var label = UiBuilder.Text("Title", canvas.Transform, "Welcome home", 40, Color.Black, size: new Vector2(200, 60));
        label.AutoSize = true;
        label.FontSizeMin = 10;
        label.FontSizeMax = 80;
        var size = label.EffectiveFontSize;
        Assert.InRange(size, 10f, 80f);
        Assert.True(label.Layout.Size.X <= 200.01f && label.Layout.Size.Y <= 60.01f);
        label.AutoSize = false;
        // One unit more than the chosen size must overflow the same rectangle in width or height,
        // which shows that the search did not stop early.
        var bigger = TextLayout.Build(label.Text, label.EffectiveFont.Metrics, size + 1, label.RectTransform.Rect, Alignment.TopLeft, true);
        Assert.True(bigger.Size.X > 200f || bigger.Size.Y > 60f);
    }

    [Fact]
    public void Pictures_load_as_textures_and_as_sprites_and_round_trip_through_png()
    {
        var texture = new Texture(3, 2, "dots");
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(2, 1, new Color(0, 0, 1, 0.5f));
        var png = texture.EncodeToPng();
        var back = Texture.Decode(png)!;
        Assert.Equal(3, back.Width);
        Assert.Equal(Color.Red, back.GetPixel(0, 0));
        // Alpha is stored in eight bits: 0.5 * 255 = 127.5 is kept as 128, so it reads back
        // slightly above one half.
        Assert.Equal(128 / 255f, back.GetPixel(2, 1).a, 3);
        Assert.Null(Texture.Decode(new byte[] { 1, 2, 3 }));

        var dir = Directory.CreateTempSubdirectory();
        try
        {
            File.WriteAllBytes(Path.Combine(dir.FullName, "icon.png"), png);
            // Declared inside the try, so this host is disposed before the finally block deletes
            // the directory it reads from.
            using var other = new HeadlessHost(dir.FullName);
            var t = other.Engine.Resources.Load<Texture>("icon");
            var s = other.Engine.Resources.Load<Sprite>("icon");
            Assert.NotNull(t);
            Assert.NotNull(s);
            Assert.Equal(new Vector2(0.5f), s!.Pivot);
            Assert.Equal(3f, s.Rect.Width);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
