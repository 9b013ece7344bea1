using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Links;

namespace Corvisto.CrossPromotion;

/// <summary>A button that opens a game's store page for the running platform.</summary>
public sealed class TalvikCrossInstallButton : TalvikCrossGameWidget
{
    public Button? _button;

    public Button? button
    {
        get => _button ??= GetComponent<Button>();
        set
        {
            _button = value;
            Refresh();
        }
    }

    public override void Refresh()
    {
        if (_game is null || button is not { } b)
            return;
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(InstallGame);
    }

    /// <summary>Store links come from the server: the link service lets only https and store pages through.</summary>
    public void InstallGame()
    {
        if (_game is not null)
            Corvisto.Tandelo.Services.LinkOut.Open(_game.StoreLink(), _game.StoreLink());
    }
}
