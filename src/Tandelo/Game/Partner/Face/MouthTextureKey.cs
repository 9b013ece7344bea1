namespace Corvisto.Tandelo;

/// <summary>A key of the mouth pictures.</summary>
public class MouthTextureKey : TextureKey
{
}
