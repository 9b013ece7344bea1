namespace Corvisto.Tandelo;

/// <summary>The tag of a decoration item; every item carries the one value.</summary>
public enum DecorationTag
{
    None = 0,
}
