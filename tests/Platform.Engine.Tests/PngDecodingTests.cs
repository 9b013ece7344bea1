/*
 * Builds small PNG files in memory and checks that the engine's own reader, the texture class and
 * the StbImageSharp decoder agree on size and RGBA bytes. Png assembles a file from seeded
 * samples, with Paeth supplying one of the row predictors and Chunk framing the sections, and
 * AssertSameAsGeneral compares a decoded texture with the general decoder's result. Two tests go
 * through files in a temporary folder and keep a headless host alive, whose log shows whether a
 * decode failed.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using StbImageSharp;

namespace Corvisto.Platform.Engine.Tests;

/// <summary>Pictures read by the engine's PNG reader give the very bytes the general decoder gives.</summary>
public class PngDecodingTests
{
    /// <summary>
    /// Five colour types times the five row filters that PNG defines give 25 cases, named by number
    /// so that a failure points at one reader path.
    /// </summary>
    public static TheoryData<int, int> Kinds()
    {
        var data = new TheoryData<int, int>();
        foreach (var colorType in new[] { 0, 2, 3, 4, 6 })
        {
            for (var filter = 0; filter <= 4; filter++)
                data.Add(colorType, filter);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_colour_type_and_row_filter_reads_as_the_general_decoder_reads_it(int colorType, int filter)
    {
        var png = Png(7, 5, colorType, bitDepth: 8, filter);
        // Without this check the comparison below could pass through the general decoder alone,
        // since Texture.Decode also reads pictures that TryDecode declines.
        Assert.NotNull(PngDecoder.TryDecode(png, out _, out _));
        AssertSameAsGeneral(png);
        var later = Texture.DecodeOnUse(png)!;
        Assert.Equal((7, 5), (later.Width, later.Height));
        Assert.Equal(ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data, later.Pixels.ToArray());
    }

    [Fact]
    public void A_picture_file_is_decoded_at_the_first_use_of_its_pixels_and_a_broken_one_is_then_transparent_and_said_once()
    {
        var folder = Directory.CreateTempSubdirectory("tandelo-png-").FullName;
        try
        {
            using var host = new HeadlessHost();
            var png = Png(7, 5, colorType: 6, bitDepth: 8, filter: 1);
            File.WriteAllBytes(Path.Combine(folder, "good.png"), png);
            var good = Texture.Load(Path.Combine(folder, "good.png"), "good")!;
            Assert.Equal((7, 5), (good.Width, good.Height));
            Assert.Equal(ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data, good.Pixels.ToArray());

            // The header still says 7 by 5; the picture data after it is cut.
            File.WriteAllBytes(Path.Combine(folder, "cut.png"), png[..40]);
            // Forty bytes are the 8 of the signature, the 25 of the whole IHDR chunk and 7 of the
            // first IDAT chunk, so the size can be read but no pixel data is left.
            var cut = Texture.Load(Path.Combine(folder, "cut.png"), "cut")!;
            Assert.Equal((7, 5), (cut.Width, cut.Height));
            // Loading and asking for the size must not decode yet, so the damage has not been
            // logged at this point.
            Assert.Empty(host.LogEntries);
            Assert.True(cut.Pixels.ToArray().All(b => b == 0));
            Assert.Equal(default, cut.GetPixel(3, 3));
            // The pixels were read twice above, through Pixels and GetPixel, so a single entry
            // shows that the failed decode is neither repeated nor reported again.
            Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("cut.png' could not be decoded", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_picture_prepared_on_workers_while_the_main_thread_reads_it_decodes_once_to_the_same_pixels()
    {
        var folder = Directory.CreateTempSubdirectory("tandelo-png-").FullName;
        try
        {
            using var host = new HeadlessHost();
            var png = Png(64, 64, colorType: 6, bitDepth: 8, filter: 4);
            var expected = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data;
            File.WriteAllBytes(Path.Combine(folder, "face.png"), png);
            // A race shows only now and then, and a texture decodes just once, so each round loads
            // a fresh one.
            for (var round = 0; round < 50; round++)
            {
                var face = Texture.Load(Path.Combine(folder, "face.png"), "face")!;
                // Five parties are the four workers and the main thread, released together so that
                // Prepare and Pixels compete for the first decode.
                using var start = new Barrier(5);
                var workers = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
                {
                    start.SignalAndWait();
                    face.Prepare();
                })).ToArray();
                foreach (var worker in workers)
                    worker.Start();
                start.SignalAndWait();
                Assert.Equal(expected, face.Pixels.ToArray());
                // Joining first means the second comparison sees the pixels after the last worker
                // has finished, which would reveal a late overwrite.
                foreach (var worker in workers)
                    worker.Join();
                Assert.Equal(expected, face.Pixels.ToArray());
            }
            Assert.Empty(host.LogEntries);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Pictures_outside_the_common_kinds_are_still_read()
    {
        // Sixteen bits a channel, and a transparent key colour on RGB, go to the general decoder.
        foreach (var png in new[] { Png(6, 4, colorType: 6, bitDepth: 16, filter: 1), Png(6, 4, colorType: 2, bitDepth: 8, filter: 4, rgbKey: true) })
        {
            // Null is how the engine's reader declines a kind, and the next line shows that
            // Texture.Decode still delivers the picture.
            Assert.Null(PngDecoder.TryDecode(png, out _, out _));
            AssertSameAsGeneral(png);
        }
    }

    [Fact]
    public void A_picture_cut_short_or_with_an_unknown_filter_is_not_a_picture_decoded_now_or_on_use()
    {
        // Thirty bytes off the end remove the 12 of IEND, the 4 check sum bytes of the second IDAT
        // chunk and 14 bytes of its compressed data. With filter 7 the file is complete and only
        // the row filter byte is invalid.
        var png = Png(9, 9, colorType: 6, bitDepth: 8, filter: 2);
        foreach (var bad in new[] { png[..(png.Length - 30)], Png(9, 9, colorType: 6, bitDepth: 8, filter: 7) })
        {
            Assert.Null(Texture.Decode(bad));
            // Bytes already in memory are refused at the call, whereas a damaged file loaded by
            // path yields a texture that fails at its first pixel read.
            Assert.Null(Texture.DecodeOnUse(bad));
        }
    }

    private static void AssertSameAsGeneral(byte[] png)
    {
        var general = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        var texture = Texture.Decode(png);
        Assert.NotNull(texture);
        Assert.Equal((general.Width, general.Height), (texture.Width, texture.Height));
        Assert.Equal(general.Data, texture.Pixels.ToArray());
    }

    /// <summary>A picture of varied pixels with every row filtered the same way (7 is no filter at all).</summary>
    private static byte[] Png(int width, int height, int colorType, int bitDepth, int filter, bool rgbKey = false)
    {
        // Colour type 3 stores one palette index per pixel, and the default arm serves type 6,
        // RGBA.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var bpp = channels * bitDepth / 8;
        var stride = width * bpp;
        // The seed depends only on the arguments, so a case has the same pixels on each run:
        // colour type 6 with filter 4 seeds with 190.
        var random = new Random(colorType * 31 + filter);
        var rows = new byte[height][];
        for (var y = 0; y < height; y++)
        {
            rows[y] = new byte[stride];
            // Palette samples stay within 0 to 4 because the PLTE chunk below has just five
            // entries.
            for (var i = 0; i < stride; i++)
                rows[y][i] = (byte)(colorType == 3 ? random.Next(5) : random.Next(256));
        }
        var raw = new List<byte>();
        for (var y = 0; y < height; y++)
        {
            raw.Add((byte)filter);
            for (var i = 0; i < stride; i++)
            {
                // The neighbours are the left, upper and upper left bytes of the unfiltered rows,
                // one whole pixel away, and count as 0 outside the picture. A decoder has the same
                // values at hand when it undoes the filter.
                int a = i >= bpp ? rows[y][i - bpp] : 0;
                int b = y > 0 ? rows[y - 1][i] : 0;
                int c = i >= bpp && y > 0 ? rows[y - 1][i - bpp] : 0;
                var predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast wraps modulo 256: a sample of 10 predicted as 250 is stored as 16, and
                // 250 + 16 wraps back to 10.
                raw.Add((byte)(rows[y][i] - predicted));
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bytes 10 to 12 of the header stay zero, which means deflate, the standard filter set and
        // no interlacing.
        header[8] = (byte)bitDepth;
        header[9] = (byte)colorType;
        Chunk(png, "IHDR", header);
        if (colorType == 3)
        {
            Chunk(png, "PLTE", [255, 0, 0, 0, 255, 0, 0, 0, 255, 10, 20, 30, 200, 200, 200]);
            // Three alpha values for five palette entries: the last two entries have none and
            // count as opaque.
            Chunk(png, "tRNS", [0, 128, 255]);
        }
        // The key is the first pixel's colour, so at least one pixel must turn transparent. Each
        // channel takes two bytes with a zero high byte, which fits 8-bit RGB only.
        if (rgbKey)
            Chunk(png, "tRNS", [0, rows[0][0], 0, rows[0][1], 0, rows[0][2]]);
        using var compressed = new MemoryStream();
        // The compressor has to be disposed before the bytes are taken, as that writes the end of
        // the stream, and leaveOpen keeps the memory stream readable afterwards.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(raw.ToArray());
        var body = compressed.ToArray();
        // Split over two chunks, as writers may.
        Chunk(png, "IDAT", body[..(body.Length / 2)]);
        Chunk(png, "IDAT", body[(body.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The big-endian length counts the body only, so an empty chunk such as IEND still takes 12
    /// bytes.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] body)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        png.Write(length);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(body);
        png.Write(new byte[4]); // both decoders leave the check sum unread
    }
}
