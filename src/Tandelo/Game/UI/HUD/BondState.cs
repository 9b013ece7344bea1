namespace Corvisto.Tandelo;

/// <summary>What the bond bar shows: nothing yet, a filling bar, a reward waiting, or the rest after a reward.</summary>
public enum BondState
{
    Initial = 0,
    Normal = 1,
    Full = 2,
    Cooldown = 3,
}
