namespace Corvisto.Platform.Raylib;

/// <summary>An area of a loaded RGBA picture copied out as opaque RGBA rows, top row first; what lies outside the picture stays clear.</summary>
internal static unsafe class RaylibImageArea
{
    /// <param name="sourceRow">The picture's row that the area's row, counted from its top, comes from.</param>
    public static byte[] Copy(Raylib_cs.Image image, int x, int width, int height, Func<int, int> sourceRow)
    {
        var w = image.Width;
        var h = image.Height;
        var result = new byte[width * height * 4];
        var src = (byte*)image.Data;
        for (var row = 0; row < height; row++)
        {
            var sy = sourceRow(row);
            for (var col = 0; col < width; col++)
            {
                var sx = x + col;
                var o = (row * width + col) * 4;
                if (sx < 0 || sy < 0 || sx >= w || sy >= h)
                    continue;
                var i = (sy * w + sx) * 4;
                result[o] = src[i];
                result[o + 1] = src[i + 1];
                result[o + 2] = src[i + 2];
                result[o + 3] = 255;
            }
        }
        return result;
    }
}
