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
            var top = image.Height - (y + height);
            return RaylibImageArea.Copy(image, x, width, height, row => top + row);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
