namespace Corvisto.Tandelo;

/// <summary>A face's eyebrows pictures by key.</summary>
public class EyebrowsTextureSet : TextureSet<EyebrowsTextureKey>
{
}
