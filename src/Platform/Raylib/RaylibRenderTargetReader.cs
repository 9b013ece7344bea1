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
            // Card row 0 is the target's bottom, which is y = 0 of the engine's area.
            return RaylibImageArea.Copy(image, x, width, height, row => y + (height - 1 - row));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
