/*
 * Pairs the path of each room picture with a function that paints it; All only lists the pairs,
 * and painting happens when a caller runs a function. Backgrounds and floors are pure functions
 * from a point in the picture (0 to 1, y up) to a mark strength or colour, which Pattern and
 * FloorTile turn into repeating textures. Thumbnails and room bar icons are lists of paint steps
 * run on a fresh ItemPainter, so later steps cover earlier ones. Swatch and FloorSwatch call the
 * same tile functions, so previews follow a change to a pattern or floor. Sdf supplies the
 * distances, and Soft turns them into coverage.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>
/// The rooms' pictures: the backgrounds' tileable patterns (white marks, tinted by the background) and gradients, the
/// floors' base and detail textures (both tile), the decoration thumbnails and the room bar's icons.
/// </summary>
internal static class RoomPictures
{
    /// <summary>
    /// Side in pixels of the pattern, gradient and floor textures, and also the default scale in
    /// Soft, so edges in those textures stay about one pixel wide if it changes.
    /// </summary>
    private const int Tile = 128;
    private const int IconSize = 128;

    /// <summary>
    /// The palette is shared by floors, thumbnails and icons, so one edit recolours them together:
    /// MintSoft is both the Floor_Tiles colour and the base of the Bg_MintGingham swatch.
    /// Background patterns are white and take nothing from it.
    /// </summary>
    private static readonly Color Cocoa = Look.Hex("#5B4038");
    private static readonly Color Cream = Look.Hex("#FFF8EF");
    private static readonly Color Peach = Look.Hex("#F7A58B");
    private static readonly Color PeachDeep = Look.Hex("#D9765F");
    private static readonly Color PeachSoft = Look.Hex("#FBD9C9");
    private static readonly Color Mint = Look.Hex("#8FD1B4");
    private static readonly Color MintDeep = Look.Hex("#5AA889");
    private static readonly Color MintSoft = Look.Hex("#D4F0E2");
    private static readonly Color Sky = Look.Hex("#A9D8F0");
    private static readonly Color SkyDeep = Look.Hex("#6FAED3");
    private static readonly Color Sun = Look.Hex("#FFD36E");
    private static readonly Color SunDeep = Look.Hex("#E0A030");
    private static readonly Color Berry = Look.Hex("#E57A93");
    private static readonly Color BerryDeep = Look.Hex("#B5546B");
    private static readonly Color Lilac = Look.Hex("#C3A9E6");
    private static readonly Color LilacDeep = Look.Hex("#9A7CC4");
    private static readonly Color LilacSoft = Look.Hex("#E4D6F3");
    private static readonly Color Wood = Look.Hex("#E8C08F");
    private static readonly Color WoodDeep = Look.Hex("#C39060");
    private static readonly Color Night = Look.Hex("#3F4A7A");
    private static readonly Color Grey = Look.Hex("#CFC4BC");

    /// <summary>
    /// An iterator, so each entry is made as the caller asks for it. The names from the lists
    /// become the last part of the path, so renaming an entry moves its picture.
    /// </summary>
    public static IEnumerable<(string Path, Func<Texture> Make)> All()
    {
        foreach (var (name, mark) in Patterns())
        {
            var m = mark;
            yield return ("Rooms/Textures/Patterns/" + name, () => Pattern(m));
            // The gradient is the same picture for each background, but it is listed under each
            // name so that a pattern and its gradient share that name.
            yield return ("Rooms/Textures/Gradients/" + name, Gradient);
        }
        // The egg's backdrops: outside the decoration folders, so no screen offers them.
        foreach (var (name, mark) in EggPatterns())
        {
            var m = mark;
            yield return ("Onboarding/Textures/Patterns/" + name, () => Pattern(m));
            yield return ("Onboarding/Textures/Gradients/" + name, Gradient);
        }
        // Base and detail are separate textures under one name, told apart by their suffix.
        foreach (var (name, makeBase, makeDetail) in Floors())
        {
            yield return ("Rooms/Textures/Floors/" + name + "_Base", makeBase);
            yield return ("Rooms/Textures/Floors/" + name + "_Detail", makeDetail);
        }
        foreach (var (name, draw) in Thumbnails())
        {
            var d = draw;
            yield return ("Partner/Icons/Decoration/" + name, () => Icon(d));
        }
        yield return ("UI/Icons/RoomBar/Home", () => Icon(HomeIcon));
        yield return ("UI/Icons/RoomBar/Kitchen", () => Icon(KitchenIcon));
        yield return ("UI/Icons/RoomBar/Garden", () => Icon(GardenIcon));
        yield return ("UI/Icons/RoomBar/Closet", () => Icon(ClosetIcon));
    }

    /// <summary>
    /// The part above the next lower whole number, so it stays in 0 to 1 for negative input too:
    /// -0.25 gives 0.75. Repeating marks are built on this.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>
    /// Turns a signed distance in picture units into coverage, with a ramp one pixel wide centred
    /// on the edge. At size 128, a distance of 0 gives 0.5, -1/256 gives 1 and +1/256 gives 0.
    /// Distances measured inside a cell must first be divided by the cell count, or the edge comes
    /// out too sharp and offsets such as a radius no longer mean picture units.
    /// </summary>
    private static float Soft(float d, int size = Tile) => Math.Clamp(0.5f - d * size, 0f, 1f);

    // ---- backgrounds ----

    private static IEnumerable<(string, Func<Vector2, float>)> Patterns()
    {
        // The distance is divided by 4 before the radius is taken off, so 0.028 is in picture
        // units, about 0.11 of a cell.
        yield return ("Bg_PeachDots", q => Soft(Vector2.Distance(Cell(q, 4, true), new Vector2(0.5f)) / 4f - 0.028f));
        yield return ("Bg_MintGingham", q => Gingham(q));
        yield return ("Bg_SkyClouds", q => Cloud(q));
        // Here the star's radii are in cell units, because the division by the cell count comes
        // after the shape: 0.18 of a cell is 0.09 of the picture.
        yield return ("Bg_LilacStars", q => Soft(Sdf.Star(Cell(q, 2, true), new Vector2(0.5f), 0.18f, 0.08f) / 2f));
        // Diagonal stripes. One step of 1 in x or y adds a whole 3 to the sum, so the stripes meet
        // at the tile's edges. The 0.05 is measured along x or y, so a stripe is 0.1 wide that way
        // and about 0.07 across.
        yield return ("Bg_SunnyStripes", q => Soft(MathF.Abs(Frac((q.X + q.Y) * 3f) - 0.5f) / 3f - 0.05f) * 0.8f);
        yield return ("Bg_Hearts", q => Soft(Sdf.Heart(Cell(q, 3, true), new Vector2(0.5f, 0.52f), 0.16f) / 3f) * 0.9f);
        yield return ("Bg_Plaid", q => Plaid(q));
        // Two layers joined by the stronger mark: staggered stars, and small dots on a 3 by 3
        // grid. The dots' offset moves them off the stars without harming the repeat, since the
        // grid wraps by itself.
        yield return ("Bg_NightSky", q => MathF.Max(Soft(Sdf.Star(Cell(q, 2, true), new Vector2(0.5f), 0.12f, 0.05f) / 2f),
            Soft(Vector2.Distance(Cell(q + new Vector2(0.25f, 0.1f), 3, false), new Vector2(0.5f)) / 3f - 0.012f)));
    }

    private static IEnumerable<(string, Func<Vector2, float>)> EggPatterns()
    {
        // Dawn: small soft rays; bloom: round petals; glow: bright little sparks, growing livelier crack by crack.
        yield return ("EggDawn", q => Soft(Vector2.Distance(Cell(q, 3, true), new Vector2(0.5f)) / 3f - 0.02f) * 0.7f);
        // The inner radius is close to the outer one (0.14 to 0.2), which makes blunt petals;
        // EggGlow's 0.06 to 0.22 gives thin spikes.
        yield return ("EggBloom", q => Soft(Sdf.Star(Cell(q, 2, true), new Vector2(0.5f), 0.2f, 0.14f) / 2f));
        yield return ("EggGlow", q => Soft(Sdf.Star(Cell(q, 3, true), new Vector2(0.5f), 0.22f, 0.06f) / 3f));
    }

    // The cell's own coordinates; every other row shifted by half a cell, so marks sit in a soft lattice and still tile.
    private static Vector2 Cell(Vector2 q, int count, bool stagger)
    {
        var row = MathF.Floor(q.Y * count);
        // The lowest bit of the row number picks the odd rows. With count 2, the point (0.25, 0.6)
        // is in row 1, so x becomes 0.5 + 0.5 = 1 and wraps to 0 in the cell.
        var x = q.X * count + (stagger && ((int)row & 1) == 1 ? 0.5f : 0f);
        return new Vector2(Frac(x), Frac(q.Y * count));
    }

    /// <summary>
    /// Four upright and four level bands, each 0.12 wide. One band alone gives 0.55; where two
    /// cross, the sum of 1.1 is clamped to 1, which gives the darker and lighter squares of the
    /// weave.
    /// </summary>
    private static float Gingham(Vector2 q)
    {
        var a = Soft(MathF.Abs(Frac(q.X * 4f) - 0.5f) / 4f - 0.06f);
        var b = Soft(MathF.Abs(Frac(q.Y * 4f) - 0.5f) / 4f - 0.06f);
        return Math.Clamp(a * 0.55f + b * 0.55f, 0f, 1f);
    }

    private static float Cloud(Vector2 q)
    {
        var c = Cell(q, 2, true);
        // Three circles make the puffs and the rounded box fills the gaps under them. All parts
        // stay within the cell, as Cell requires.
        var d = Sdf.Union(Sdf.Circle(c, new Vector2(0.38f, 0.45f), 0.13f), Sdf.Circle(c, new Vector2(0.55f, 0.52f), 0.17f),
            Sdf.Circle(c, new Vector2(0.7f, 0.44f), 0.12f), Sdf.Box(c, new Vector2(0.54f, 0.39f), new Vector2(0.2f, 0.07f), 0.07f));
        // The shapes are measured in cells, two to a picture, so halving brings the distance back
        // to picture units.
        return Soft(d / 2f);
    }

    /// <summary>
    /// Broad bands sit at 0.25 and 0.75 and thin lines half a period away, at 0 and 0.5. The line
    /// at 0 straddles the tile's edge and is completed by the repeat.
    /// </summary>
    private static float Plaid(Vector2 q)
    {
        var a = Soft(MathF.Abs(Frac(q.X * 2f) - 0.5f) / 2f - 0.05f);
        var b = Soft(MathF.Abs(Frac(q.Y * 2f) - 0.5f) / 2f - 0.05f);
        var thinA = Soft(MathF.Abs(Frac(q.X * 2f + 0.5f) - 0.5f) / 2f - 0.008f);
        var thinB = Soft(MathF.Abs(Frac(q.Y * 2f + 0.5f) - 0.5f) / 2f - 0.008f);
        return Math.Clamp(a * 0.45f + b * 0.45f + (thinA + thinB) * 0.6f, 0f, 1f);
    }

    /// <summary>
    /// The mark strength goes into the alpha alone and the colour stays white, which leaves the
    /// tint to whoever draws the texture. The texture repeats, so the mark function must match at
    /// opposite edges.
    /// </summary>
    private static Texture Pattern(Func<Vector2, float> mark) =>
        new ItemPainter(Tile).Pattern(q => Color.White.WithAlpha(Math.Clamp(mark(q), 0f, 1f))).ToTexture(TextureWrapMode.Repeat);

    // A soft white glow from the top fading out downwards, tinted by the background's gradient colour.
    private static Texture Gradient() =>
        new ItemPainter(Tile).Pattern(q => Color.White.WithAlpha(MathF.Pow(q.Y, 1.6f))).ToTexture();

    // ---- floors ----

    private static IEnumerable<(string, Func<Texture>, Func<Texture>)> Floors()
    {
        yield return ("Floor_Oak", () => FloorTile(Oak), () => FloorTile(Grain));
        yield return ("Floor_Tiles", () => FloorTile(q => Tiles(q, MintSoft, Cream)), () => FloorTile(Speckles));
        yield return ("Floor_Checker", () => FloorTile(q => Checker(q, PeachSoft, Cream)), () => FloorTile(Speckles));
        yield return ("Floor_Marble", () => FloorTile(Marble), () => FloorTile(Veins));
        yield return ("Floor_Meadow", () => FloorTile(Meadow), () => FloorTile(Grain));
        yield return ("Floor_Terrazzo", () => FloorTile(Terrazzo), () => FloorTile(Speckles));
    }

    private static Color Meadow(Vector2 q)
    {
        // Soft green boards with a little flower here and there.
        var board = MathF.Floor(q.Y * 4f);
        // The mask keeps the index in 0 to 3 even when FloorSwatch samples past the top of the
        // tile, where y * 4 goes above 4.
        var shade = new[] { 0f, 0.06f, -0.04f, 0.03f }[(int)board & 3];
        var c = Color.Lerp(Look.Hex("#BFE3C6"), Color.White, 0.1f + shade);
        // The seam needs both halves: the first term covers the strip just above a board's lower
        // edge, the second the strip just below its upper edge. Together they make a line about
        // one pixel wide.
        var seam = Soft(MathF.Abs(Frac(q.Y * 4f)) / 4f - 0.004f) + Soft(MathF.Abs(Frac(q.Y * 4f) - 1f) / 4f - 0.004f);
        c = Color.Lerp(c, MintDeep, Math.Clamp(seam, 0f, 1f) * 0.5f);
        // The flowers are laid over the finished boards, so they cover the seams, and the centre
        // goes on after the petals.
        var cell = Cell(q, 3, true);
        var petals = Soft(Sdf.Star(cell, new Vector2(0.5f), 0.14f, 0.08f, 90f) / 3f);
        c = Color.Lerp(c, Cream, petals);
        return Color.Lerp(c, Sun, Soft(Vector2.Distance(cell, new Vector2(0.5f)) / 3f - 0.015f));
    }

    private static Color Terrazzo(Vector2 q)
    {
        var c = Cream;
        var chips = new[] { (new Vector2(0.2f, 0.3f), Berry), (new Vector2(0.7f, 0.2f), Mint), (new Vector2(0.45f, 0.7f), Sky),
            (new Vector2(0.85f, 0.65f), Sun), (new Vector2(0.1f, 0.8f), Lilac), (new Vector2(0.6f, 0.45f), Peach) };
        // Nine copies of each chip, one for the tile and one for each neighbour, keep the pattern
        // whole beyond the tile's edges. FloorSwatch samples up to about 1.29, where the chip at
        // (0.2, 0.3) shows again at (1.2, 1.3). A chip moved over an edge would also come back in
        // on the other side.
        foreach (var (at, colour) in chips)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                    c = Color.Lerp(c, Color.Lerp(colour, Color.White, 0.25f), Soft(Sdf.Box(q, at + new Vector2(dx, dy), new Vector2(0.05f, 0.03f), 0.02f, 30f)));
            }
        }
        return c;
    }

    /// <summary>
    /// Colour functions passed here must repeat over 0 to 1 in both directions, since the texture
    /// wraps.
    /// </summary>
    private static Texture FloorTile(Func<Vector2, Color> color) => new ItemPainter(Tile).Pattern(color).ToTexture(TextureWrapMode.Repeat);

    private static Color Oak(Vector2 q)
    {
        // Four boards a tile, each a little lighter or darker, with soft seams; the joints are staggered.
        var board = MathF.Floor(q.Y * 4f);
        var shade = new[] { 0f, 0.08f, -0.05f, 0.04f }[(int)board & 3];
        // The position along the board, shifted by 0.37 for each board. The end joint lies where
        // this is 0: at x = 0 for board 0, 0.63 for board 1, 0.26 for board 2 and 0.89 for board
        // 3.
        var joint = Frac(q.X + board * 0.37f);
        var c = Color.Lerp(Wood, Color.White, 0.15f + shade);
        var seam = Soft(MathF.Abs(Frac(q.Y * 4f) - 0.0f) / 4f - 0.004f) + Soft(MathF.Abs(Frac(q.Y * 4f) - 1f) / 4f - 0.004f);
        // The smaller of joint and 1 - joint is the distance to the nearest joint on either side.
        // It is already in picture units, as there is one joint per board across the tile.
        var end = Soft(MathF.Min(joint, 1f - joint) - 0.004f);
        // Seam and end add up where they meet, so the sum is clamped before it is used as a blend.
        return Color.Lerp(c, WoodDeep, Math.Clamp(seam + end, 0f, 1f) * 0.7f);
    }

    private static Color Grain(Vector2 q)
    {
        // Twelve waves up the tile, bent sideways by a slower wave with two cycles across. Both
        // counts are whole numbers, which keeps the grain continuous over the edges.
        var wave = MathF.Sin((q.Y * 4f + 0.08f * MathF.Sin(q.X * MathF.Tau * 2f)) * MathF.Tau * 3f);
        // Only the upper half of each wave darkens, by at most 7 percent, so streaks alternate
        // with plain strips.
        var v = 1f - 0.07f * MathF.Max(wave, 0f);
        return new Color(v, v * 0.98f, v * 0.96f, 1f);
    }

    private static Color Tiles(Vector2 q, Color a, Color b)
    {
        var x = (int)MathF.Floor(q.X * 2f);
        var y = (int)MathF.Floor(q.Y * 2f);
        // The sum of column and row is even or odd in turn, like a chess board. Two tiles each way
        // is an even number, so colours still alternate across the repeat; an odd number would put
        // equal colours side by side.
        var c = ((x + y) & 1) == 0 ? a : b;
        var gx = MathF.Min(Frac(q.X * 2f), 1f - Frac(q.X * 2f));
        var gy = MathF.Min(Frac(q.Y * 2f), 1f - Frac(q.Y * 2f));
        // Distance to the nearest tile edge, halved from cell to picture units. The grout is 0.006
        // wide on each side of an edge, so 0.012 in all.
        var grout = Soft(MathF.Min(gx, gy) / 2f - 0.006f);
        return Color.Lerp(c, Look.Hex("#E8DCD2"), grout);
    }

    private static Color Checker(Vector2 q, Color a, Color b)
    {
        var x = (int)MathF.Floor(q.X * 2f);
        var y = (int)MathF.Floor(q.Y * 2f);
        // No softening is used: with 128 pixels and two squares each way, the colour changes
        // exactly between pixels 63 and 64.
        return ((x + y) & 1) == 0 ? a : b;
    }

    private static Color Speckles(Vector2 q)
    {
        var c = Cell(q, 6, true);
        // A repeatable scatter value in 0 to 1 from the column and row numbers. No random
        // generator is involved, so there is no seed to keep.
        var h = Frac(MathF.Sin(MathF.Floor(q.X * 6f) * 12.9898f + MathF.Floor(q.Y * 6f) * 78.233f) * 43758.5453f);
        // The value slides the speckle's centre from (0.3, 0.6) at 0 to (0.7, 0.3) at 1, which
        // breaks up the grid while staying clear of the cell's border.
        var dot = Soft(Vector2.Distance(c, new Vector2(0.3f + 0.4f * h, 0.6f - 0.3f * h)) / 6f - 0.006f);
        var v = 1f - 0.12f * dot;
        return new Color(v, v, v, 1f);
    }

    /// <summary>
    /// One whole cycle across and two up keep the diagonal bands continuous when tiled. The blend
    /// towards white moves between 0.25 and 0.45.
    /// </summary>
    private static Color Marble(Vector2 q) => Color.Lerp(LilacSoft, Color.White, 0.35f + 0.1f * MathF.Sin(q.X * MathF.Tau + q.Y * MathF.Tau * 2f));

    private static Color Veins(Vector2 q)
    {
        // The value is 0 along the veins, where the sine changes sign, and the inner sine makes
        // them wander. Each term makes whole cycles over the tile, so the veins join up at the
        // edges.
        var line = MathF.Abs(MathF.Sin((q.X + 0.15f * MathF.Sin(q.Y * MathF.Tau * 2f)) * MathF.Tau * 2f + q.Y * MathF.Tau));
        // This is a sine value and not a distance, so dividing by 6 sets how wide the vein fades.
        // On the vein Soft gives about 0.93, and the darkening ends where line reaches about
        // 0.043.
        var v = 1f - 0.14f * Soft((line - 0.02f) / 6f);
        return new Color(v, v * 0.97f, v, 1f);
    }

    // ---- thumbnails ----

    private static Texture Icon(Action<ItemPainter> draw)
    {
        var p = new ItemPainter(IconSize);
        draw(p);
        return p.ToTexture();
    }

    private static IEnumerable<(string, Action<ItemPainter>)> Thumbnails()
    {
        // The name is written twice: first for the path, then for Swatch to find the pattern. Both
        // must match an entry in Patterns.
        yield return ("Bg_PeachDots", p => Swatch(p, PeachSoft, "Bg_PeachDots"));
        yield return ("Bg_MintGingham", p => Swatch(p, MintSoft, "Bg_MintGingham"));
        yield return ("Bg_SkyClouds", p => Swatch(p, Look.Hex("#BFE4F6"), "Bg_SkyClouds"));
        yield return ("Bg_LilacStars", p => Swatch(p, LilacSoft, "Bg_LilacStars"));
        yield return ("Bg_SunnyStripes", p => Swatch(p, Look.Hex("#FFEBB5"), "Bg_SunnyStripes"));
        yield return ("Bg_NightSky", p => Swatch(p, Night, "Bg_NightSky"));
        yield return ("Bg_Hearts", p => Swatch(p, Look.Hex("#FFE0E6"), "Bg_Hearts"));
        yield return ("Bg_Plaid", p => Swatch(p, Look.Hex("#CCE6F7"), "Bg_Plaid"));
        yield return ("Floor_Meadow", p => FloorSwatch(p, Meadow));
        yield return ("Floor_Terrazzo", p => FloorSwatch(p, Terrazzo));
        yield return ("Cushion", Cushion);
        yield return ("ToyChest", ToyChest);
        yield return ("StarLamp", StarLamp);
        yield return ("DiningTable", DiningTable);
        yield return ("Wardrobe", Wardrobe);
        yield return ("Piano", Piano);
        yield return ("Poster", Poster);
        yield return ("HangingPlant", HangingPlant);
        yield return ("RoundWindow", RoundWindow);
        yield return ("Floor_Oak", p => FloorSwatch(p, Oak));
        yield return ("Floor_Tiles", p => FloorSwatch(p, q => Tiles(q, MintSoft, Cream)));
        yield return ("Floor_Checker", p => FloorSwatch(p, q => Checker(q, PeachSoft, Cream)));
        // Marble is nearly plain without its veins, so this preview multiplies base and detail;
        // the other floor previews show the base alone.
        yield return ("Floor_Marble", p => FloorSwatch(p, q => Marble(q) * Veins(q)));
        yield return ("WallClock", WallClock);
        yield return ("Painting", Painting);
        yield return ("Shelf", Shelf);
        yield return ("Lamp", Lamp);
        yield return ("PottedPlant", PottedPlant);
        yield return ("Stool", Stool);
        yield return ("Sofa", Sofa);
        yield return ("Bookcase", Bookcase);
        yield return ("Armchair", Armchair);
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static void Swatch(ItemPainter p, Color base_, string pattern)
    {
        // First throws when no pattern has this name, so a pattern renamed only in Patterns stops
        // its thumbnail from being made. EggPatterns is not searched.
        var mark = Patterns().First(x => x.Item1 == pattern).Item2;
        // A rounded square, in spite of its name.
        float Disc(Vector2 q) => Sdf.Box(q, Centre, new Vector2(0.36f, 0.36f), 0.12f);
        p.Shape(Disc, base_, Color.Lerp(base_, Cocoa, 0.25f), shine: false);
        var markColor = pattern == "Bg_NightSky" ? Look.Hex("#FFE9A8") : Color.White;
        // Adding 0.035 to the distance shrinks the shape by that much, so the marks stop short of
        // the outline. Scaling q by 1.5 fits one and a half tiles into the picture, which works
        // because patterns repeat past 1.
        p.Fill(q => Disc(q) + 0.035f, q => markColor.WithAlpha(Math.Clamp(mark(q * 1.5f), 0f, 1f) * 0.9f));
    }

    private static void FloorSwatch(ItemPainter p, Func<Vector2, Color> floor)
    {
        float Disc(Vector2 q) => Sdf.Box(q, Centre, new Vector2(0.36f, 0.36f), 0.12f);
        p.Fill(Disc, q => floor(q * 1.5f));
        // The absolute distance makes a band around the edge, 0.018 to either side. It is painted
        // after the floor so that it covers the floor's rim.
        p.Fill(q => MathF.Abs(Disc(q)) - 0.018f, Color.Lerp(Wood, Cocoa, 0.4f).WithAlpha(0.7f));
    }

    private static void WallClock(ItemPainter p)
    {
        p.Shape(q => Sdf.Circle(q, Centre, 0.36f), Peach, PeachDeep);
        p.Shape(q => Sdf.Circle(q, Centre, 0.28f), Cream, Look.Hex("#E8DCD2"), 0.02f, shine: false);
        p.Fill(q => Sdf.Capsule(q, Centre, Centre + new Vector2(0, 0.16f), 0.02f), Cocoa);
        p.Fill(q => Sdf.Capsule(q, Centre, Centre + new Vector2(0.12f, -0.04f), 0.018f), Cocoa);
        // The hub comes last to hide where the two hands meet.
        p.Fill(q => Sdf.Circle(q, Centre, 0.03f), Berry);
    }

    private static void Painting(ItemPainter p)
    {
        p.Shape(q => Sdf.Box(q, Centre, new Vector2(0.36f, 0.28f), 0.05f), Look.Hex("#F7D8A8"), SunDeep);
        p.Fill(q => Sdf.Box(q, Centre, new Vector2(0.28f, 0.2f), 0.02f), Sky);
        // The larger of two distances keeps only what lies in both shapes. Without the canvas box,
        // the hill would reach x = 0.12, beyond the frame's edge at 0.14.
        p.Fill(q => MathF.Max(Sdf.Ellipse(q, new Vector2(0.42f, 0.34f), 0.3f, 0.14f), Sdf.Box(q, Centre, new Vector2(0.28f, 0.2f), 0.02f)), Mint);
        p.Fill(q => Sdf.Circle(q, new Vector2(0.63f, 0.58f), 0.06f), Sun);
    }

    private static void Shelf(ItemPainter p)
    {
        // The board's top is at 0.32 + 0.04 = 0.36, and each item's centre minus its half height
        // or radius is 0.36 as well. Moving the board means moving the items by the same amount.
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.32f), new Vector2(0.38f, 0.04f), 0.03f), Wood, WoodDeep);
        p.Shape(q => Sdf.Box(q, new Vector2(0.24f, 0.5f), new Vector2(0.05f, 0.14f), 0.02f), Berry, BerryDeep, 0.025f);
        p.Shape(q => Sdf.Box(q, new Vector2(0.36f, 0.48f), new Vector2(0.05f, 0.12f), 0.02f), Mint, MintDeep, 0.025f);
        p.Shape(q => Sdf.Box(q, new Vector2(0.56f, 0.46f), new Vector2(0.07f, 0.1f), 0.04f), Sky, SkyDeep, 0.025f);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.76f, 0.45f), 0.09f), Sun, SunDeep, 0.025f);
    }

    private static void Lamp(ItemPainter p)
    {
        p.GroundShadow(0.12f, 0.2f);
        p.Shape(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.14f), 0.16f, 0.05f), Cream, Grey);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.36f), new Vector2(0.035f, 0.22f), 0.03f), Cream, Grey);
        // The term 0.56 - y is negative above 0.56, so only the upper part of the ellipse remains
        // and the shade gets a flat rim. The stand ends at 0.58, so the shade, painted later,
        // hides its top.
        p.Shape(q => MathF.Max(Sdf.Ellipse(q, new Vector2(0.5f, 0.6f), 0.3f, 0.22f), 0.56f - q.Y), Sun, SunDeep);
        p.Fill(q => Sdf.Circle(q, new Vector2(0.4f, 0.7f), 0.035f), Cream);
        p.Fill(q => Sdf.Circle(q, new Vector2(0.6f, 0.66f), 0.03f), Cream);
    }

    private static void PottedPlant(ItemPainter p)
    {
        p.GroundShadow(0.12f, 0.22f);
        p.Shape(q => Sdf.Leaf(q, new Vector2(0.48f, 0.42f), new Vector2(0.28f, 0.82f), 0.12f), Mint, MintDeep);
        p.Shape(q => Sdf.Leaf(q, new Vector2(0.52f, 0.42f), new Vector2(0.74f, 0.8f), 0.12f), Mint, MintDeep);
        p.Shape(q => Sdf.Leaf(q, new Vector2(0.5f, 0.42f), new Vector2(0.5f, 0.9f), 0.11f), Look.Hex("#A5DEC4"), MintDeep);
        // Pot and rim are painted after the leaves, which start at y = 0.42, so the rim (0.38 to
        // 0.46) covers their lower tips.
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.28f), new Vector2(0.18f, 0.15f), 0.08f), PeachDeep, Look.Hex("#B45A45"));
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.42f), new Vector2(0.21f, 0.04f), 0.03f), Peach, PeachDeep);
    }

    private static void Stool(ItemPainter p)
    {
        p.GroundShadow(0.12f, 0.26f);
        foreach (var x in new[] { 0.32f, 0.5f, 0.68f })
            p.Shape(q => Sdf.Capsule(q, new Vector2(x, 0.16f), new Vector2(x, 0.45f), 0.035f), Wood, WoodDeep, 0.02f);
        // The seat goes on after the legs and hides their round upper ends.
        p.Shape(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.5f), 0.32f, 0.1f), Berry, BerryDeep);
        p.Shape(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.58f), 0.28f, 0.09f), Look.Hex("#F6B7C4"), BerryDeep);
    }

    private static void Sofa(ItemPainter p)
    {
        p.GroundShadow(0.14f, 0.38f);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.55f), new Vector2(0.34f, 0.16f), 0.1f), Peach, PeachDeep);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.34f), new Vector2(0.38f, 0.12f), 0.08f), Peach, PeachDeep);
        p.Shape(q => Sdf.Box(q, new Vector2(0.37f, 0.42f), new Vector2(0.13f, 0.07f), 0.06f), PeachSoft, PeachDeep, 0.025f);
        p.Shape(q => Sdf.Box(q, new Vector2(0.63f, 0.42f), new Vector2(0.13f, 0.07f), 0.06f), PeachSoft, PeachDeep, 0.025f);
        // The arms come last to cover the ends of the seat. Parts are mirrored about x = 0.5, so a
        // change at 0.14 needs its match at 0.86.
        p.Shape(q => Sdf.Circle(q, new Vector2(0.14f, 0.42f), 0.09f), Look.Hex("#F39C84"), PeachDeep);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.86f, 0.42f), 0.09f), Look.Hex("#F39C84"), PeachDeep);
    }

    private static void Bookcase(ItemPainter p)
    {
        p.GroundShadow(0.1f, 0.3f);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.5f), new Vector2(0.26f, 0.38f), 0.1f), Wood, WoodDeep);
        p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.66f), new Vector2(0.19f, 0.1f), 0.03f), Look.Hex("#C99A6C"));
        p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.36f), new Vector2(0.19f, 0.1f), 0.03f), Look.Hex("#C99A6C"));
        // Each y is the centre of one of the two recesses above. A book spans y - 0.09 to y +
        // 0.07, inside the recess's 0.1 either way, so these values must move with the recesses.
        var books = new[] { (0.36f, 0.66f, Berry), (0.44f, 0.66f, Mint), (0.52f, 0.66f, Sky), (0.4f, 0.36f, Sun), (0.5f, 0.36f, Lilac), (0.6f, 0.36f, Berry) };
        foreach (var (x, y, c) in books)
            p.Fill(q => Sdf.Box(q, new Vector2(x, y - 0.01f), new Vector2(0.032f, 0.08f), 0.015f), c);
    }

    private static void Armchair(ItemPainter p)
    {
        p.GroundShadow(0.13f, 0.3f);
        p.Shape(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.58f), 0.3f, 0.26f), Lilac, LilacDeep);
        // The seat is painted over the back and hides its lower edge; the lighter cushion and then
        // the arms follow, as on the sofa.
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.34f), new Vector2(0.3f, 0.12f), 0.09f), Lilac, LilacDeep);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.42f), new Vector2(0.2f, 0.07f), 0.06f), LilacSoft, LilacDeep, 0.025f);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.2f, 0.42f), 0.09f), Look.Hex("#B394DB"), LilacDeep);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.8f, 0.42f), 0.09f), Look.Hex("#B394DB"), LilacDeep);
    }

    private static void Cushion(ItemPainter p)
    {
        p.GroundShadow(0.16f, 0.3f);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.42f), new Vector2(0.3f, 0.2f), 0.16f), Berry, BerryDeep);
        // Centred just above the cushion's middle, at 0.43 against 0.42. A heart's point reaches
        // 0.55 of its size below its centre, so this one ends near 0.38.
        p.Fill(q => Sdf.Heart(q, new Vector2(0.5f, 0.43f), 0.09f), Cream);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.18f, 0.24f), 0.05f), Sun, SunDeep, 0.02f);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.82f, 0.24f), 0.05f), Sun, SunDeep, 0.02f);
    }

    private static void ToyChest(ItemPainter p)
    {
        p.GroundShadow(0.12f, 0.3f);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.36f), new Vector2(0.3f, 0.18f), 0.05f), Sky, SkyDeep);
        // The lid is the part of the ellipse above 0.54, which is also the top of the chest (0.36
        // + 0.18). The two numbers must stay equal, or a gap or an overlap appears.
        p.Shape(q => MathF.Max(Sdf.Ellipse(q, new Vector2(0.5f, 0.54f), 0.31f, 0.14f), 0.54f - q.Y), SkyDeep, Look.Hex("#4F8DB5"));
        p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.4f), new Vector2(0.3f, 0.03f), 0.01f), Sun);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.5f, 0.5f), 0.045f), Sun, SunDeep, 0.02f);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.7f, 0.74f), 0.08f), Berry, BerryDeep);
    }

    private static void StarLamp(ItemPainter p)
    {
        p.GroundShadow(0.1f, 0.18f);
        p.Shape(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.13f), 0.15f, 0.045f), Cream, Grey);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.3f), new Vector2(0.03f, 0.17f), 0.03f), Cream, Grey);
        // The glow reaches 0.3, past the star's points at 0.25, and is painted first so that only
        // its rim shows around the star.
        p.Fill(q => Sdf.Circle(q, new Vector2(0.5f, 0.64f), 0.3f), Sun.WithAlpha(0.25f), 8f);
        p.Shape(q => Sdf.Star(q, new Vector2(0.5f, 0.64f), 0.25f, 0.12f), Sun, SunDeep);
        p.Fill(q => Sdf.Circle(q, new Vector2(0.46f, 0.68f), 0.04f), Cream);
    }

    private static void DiningTable(ItemPainter p)
    {
        p.GroundShadow(0.1f, 0.32f);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.32f), new Vector2(0.04f, 0.2f), 0.02f), WoodDeep, Look.Hex("#A87A50"));
        p.Shape(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.12f), 0.18f, 0.04f), WoodDeep, Look.Hex("#A87A50"));
        // The top covers the end of the leg, which runs up to 0.52.
        p.Shape(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.54f), 0.38f, 0.1f), Wood, WoodDeep);
        p.Fill(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.55f), 0.26f, 0.06f), Peach);
        p.Shape(q => Sdf.Box(q, new Vector2(0.6f, 0.64f), new Vector2(0.035f, 0.06f), 0.03f), Mint, MintDeep, 0.02f);
        // The circle's lowest point, 0.75 - 0.05 = 0.70, touches the top of the mint box at 0.64 +
        // 0.06, so the two move together.
        p.Shape(q => Sdf.Circle(q, new Vector2(0.6f, 0.75f), 0.05f), Berry, BerryDeep, 0.02f);
    }

    private static void Wardrobe(ItemPainter p)
    {
        p.GroundShadow(0.08f, 0.28f);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.5f), new Vector2(0.26f, 0.4f), 0.06f), LilacSoft, LilacDeep);
        // A thin line splits the front into two doors; hearts and knobs are placed at equal
        // distances to its left and right.
        p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.5f), new Vector2(0.006f, 0.34f), 0f), LilacDeep);
        p.Fill(q => Sdf.Heart(q, new Vector2(0.38f, 0.72f), 0.05f), Berry);
        p.Fill(q => Sdf.Heart(q, new Vector2(0.62f, 0.72f), 0.05f), Berry);
        p.Fill(q => Sdf.Circle(q, new Vector2(0.46f, 0.5f), 0.022f), Sun);
        p.Fill(q => Sdf.Circle(q, new Vector2(0.54f, 0.5f), 0.022f), Sun);
    }

    private static void Piano(ItemPainter p)
    {
        p.GroundShadow(0.1f, 0.36f);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.56f), new Vector2(0.36f, 0.26f), 0.06f), Mint, MintDeep);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.4f), new Vector2(0.38f, 0.06f), 0.03f), Mint, MintDeep);
        p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.41f), new Vector2(0.32f, 0.035f), 0.01f), Cream);
        // The wider step from 0.4 to 0.55 sets the dark keys in a group of two and a group of
        // three, as on a real keyboard.
        foreach (var x in new[] { 0.3f, 0.4f, 0.55f, 0.65f, 0.75f })
            p.Fill(q => Sdf.Box(q, new Vector2(x, 0.43f), new Vector2(0.015f, 0.018f), 0f), Cocoa);
        p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.62f), new Vector2(0.1f, 0.07f), 0.01f), Cream);
        p.Shape(q => Sdf.Box(q, new Vector2(0.2f, 0.22f), new Vector2(0.025f, 0.12f), 0.02f), MintDeep, Look.Hex("#3F8A6D"), 0.02f);
        p.Shape(q => Sdf.Box(q, new Vector2(0.8f, 0.22f), new Vector2(0.025f, 0.12f), 0.02f), MintDeep, Look.Hex("#3F8A6D"), 0.02f);
    }

    private static void Poster(ItemPainter p)
    {
        p.Shape(q => Sdf.Box(q, Centre, new Vector2(0.28f, 0.36f), 0.02f), Cream, Grey);
        p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.55f), new Vector2(0.22f, 0.24f), 0.01f), Look.Hex("#FFE6C7"));
        // The hill is cut with the same box as the picture area one step above; when that box
        // changes, this copy has to change too.
        p.Fill(q => MathF.Max(Sdf.Ellipse(q, new Vector2(0.5f, 0.36f), 0.26f, 0.12f), Sdf.Box(q, new Vector2(0.5f, 0.55f), new Vector2(0.22f, 0.24f), 0.01f)), Mint);
        p.Fill(q => Sdf.Circle(q, new Vector2(0.6f, 0.64f), 0.06f), Sun);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.28f, 0.84f), 0.03f), Berry, BerryDeep, 0.015f);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.72f, 0.84f), 0.03f), Berry, BerryDeep, 0.015f);
    }

    private static void HangingPlant(ItemPainter p)
    {
        p.Fill(q => Sdf.Capsule(q, new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.92f), 0.012f), WoodDeep);
        p.Shape(q => Sdf.Leaf(q, new Vector2(0.36f, 0.5f), new Vector2(0.22f, 0.16f), 0.07f), MintDeep, Look.Hex("#3F8A6D"));
        p.Shape(q => Sdf.Leaf(q, new Vector2(0.62f, 0.5f), new Vector2(0.76f, 0.12f), 0.07f), Mint, MintDeep);
        // The term y - 0.6 is negative below 0.6, so the circle is cut to a bowl. It comes after
        // the trailing leaves to hide their upper ends, and the foliage then covers its flat rim
        // and the end of the cord.
        p.Shape(q => MathF.Max(Sdf.Circle(q, new Vector2(0.5f, 0.58f), 0.22f), q.Y - 0.6f), Wood, WoodDeep);
        p.Shape(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.64f), 0.24f, 0.08f), Mint, MintDeep);
    }

    private static void RoundWindow(ItemPainter p)
    {
        p.Shape(q => Sdf.Circle(q, Centre, 0.36f), Look.Hex("#F6E7D8"), Grey);
        p.Fill(q => Sdf.Circle(q, Centre, 0.29f), Sky);
        p.Fill(q => Sdf.Union(Sdf.Circle(q, new Vector2(0.42f, 0.56f), 0.07f), Sdf.Circle(q, new Vector2(0.52f, 0.58f), 0.08f)), Cream);
        // The bars are cut by the glass circle so their square ends follow its curve, and they are
        // painted after the clouds, which therefore appear behind them.
        p.Fill(q => MathF.Max(Sdf.Box(q, Centre, new Vector2(0.29f, 0.015f), 0f), Sdf.Circle(q, Centre, 0.29f)), Look.Hex("#F6E7D8"));
        p.Fill(q => MathF.Max(Sdf.Box(q, Centre, new Vector2(0.015f, 0.29f), 0f), Sdf.Circle(q, Centre, 0.29f)), Look.Hex("#F6E7D8"));
    }

    // ---- room bar icons ----

    private static void HomeIcon(ItemPainter p)
    {
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.38f), new Vector2(0.26f, 0.2f), 0.06f), Peach, PeachDeep);
        // Taking 0.03 off the distance grows the triangle by that much and rounds its corners. The
        // roof's lower edge comes to 0.53, below the top of the walls at 0.58, so no gap shows.
        p.Shape(q => Sdf.Polygon(q, new Vector2(0.16f, 0.56f), new Vector2(0.5f, 0.84f), new Vector2(0.84f, 0.56f)) - 0.03f, PeachDeep, Look.Hex("#B45A45"));
        p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.3f), new Vector2(0.07f, 0.12f), 0.06f), Cream);
        p.Fill(q => Sdf.Heart(q, new Vector2(0.5f, 0.62f), 0.07f), Cream);
    }

    private static void KitchenIcon(ItemPainter p)
    {
        p.Shape(q => MathF.Max(Sdf.Circle(q, new Vector2(0.5f, 0.46f), 0.3f), q.Y - 0.5f), Mint, MintDeep);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.52f), new Vector2(0.33f, 0.04f), 0.03f), MintDeep, Look.Hex("#3F8A6D"));
        // Each pair is the steam's x and a height. The wisp leans 0.02 to the right and its centre
        // line ends 0.08 above that height, so 0.72 ends at 0.80.
        foreach (var (x, h) in new[] { (0.4f, 0.66f), (0.52f, 0.72f), (0.63f, 0.64f) })
            p.Fill(q => Sdf.Capsule(q, new Vector2(x, 0.6f), new Vector2(x + 0.02f, h + 0.08f), 0.025f), Sky.WithAlpha(0.8f));
        p.Fill(q => Sdf.Circle(q, new Vector2(0.42f, 0.38f), 0.035f), Cream);
    }

    private static void GardenIcon(ItemPainter p)
    {
        p.Shape(q => Sdf.Capsule(q, new Vector2(0.5f, 0.16f), new Vector2(0.5f, 0.5f), 0.035f), MintDeep, Look.Hex("#3F8A6D"), 0.02f);
        p.Shape(q => Sdf.Leaf(q, new Vector2(0.5f, 0.28f), new Vector2(0.76f, 0.42f), 0.1f), Mint, MintDeep);
        for (var i = 0; i < 6; i++)
        {
            // Six petals at 60 degree steps, the first straight up. Their centres are 0.13 from
            // the middle and from each other, less than two radii (0.18), so neighbours overlap.
            // The middle circle is painted last to cover the ring's inside.
            var c = new Vector2(0.5f, 0.62f) + Sdf.Dir(i * 60f + 90f) * 0.13f;
            p.Shape(q => Sdf.Circle(q, c, 0.09f), Sun, SunDeep, 0.025f, shine: false);
        }
        p.Shape(q => Sdf.Circle(q, new Vector2(0.5f, 0.62f), 0.09f), Peach, PeachDeep, 0.025f);
    }

    private static void ClosetIcon(ItemPainter p)
    {
        p.Shape(q => Sdf.Capsule(q, new Vector2(0.5f, 0.7f), new Vector2(0.5f, 0.8f), 0.03f), Grey, Look.Hex("#A99D95"), 0.02f);
        p.Shape(q => Sdf.Polygon(q, new Vector2(0.2f, 0.5f), new Vector2(0.5f, 0.68f), new Vector2(0.8f, 0.5f)) - 0.02f, Lilac, LilacDeep);
        // The garment is painted over the hanger, so only the hanger's top and its two ends stay
        // visible.
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.34f), new Vector2(0.22f, 0.2f), 0.1f), Berry, BerryDeep);
        p.Fill(q => Sdf.Heart(q, new Vector2(0.5f, 0.36f), 0.06f), Cream);
    }
}
