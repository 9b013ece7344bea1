using Corvisto.Platform.Engine;

namespace Corvisto.CrossPromotion;

/// <summary>One game as its store icon, its name and an install button; each part is optional.</summary>
public sealed class TalvikCrossGameCard : Component
{
    public TalvikGame? _game;
    public TalvikCrossGameIcon? storeIcon;
    public TalvikCrossGameName? gameName;
    public TalvikCrossInstallButton? installButton;

    public TalvikGame? game
    {
        get => _game;
        set
        {
            _game = value;
            Refresh();
        }
    }

    public void Refresh()
    {
        if (storeIcon is not null)
            storeIcon.game = _game;
        if (gameName is not null)
            gameName.game = _game;
        if (installButton is not null)
            installButton.game = _game;
    }
}
