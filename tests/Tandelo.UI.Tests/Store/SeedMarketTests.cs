/*
 * Opens the market from the gardening activity and checks that it leads to the seed store, with
 * seed stock and a restock deadline of its own.
 */
namespace Corvisto.Tandelo.Tests.Game.Activities;

/// <summary>The seed shop opened from the garden's strip.</summary>
public sealed class SeedMarketTests : IDisposable
{
    private readonly ActivityWorld world = new("HUD_GardeningStat");

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_gardens_basket_opens_the_seed_shop_with_its_own_stock()
    {
        var popup = world.OpenMarket();
        var shop = popup.Market!;
        Assert.Equal(StoreScreens.SeedMarket, popup.ScreenName);
        Assert.Equal("SeedStore", shop.store!.storeName);
        var seeds = world.Host.FindComponent<PartnerItemDatabaseManager>()!.seedConsumableDatas.Select(d => d.inventoryData).ToList();
        // Membership is enough here, so the check holds whichever seeds fill the slots.
        Assert.All(shop.ItemsOnStore, s => Assert.Contains(s.InventoryItem, seeds));
        // The food market saves its deadline under StoreReload_1, so the two stores restock
        // independently.
        Assert.True(world.Host.Engine.Settings.HasKey("StoreReload_2"));
    }
}
