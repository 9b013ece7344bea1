namespace Corvisto.NarrativeEngine;

/// <summary>The kinds of narrative item; the item assets of a kind live in a resource folder named after it.</summary>
public enum eInventoryType
{
    System = 0,
    Items = 1,
    Currency = 2,
    Friendship = 3,
    Powerups = 4,
    Diary = 5,
    Randoms = 6,
    Tiers = 7,
    TownActivities = 8,
    GhostActivities = 9,
    VessmirePrices = 10,
}
