namespace Corvisto.CrossPromotion;

/// <summary>Shows a game's store icon (<c>storeIcon</c>).</summary>
public sealed class TalvikCrossGameIcon : TalvikCrossGameBanner
{
    public override void Refresh()
    {
        if (_game is null)
            return;
        SetPicture(_game.storeIcon, true);
    }
}
