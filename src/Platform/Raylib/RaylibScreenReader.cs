using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib;

/// <summary>Reads the window's picture of this frame (before it is shown), turning the engine's y-up area into the window's rows.</summary>
internal sealed unsafe class RaylibScreenReader : IScreenReader
{
    public byte[]? ReadPixels(int x, int y, int width, int height)
    {
        RaylibGuard.OnWindowThread("Reading the screen");
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || width <= 0 || height <= 0)
                return null;
            var w = image.Width;
            var h = image.Height;
            var top = h - (y + height);
            var result = new byte[width * height * 4];
            var src = (byte*)image.Data;
            for (var row = 0; row < height; row++)
            {
                var sy = top + row;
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
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
