namespace Corvisto.Platform.Engine;

/// <summary>
/// The file loaders of pictures (textures and sprites), fonts and sound clips. Pictures from files tile
/// (repeat) outside their texture rectangle, as scrolling patterns need; their edges are transparent.
/// </summary>
internal static class PresentationLoaders
{
    public static void Register(ResourceStore resources)
    {
        resources.AddLoader(new AssetLoader(typeof(Texture), new[] { ".png", ".jpg", ".jpeg" }, LoadPicture));
        resources.AddLoader(new AssetLoader(typeof(Sprite), new[] { ".png", ".jpg", ".jpeg" }, (file, name) =>
            LoadPicture(file, name) is Texture t ? Sprite.Whole(t) : null));
        resources.AddLoader(new AssetLoader(typeof(Font), new[] { ".ttf", ".otf" }, Font.Load));
        resources.AddLoader(new AssetLoader(typeof(AudioClip), new[] { ".wav", ".ogg" }, AudioClip.Load));
    }

    private static EngineObject? LoadPicture(string file, string name)
    {
        var t = Texture.Load(file, name);
        if (t is not null)
            t.WrapMode = TextureWrapMode.Repeat;
        return t;
    }
}
