namespace Corvisto.Tandelo;

/// <summary>A key of the eyebrows pictures.</summary>
public class EyebrowsTextureKey : TextureKey
{
}
