using Corvisto.Platform.Engine;

namespace Corvisto.CrossPromotion;

/// <summary>Shows a game's name on the text label of its object.</summary>
public sealed class TalvikCrossGameName : TalvikCrossGameWidget
{
    public TextLabel? _text;

    public TextLabel? text
    {
        get => _text ??= GetComponent<TextLabel>();
        set
        {
            _text = value;
            Refresh();
        }
    }

    public override void Refresh()
    {
        if (_game is not null && text is { } label)
            label.Text = _game.name;
    }
}
