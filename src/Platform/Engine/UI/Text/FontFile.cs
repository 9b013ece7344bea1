using System.Buffers.Binary;

namespace Corvisto.Platform.Engine;

/// <summary>What a font file must hold before the window's rasteriser is given it.</summary>
public static class FontFile
{
    /// <summary>
    /// Whether the data start as one TrueType/OpenType font whose table directory and every table it lists lie inside
    /// the data. The rasteriser reads tables where the directory says, without bounds, so a cut or foreign file would
    /// have it read past the end of the buffer.
    /// </summary>
    public static bool TablesFit(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
            return false;
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        // 1.0, "true", "OTTO", "typ1": one font at the start (a collection's header is not a font).
        if (version is not (0x00010000u or 0x74727565u or 0x4F54544Fu or 0x74797031u))
            return false;
        var count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (count == 0 || 12 + 16L * count > data.Length)
            return false;
        for (var i = 0; i < count; i++)
        {
            var record = data.Slice(12 + 16 * i, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > data.Length)
                return false;
        }
        return true;
    }
}
