namespace Corvisto.Tandelo;

/// <summary>A face's mouth pictures by key.</summary>
public class MouthTextureSet : TextureSet<MouthTextureKey>
{
}
