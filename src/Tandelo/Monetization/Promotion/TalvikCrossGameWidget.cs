using Corvisto.Platform.Engine;

namespace Corvisto.CrossPromotion;

/// <summary>What a cross-promotion widget shares: the game it shows, shown again each time it is set and once at the start.</summary>
public abstract class TalvikCrossGameWidget : Component
{
    public TalvikGame? _game;

    public TalvikGame? game
    {
        get => _game;
        set
        {
            _game = value;
            Refresh();
        }
    }

    protected override void Start() => Refresh();

    /// <summary>Shows the game on the widget's object.</summary>
    public abstract void Refresh();
}
