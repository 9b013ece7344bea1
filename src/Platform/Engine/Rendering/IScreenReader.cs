namespace Corvisto.Platform.Engine;

/// <summary>Reads back what was drawn this frame (the window's renderer); screen pixels with y up from the lower left.</summary>
public interface IScreenReader
{
    /// <summary>RGBA bytes of the area, top row first; none when nothing can be read.</summary>
    byte[]? ReadPixels(int x, int y, int width, int height);
}
