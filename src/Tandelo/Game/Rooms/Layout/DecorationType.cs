namespace Corvisto.Tandelo;

/// <summary>What a decoration slot or the decoration popup deals with.</summary>
public enum DecorationType
{
    Background = 0,
    Floor = 1,
    Furniture = 2,
}
