using Corvisto.Platform.Engine;

namespace Corvisto.CrossPromotion;

/// <summary>Shows a game's name on the text label of its object.</summary>
public sealed class TalvikCrossGameName : Component
{
    public TextLabel? _text;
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

    public TextLabel? text
    {
        get => _text ??= GetComponent<TextLabel>();
        set
        {
            _text = value;
            Refresh();
        }
    }

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (_game is not null && text is { } label)
            label.Text = _game.name;
    }
}
