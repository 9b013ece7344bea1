namespace Corvisto.Platform.Engine;

public enum TextureWrapMode
{
    Clamp,

    /// <summary>Texture coordinates outside 0..1 tile the picture (scrolling patterns).</summary>
    Repeat,
}
