namespace Corvisto.Tandelo;

/// <summary>A face's eyes pictures by key.</summary>
public class EyesTextureSet : TextureSet<EyesTextureKey>
{
}
