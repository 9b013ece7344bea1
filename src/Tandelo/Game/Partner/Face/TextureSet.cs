using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The pictures of one face part, by key.</summary>
public abstract class TextureSet<T> : DataAsset
    where T : TextureKey
{
    public List<TextureSetItem<T>> textures = new();

    /// <summary>The picture for the key, or none when the set has no picture for it.</summary>
    public Texture? GetTexture(T? key)
    {
        if (key is null)
            return null;
        foreach (var item in textures)
        {
            if (item is not null && ReferenceEquals(item.key, key))
                return item.texture;
        }
        return null;
    }

    /// <summary>Adds the set's pictures to <paramref name="into"/>.</summary>
    public void CollectTextures(List<Texture> into)
    {
        foreach (var item in textures)
        {
            if (item?.texture is { } t)
                into.Add(t);
        }
    }
}
