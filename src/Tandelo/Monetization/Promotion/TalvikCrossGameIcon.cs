using Corvisto.Platform.Engine;

namespace Corvisto.CrossPromotion;

/// <summary>Shows a game's store icon (<c>storeIcon</c>).</summary>
public sealed class TalvikCrossGameIcon : TalvikCrossGameBanner
{
    /// <summary>The icon's corner radius in its frame, a little inside the frame's own.</summary>
    public const float Corner = 34f;

    public override void Refresh()
    {
        if (_game is null)
            return;
        SetPicture(_game.storeIcon, true);
    }

    // A store icon of any shape fills its rounded frame, so no corner of a square picture stands out of it.
    protected override Sprite Shaped(Sprite picture, Image target) => PromoPicture.Framed(picture, target.RectTransform.SizeDelta, Corner);
}
