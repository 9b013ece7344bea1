namespace Corvisto.Tandelo;

/// <summary>A key of the eyes pictures.</summary>
public class EyesTextureKey : TextureKey
{
}
