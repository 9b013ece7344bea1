using Corvisto.Platform.Engine;

namespace Corvisto.CrossPromotion;

/// <summary>Shows a game's banner picture (<c>socialImage</c>) on the image of its object.</summary>
public class TalvikCrossGameBanner : TalvikCrossGameWidget
{
    public Image? _image;

    public Image? image
    {
        get => _image ??= GetComponent<Image>();
        set
        {
            _image = value;
            Refresh();
        }
    }

    public override void Refresh()
    {
        if (_game is null)
            return;
        SetPicture(_game.socialImage, true);
        Log.Info("Refresh " + Corvisto.Http.HttpRequestCore.PathOf(_game.socialImage));
    }

    public void SetPicture(string path, bool isExternal)
    {
        if (!isExternal)
        {
            if (image is { } target)
                target.Sprite = PromoPicture.Builtin(path);
            return;
        }
        if (string.IsNullOrEmpty(path) || !SceneObject.ActiveInHierarchy)
            return;
        // A failed fetch keeps the picture already shown.
        StartSequence(PromoPicture.Fetch(path, (_, sprite) =>
        {
            if (sprite is not null && image is { } target)
                target.Sprite = Shaped(sprite, target);
        }), "PictureFetch");
    }

    /// <summary>The fetched picture as this widget shows it; as it came, unless a widget cuts it to its frame.</summary>
    protected virtual Sprite Shaped(Sprite picture, Image target) => picture;
}
