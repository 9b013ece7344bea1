using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>One picture of a face part and the key it answers to.</summary>
[Serializable]
public class TextureSetItem<T>
    where T : TextureKey
{
    public T? key;
    public Texture? texture;
}
