/*
 * Checks that a font file is accepted only if its table directory and the tables it lists lie
 * inside the file. The cases are cut or edited copies of one shipped font, read once into a static
 * array; TablesEnd finds where to cut, and Edited patches a copy. One test asks FontFile.TablesFit
 * directly, the other loads a cut file through the engine's resources.
 */
using System.Buffers.Binary;
using Corvisto.Platform.Tests;

namespace Corvisto.Platform.Engine.Tests;

public class FontFileTests
{
    private static readonly byte[] Quicksand = File.ReadAllBytes(Path.Combine(RepoData.Root, "fonts", "Quicksand-Medium.ttf"));

    // The window's rasteriser reads a font's tables where its directory says, without bounds: a file is given to it
    // only when the directory and every table it lists lie inside the file.
    [Theory]
    [InlineData("shipped", true)]
    [InlineData("empty", false)]
    [InlineData("eight bytes of no font", false)]
    [InlineData("cut after its directory", false)]
    [InlineData("cut inside its last table", false)]
    [InlineData("a collection's header", false)]
    [InlineData("more tables than the directory has room for", false)]
    [InlineData("a table past the end", false)]
    [InlineData("a table whose length wraps", false)]
    public void A_font_file_is_given_to_the_rasteriser_only_when_its_tables_lie_inside_it(string kind, bool fits)
    {
        // A 12-byte header, with the table count at byte 4, is followed by 16-byte records that
        // hold a table's offset at byte 8 and its length at byte 12. In the last case an offset
        // of, say, 300 plus a length of 4294967295 wraps to 299 in 32 bits, which looks as if it
        // were inside the file.
        var data = kind switch
        {
            "shipped" => Quicksand,
            "empty" => Array.Empty<byte>(),
            "eight bytes of no font" => new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 },
            "cut after its directory" => Quicksand[..(12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(Quicksand.AsSpan(4)))],
            "cut inside its last table" => Quicksand[..(TablesEnd() - 1)],
            "a collection's header" => Edited(b => "ttcf"u8.CopyTo(b)),
            "more tables than the directory has room for" => Edited(b => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4), 0xFFFF)),
            "a table past the end" => Edited(b => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12 + 8), (uint)b.Length)),
            _ => Edited(b => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12 + 12), uint.MaxValue)),
        };
        Assert.Equal(fits, FontFile.TablesFit(data));
    }

    [Fact]
    public void A_cut_font_file_loads_as_none_with_an_error_so_its_text_falls_back()
    {
        using var folder = new DataFolder();
        Directory.CreateDirectory(Path.Combine(folder.Root, "fonts"));
        // Cut after the tables its metrics come from, which still read: only the directory's check turns it away.
        var cut = Quicksand[..TablesEnd("head", "hhea", "hmtx", "cmap")];
        // Shows that the metrics can still be read, so the null below is not caused by them.
        Assert.NotNull(FontMetrics.Read(cut));
        File.WriteAllBytes(Path.Combine(folder.Root, "fonts", "Cut.ttf"), cut);
        Assert.Null(folder.Host.Engine.Resources.Load<Font>("fonts/Cut"));
        Assert.Contains(folder.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The font ", StringComparison.Ordinal) && e.Text.Contains("Cut.ttf", StringComparison.Ordinal));
    }

    // Where the last of the named tables (or of all) ends.
    private static int TablesEnd(params string[] tags)
    {
        var end = 0;
        // The records need not be in the order of their tables in the file, so the largest end is
        // kept.
        for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(Quicksand.AsSpan(4)); i++)
        {
            var record = Quicksand.AsSpan(12 + 16 * i, 16);
            if (tags.Length == 0 || tags.Contains(System.Text.Encoding.ASCII.GetString(record[..4])))
                end = Math.Max(end, (int)(BinaryPrimitives.ReadUInt32BigEndian(record[8..]) + BinaryPrimitives.ReadUInt32BigEndian(record[12..])));
        }
        return end;
    }

    private static byte[] Edited(Action<byte[]> edit)
    {
        // The static array is shared by the tests, so the edit must go to a copy.
        var copy = (byte[])Quicksand.Clone();
        edit(copy);
        return copy;
    }
}
