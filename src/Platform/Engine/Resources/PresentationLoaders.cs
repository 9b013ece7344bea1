namespace Corvisto.Platform.Engine;

/// <summary>The file loaders of pictures (textures and sprites), fonts and sound clips.</summary>
internal static class PresentationLoaders
{
    public static void Register(ResourceStore resources)
    {
        resources.AddLoader(new AssetLoader(typeof(Texture), new[] { ".png", ".jpg", ".jpeg" }, Texture.Load));
        resources.AddLoader(new AssetLoader(typeof(Sprite), new[] { ".png", ".jpg", ".jpeg" }, (file, name) =>
            Texture.Load(file, name) is { } t ? Sprite.Whole(t) : null));
        resources.AddLoader(new AssetLoader(typeof(Font), new[] { ".ttf", ".otf" }, Font.Load));
        resources.AddLoader(new AssetLoader(typeof(AudioClip), new[] { ".wav", ".ogg" }, AudioClip.Load));
    }
}
