using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib;

/// <summary>Reads a render target back from the card; its rows run bottom-up there, so they are turned over.</summary>
internal sealed unsafe class RaylibRenderTargetReader : IRenderTargetReader
{
    private readonly RaylibGpu gpu;

    public RaylibRenderTargetReader(RaylibGpu gpu) => this.gpu = gpu;

    public byte[]? ReadPixels(Texture target, int x, int y, int width, int height)
    {
        RaylibGuard.OnWindowThread("Reading the render target", target.Name);
        var image = Raylib_cs.Raylib.LoadImageFromTexture(gpu.TargetOf(target).Texture);
        try
        {
            if (image.Data == null || width <= 0 || height <= 0)
                return null;
            Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var w = image.Width;
            var h = image.Height;
            var result = new byte[width * height * 4];
            var src = (byte*)image.Data;
            for (var row = 0; row < height; row++)
            {
                // Card row 0 is the target's bottom, which is y = 0 of the engine's area.
                var sy = y + (height - 1 - row);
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
