using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The game screens' entry into the game: the item log's template, the market slot and the markets.</summary>
public static class UIModule
{
    public static void Register(EngineHost host)
    {
        InventoryLogTemplate.Register(host);
        StoreScreens.Register(host);
    }

    /// <summary>Creates the screens in the game scene being built; each is built hidden and shown by opening it.</summary>
    public static void Build() => StoreScreens.BuildMarkets();
}
