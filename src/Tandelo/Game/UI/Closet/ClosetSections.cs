namespace Corvisto.Tandelo;

/// <summary>The closet's five sections; the values are stored by designers' wiring, so they stay as they are.</summary>
public enum ClosetSections
{
    Accessories = 0,
    Outfits = 1,
    Hair = 2,
    Body = 3,
    Face = 4,
}
