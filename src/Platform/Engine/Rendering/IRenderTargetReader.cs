namespace Corvisto.Platform.Engine;

/// <summary>Reads back what was drawn into a render target (the window's renderer); pixels with y up from the lower left.</summary>
public interface IRenderTargetReader
{
    /// <summary>RGBA bytes of the area, top row first; none when nothing can be read.</summary>
    byte[]? ReadPixels(Texture target, int x, int y, int width, int height);
}
