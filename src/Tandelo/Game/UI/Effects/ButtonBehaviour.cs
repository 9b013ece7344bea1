namespace Corvisto.Tandelo;

/// <summary>What a click does to a juice button's selection.</summary>
public enum ButtonBehaviour
{
    None = 0,
    Toggle = 1,
    Selectable = 2,
}
