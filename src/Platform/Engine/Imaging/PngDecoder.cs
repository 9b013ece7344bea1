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
    public static byte[]? TryDecode(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (data.Length < 8 + 25 || !data[..8].SequenceEqual(Signature))
            return null;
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
                return null;
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, length);
            pos += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length != 13)
                    return null;
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                colorType = body[9];
                // Eight bits a channel, the standard compression and filters, no interlacing.
                if (body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0 || colorType is not (0 or 2 or 3 or 4 or 6))
                    return null;
                if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
                    return null;
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                palette = body;
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                // A transparent key colour on grey or RGB is left to the general decoder.
                if (colorType != 3)
                    return null;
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
            return null;

        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var stride = width * channels;
        var raw = new byte[(long)(stride + 1) * height];
        try
        {
            compressed.Position = 0;
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            var read = 0;
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0)
                    return null;
                read += n;
            }
        }
        catch (InvalidDataException)
        {
            return null;
        }
        if (!Unfilter(raw, stride, height, channels))
            return null;
        return Expand(raw, width, height, colorType, palette, paletteAlpha);
    }

    private static bool Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var rowSize = stride + 1;
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * rowSize + 1, stride);
            var up = y == 0 ? Span<byte>.Empty : raw.AsSpan((y - 1) * rowSize + 1, stride);
            switch (raw[y * rowSize])
            {
                case 0:
                    break;
                case 1:
                    for (var i = bpp; i < stride; i++)
                        row[i] += row[i - bpp];
                    break;
                case 2:
                    if (y > 0)
                    {
                        for (var i = 0; i < stride; i++)
                            row[i] += up[i];
                    }
                    break;
                case 3:
                    for (var i = 0; i < stride; i++)
                    {
                        var left = i >= bpp ? row[i - bpp] : 0;
                        var above = y > 0 ? up[i] : 0;
                        row[i] += (byte)((left + above) >> 1);
                    }
                    break;
                case 4:
                    for (var i = 0; i < stride; i++)
                    {
                        int a = i >= bpp ? row[i - bpp] : 0;
                        int b = y > 0 ? up[i] : 0;
                        int c = i >= bpp && y > 0 ? up[i - bpp] : 0;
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
        }
        return true;
    }

    private static byte[]? Expand(byte[] raw, int width, int height, int colorType, ReadOnlySpan<byte> palette, ReadOnlySpan<byte> paletteAlpha)
    {
        var rgba = new byte[width * height * 4];
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var rowSize = width * channels + 1;
        var colours = palette.Length / 3;
        var o = 0;
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * rowSize + 1, width * channels);
            switch (colorType)
            {
                case 6:
                    row.CopyTo(rgba.AsSpan(o));
                    o += row.Length;
                    break;
                case 2:
                    for (var i = 0; i < row.Length; i += 3)
                    {
                        rgba[o++] = row[i];
                        rgba[o++] = row[i + 1];
                        rgba[o++] = row[i + 2];
                        rgba[o++] = 255;
                    }
                    break;
                case 0:
                    foreach (var g in row)
                    {
                        rgba[o++] = g;
                        rgba[o++] = g;
                        rgba[o++] = g;
                        rgba[o++] = 255;
                    }
                    break;
                case 4:
                    for (var i = 0; i < row.Length; i += 2)
                    {
                        rgba[o++] = row[i];
                        rgba[o++] = row[i];
                        rgba[o++] = row[i];
                        rgba[o++] = row[i + 1];
                    }
                    break;
                default:
                    foreach (var index in row)
                    {
                        if (index >= colours)
                            return null;
                        rgba[o++] = palette[index * 3];
                        rgba[o++] = palette[index * 3 + 1];
                        rgba[o++] = palette[index * 3 + 2];
                        rgba[o++] = index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                    }
                    break;
            }
        }
        return rgba;
    }
}
