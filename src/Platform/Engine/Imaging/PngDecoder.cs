using System.Buffers.Binary;
using System.IO.Compression;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Reads the common PNG pictures (8 bits a channel, grey, grey with alpha, RGB, RGBA or a palette, not interlaced)
/// with the runtime's own inflater: the general decoder, a managed port, takes three times as long over the first
/// pictures of a start. Anything else, and anything this one finds wrong, is left to it.
/// </summary>
internal static class PngDecoder
{
    private const int MaxSide = 16384;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>RGBA bytes, top row first; null when the picture is not one this decoder reads.</summary>
    public static byte[]? TryDecode(ReadOnlySpan<byte> data, out int width, out int height) =>
        Read(data, keepPixels: true, out width, out height, out var rgba) ? rgba : null;

    /// <summary>Whether this decoder reads the whole picture, found by reading it through two rows at a time without keeping its pixels.</summary>
    public static bool CanDecode(ReadOnlySpan<byte> data, out int width, out int height) =>
        Read(data, keepPixels: false, out width, out height, out _);

    private static bool Read(ReadOnlySpan<byte> data, bool keepPixels, out int width, out int height, out byte[]? rgba)
    {
        width = 0;
        height = 0;
        rgba = null;
        if (data.Length < 8 + 25 || !data[..8].SequenceEqual(Signature))
            return false;
        var pos = 8;
        int colorType = -1;
        ReadOnlySpan<byte> palette = default;
        ReadOnlySpan<byte> paletteAlpha = default;
        using var compressed = new MemoryStream();
        var ended = false;
        while (pos + 12 <= data.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            if (length < 0 || pos + 12L + length > data.Length)
                return false;
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, length);
            pos += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length != 13)
                    return false;
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                colorType = body[9];
                // Eight bits a channel, the standard compression and filters, no interlacing.
                if (body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0 || colorType is not (0 or 2 or 3 or 4 or 6))
                    return false;
                if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
                    return false;
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                palette = body;
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                // A transparent key colour on grey or RGB is left to the general decoder.
                if (colorType != 3)
                    return false;
                paletteAlpha = body;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                compressed.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                ended = true;
                break;
            }
        }
        if (!ended || colorType < 0 || (colorType == 3 && palette.Length == 0))
            return false;

        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var stride = width * channels;
        // Rows are inflated one at a time into two buffers (this row and the one above): the inflated picture whole
        // was as large again as its pixels.
        var row = new byte[stride + 1];
        var up = new byte[stride + 1];
        var pixels = keepPixels ? new byte[width * height * 4] : null;
        try
        {
            compressed.Position = 0;
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            for (var y = 0; y < height; y++)
            {
                if (z.ReadAtLeast(row, row.Length, throwOnEndOfStream: false) < row.Length)
                    return false;
                if (!Unfilter(row.AsSpan(1), y == 0 ? Span<byte>.Empty : up.AsSpan(1), row[0], channels))
                    return false;
                if (!Expand(row.AsSpan(1), pixels is null ? Span<byte>.Empty : pixels.AsSpan(y * width * 4, width * 4), colorType, palette, paletteAlpha))
                    return false;
                (row, up) = (up, row);
            }
        }
        catch (InvalidDataException)
        {
            return false;
        }
        rgba = pixels;
        return true;
    }

    // Undoes one row's filter in place; the row above is empty for the top row.
    private static bool Unfilter(Span<byte> row, ReadOnlySpan<byte> up, byte filter, int bpp)
    {
        var stride = row.Length;
        var top = up.IsEmpty;
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = bpp; i < stride; i++)
                    row[i] += row[i - bpp];
                break;
            case 2:
                if (!top)
                {
                    for (var i = 0; i < stride; i++)
                        row[i] += up[i];
                }
                break;
            case 3:
                for (var i = 0; i < stride; i++)
                {
                    var left = i >= bpp ? row[i - bpp] : 0;
                    var above = top ? 0 : up[i];
                    row[i] += (byte)((left + above) >> 1);
                }
                break;
            case 4:
                for (var i = 0; i < stride; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0;
                    int b = top ? 0 : up[i];
                    int c = i >= bpp && !top ? up[i - bpp] : 0;
                    var p = a + b - c;
                    var pa = Math.Abs(p - a);
                    var pb = Math.Abs(p - b);
                    var pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default:
                return false;
        }
        return true;
    }

    // One row's samples as RGBA into its place in the pixels (none: only checked); false on a palette index past the palette.
    private static bool Expand(ReadOnlySpan<byte> row, Span<byte> rgba, int colorType, ReadOnlySpan<byte> palette, ReadOnlySpan<byte> paletteAlpha)
    {
        if (colorType == 3)
        {
            var colours = palette.Length / 3;
            var o = 0;
            foreach (var index in row)
            {
                if (index >= colours)
                    return false;
                if (rgba.IsEmpty)
                    continue;
                rgba[o++] = palette[index * 3];
                rgba[o++] = palette[index * 3 + 1];
                rgba[o++] = palette[index * 3 + 2];
                rgba[o++] = index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
            }
            return true;
        }
        if (rgba.IsEmpty)
            return true;
        var p = 0;
        switch (colorType)
        {
            case 6:
                row.CopyTo(rgba);
                break;
            case 2:
                for (var i = 0; i < row.Length; i += 3)
                {
                    rgba[p++] = row[i];
                    rgba[p++] = row[i + 1];
                    rgba[p++] = row[i + 2];
                    rgba[p++] = 255;
                }
                break;
            case 0:
                foreach (var g in row)
                {
                    rgba[p++] = g;
                    rgba[p++] = g;
                    rgba[p++] = g;
                    rgba[p++] = 255;
                }
                break;
            default:
                for (var i = 0; i < row.Length; i += 2)
                {
                    rgba[p++] = row[i];
                    rgba[p++] = row[i];
                    rgba[p++] = row[i];
                    rgba[p++] = row[i + 1];
                }
                break;
        }
        return true;
    }
}
