namespace Corvisto.Tandelo;

/// <summary>Which one of the closet's action buttons shows (none at all for <see cref="None"/>).</summary>
public enum ClosetActionButtons
{
    None = 0,
    Selected = 1,
    Wear = 2,
    Buy = 3,
    Remove = 4,
}
