using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The window of an item log: the list it pages through and which page is centred.</summary>
public abstract class ItemLogWindowCore : Component
{
    /// <summary>The centred page's number; -1 before any page was centred.</summary>
    public int mainPage = -1;

    public ItemLogPageBase? currentPage;

    /// <summary>How many items the list holds.</summary>
    public abstract int TotalOrderedItems();
}
