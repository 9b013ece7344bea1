namespace Corvisto.ZoziruVazovudar;

/// <summary>Where a slot was picked from, for the slot-selection hook.</summary>
public enum storeOpenOption
{
    fromSellItems = 0,
    fromInventory = 1,
}
