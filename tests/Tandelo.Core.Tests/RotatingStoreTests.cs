/*
 * Checks a store that draws its stock at random and keeps it for an hour. SetUp either draws new
 * slots or restores the saved ones, depending on the deadline under StoreReload_5; the slots are
 * saved as JSON under 5_Item_ and their number. A test imitates a restart by saving one
 * StoreWorld, disposing it and opening another on the same folder with a different clock. Buying
 * takes two calls: OnBuy trades coins for the item, and the stock's OnBuyItem marks the slot as
 * sold.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public sealed class RotatingStoreTests : IDisposable
{
    private static readonly DateTime T0 = new(2024, 3, 5, 14, 7, 9, DateTimeKind.Local);

    /// <summary>
    /// xUnit creates the class anew for each case, so the worlds of one case share this folder and
    /// other cases do not see it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-store-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private StoreWorld Open(DateTime at) => new(at, folder);

    [Fact]
    public void A_restock_saves_its_slots_and_deadline_and_a_restart_before_the_deadline_shows_the_same_stock()
    {
        List<int> drawn;
        using (var first = Open(T0))
        {
            // No deadline is saved yet, which counts as passed, so the first SetUp restocks.
            first.Stock.SetUp();
            Assert.True(first.Host.Logged(LogLevel.Info, "Reloading"));
            Assert.Equal("2024-03-05 15:07:09.0000000", first.Settings.GetString("StoreReload_5"));
            drawn = first.SavedIds();
            Assert.Equal(3, drawn.Count);
            Assert.Equal(3, drawn.Distinct().Count());
            // The middle slot is saved under its own number, and prefId repeats that number inside
            // the JSON.
            Assert.Equal("{\"itemId\":" + drawn[1] + ",\"tierUnlocked\":false,\"prefId\":1}", first.Settings.GetString("5_Item_1"));
            // A slot's index is a position in the store's itemIds, whereas the saved text holds
            // the id itself.
            Assert.Equal(drawn, first.Stock.ItemsOnStore.Select(s => first.Store.itemIds[s.index]));
            // Without this save the next world would find neither the slots nor the deadline.
            first.Save();
        }

        // At 59 minutes the deadline is a minute away, so the stock is restored and the deadline
        // stays as it was.
        using (var later = Open(T0.AddMinutes(59)))
        {
            later.Stock.SetUp();
            Assert.True(later.Host.Logged(LogLevel.Info, "Persistent"));
            Assert.Equal(drawn, later.Stock.ItemsOnStore.Select(s => later.Store.itemIds[s.index]));
            Assert.All(later.Stock.ItemsOnStore, s => Assert.Same(later.Store.GetInventoryItem(s.index), s.InventoryItem));
            Assert.Equal("2024-03-05 15:07:09.0000000", later.Settings.GetString("StoreReload_5"));
        }

        // The clock stands exactly on the deadline, which already counts as passed. The new
        // deadline is an hour from now.
        using (var next = Open(T0.AddHours(1)))
        {
            next.Stock.SetUp();
            Assert.True(next.Host.Logged(LogLevel.Info, "Reloading"));
            Assert.Equal("2024-03-05 16:07:09.0000000", next.Settings.GetString("StoreReload_5"));
        }
    }

    [Fact]
    public void A_clock_set_back_neither_restocks_early_nor_keeps_the_old_stock_until_the_clock_catches_up()
    {
        List<int> drawn;
        using (var first = Open(T0))
        {
            first.Stock.SetUp();
            drawn = first.SavedIds();
            first.Save();
        }

        var dayEarlier = T0.AddDays(-1);
        using (var back = Open(dayEarlier))
        {
            back.Stock.SetUp();
            Assert.True(back.Host.Logged(LogLevel.Info, "Persistent"));
            Assert.Equal(drawn, back.SavedIds());
            Assert.Contains(back.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("the clock was set back"));
            // The saved deadline would be 25 hours away. The stock is kept, but the deadline is
            // drawn in to one hour after the clock that was set back.
            Assert.Equal("2024-03-04 15:07:09.0000000", back.Settings.GetString("StoreReload_5"));

            back.Host.AdvanceClock(TimeSpan.FromMinutes(59));
            Assert.False(back.Stock.CanReload());
            back.Host.AdvanceClock(TimeSpan.FromMinutes(1));
            Assert.True(back.Stock.CanReload());
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("tomorrow, maybe")]
    public void A_missing_or_unreadable_deadline_counts_as_passed(string deadline)
    {
        using var world = Open(T0);
        // The empty case writes no setting at all and so stands for the missing deadline.
        if (deadline.Length > 0)
            world.Settings.SetString("StoreReload_5", deadline);
        Assert.True(world.Stock.CanReload());
        world.Stock.OnTimeUp();
        Assert.Equal("2024-03-05 15:07:09.0000000", world.Settings.GetString("StoreReload_5"));
    }

    [Fact]
    public void Owned_items_that_are_not_renewable_are_left_out_and_the_missing_slots_are_empty()
    {
        using var world = Open(T0);
        world.World.TopHat.SetAmount(1);
        world.World.Pancakes.SetAmount(3);
        // A slot left from an earlier stock is planted here; the restock must delete it, because
        // the third slot gets no item this time.
        world.Settings.SetString("5_Item_2", "{\"itemId\":102,\"tierUnlocked\":true,\"prefId\":2}");
        world.Stock.SetUp();

        // Pancakes are full and the hat is owned: only the apple and the hat nobody owns are drawn.
        Assert.Equal(new[] { 100, 103 }, world.SavedIds().Order());
        // The store still has three slots; the one without an item is present with a null Item.
        Assert.Equal(3, world.Stock.ItemsOnStore.Count);
        Assert.Null(world.Stock.ItemsOnStore[2].Item);
        Assert.False(world.Settings.HasKey("5_Item_2"));
    }

    [Fact]
    public void The_first_slot_always_holds_one_of_the_three_cheapest_entries()
    {
        using var world = Open(T0);
        // The fixed seed makes the forty draws the same in each run.
        world.Host.Engine.Random.Reseed(3);
        var firsts = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            // OnTimeUp restocks at once, without waiting for the deadline.
            world.Stock.OnTimeUp();
            firsts.Add(world.SavedIds()[0]);
        }
        Assert.DoesNotContain(102, firsts);
        // More than one id shows that the first slot is drawn from the cheap entries and not fixed
        // to one of them.
        Assert.True(firsts.Count > 1);
        Assert.True(world.Stock.ItemsOnStore[0].Cost <= 25);
    }

    [Fact]
    public void Saved_slots_naming_an_entry_no_longer_offered_or_unreadable_are_logged_and_left_out()
    {
        using var world = Open(T0);
        // The deadline lies 23 minutes ahead, within the one-hour period, so SetUp restores the
        // slots instead of drawing or correcting the clock.
        world.Settings.SetString("StoreReload_5", "2024-03-05 14:30:00.0000000");
        world.Settings.SetString("5_Item_0", "{\"itemId\":999,\"tierUnlocked\":false,\"prefId\":0}");
        world.Settings.SetString("5_Item_1", "{\"itemId\":101,");
        world.Settings.SetString("5_Item_2", "{\"itemId\":103,\"tierUnlocked\":true,\"prefId\":2}");
        world.Stock.SetUp();

        Assert.True(world.Host.Logged(LogLevel.Error, "The item 999 doesn't exist int the store \"Corner\""));
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The saved slot 5_Item_1 of the store Corner cannot be read"));
        var slot = Assert.Single(world.Stock.ItemsOnStore);
        // The surviving slot keeps its saved number 2 and is not moved up to 0; its index 3 is the
        // place of item 103 in the store's list.
        Assert.Equal((3, true, 2), (slot.index, slot.IsSold, slot.SerializedData!.prefId));
        // Sold out is judged by the slots that could be restored, and the one here is sold.
        Assert.True(world.Stock.IsStoreSoldOut());
    }

    [Fact]
    public void Buying_a_slot_charges_the_store_price_and_only_then_marks_it_sold()
    {
        using var world = Open(T0);
        world.Store.storeModifier.Add(EconomyWorld.Always(multiplier: 0.5f));
        world.Stock.SetUp();
        var slot = world.Stock.ItemsOnStore.First(s => s.Item is not null);
        // The price is asked from the store with its half-price modifier, so the test does not
        // depend on which item was drawn.
        var price = world.Store.getPrice(slot.index, NTimeManager.CurrentTime, true);
        var item = slot.InventoryItem!;

        // One coin short: the purchase is refused and coins, amount and slot stay as they were.
        world.SoftCoins = price - 1;
        Assert.False(slot.OnBuy(world.Stock, 1));
        Assert.Equal((price - 1, 0), (world.SoftCoins, item.GetAmount()));
        Assert.False(slot.IsSold);

        world.SoftCoins = price;
        Assert.True(slot.OnBuy(world.Stock, 1));
        world.Stock.OnBuyItem(slot);
        Assert.Equal((0, 1), (world.SoftCoins, item.GetAmount()));
        Assert.True(slot.IsSold);
        Assert.Equal("{\"itemId\":" + world.Store.itemIds[slot.index] + ",\"tierUnlocked\":true,\"prefId\":" + slot.SerializedData!.prefId + "}",
            world.Settings.GetString(world.Stock.SlotPref(slot.SerializedData.prefId)));

        // There is money enough now, so the refusal comes from the slot being sold.
        world.SoftCoins = 1000;
        Assert.False(slot.OnBuy(world.Stock, 1));
        Assert.Equal(1000, world.SoftCoins);
        Assert.False(world.Stock.IsStoreSoldOut());
        // OnBuyItem by itself marks the other slots as sold, without a payment.
        foreach (var other in world.Stock.ItemsOnStore)
            world.Stock.OnBuyItem(other);
        Assert.True(world.Stock.IsStoreSoldOut());
    }

    [Fact]
    public void Selling_from_a_slot_is_refused_while_no_unit_is_held()
    {
        using var world = Open(T0);
        var slot = new NStoreItemBase(world.World.Apple, world.Product(100), null, 0);
        world.SoftCoins = 7;
        Assert.False(slot.OnSell());
        Assert.Equal((7, 0), (world.SoftCoins, world.World.Apple.GetAmount()));

        world.World.Apple.SetAmount(2);
        Assert.True(slot.OnSell());
        // One unit is sold for 5 coins, so the amount falls from 2 to 1.
        Assert.Equal((7 + 5, 1), (world.SoftCoins, world.World.Apple.GetAmount()));
        // A slot without an inventory item has nothing to sell and refuses.
        Assert.False(new NStoreItemBase(null, world.Trading.GetService(0), null, 0).OnSell());
    }

    /// <summary>
    /// The entry costs 10. The added amount loses its fraction before the sum: 2.9 counts as 2 and
    /// gives 12, and -2.9 counts as -2 and gives 8, where cutting the sum of 7.1 would give 7. The
    /// multiplied price is cut afterwards, 5.5 to 5.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f, 10)]
    [InlineData(true, 2.9f, 1f, 12)]
    [InlineData(true, -2.9f, 1f, 8)]
    [InlineData(false, 0f, 0.55f, 5)]
    public void A_slot_costs_its_entry_under_the_modifier_it_was_drawn_with(bool additive, float amount, float multiplier, int cost)
    {
        using var world = Open(T0);
        var modifier = new NEconomyModifier { costAdditive = additive, costAdditiveAmount = amount, costPriceMultiplier = multiplier };
        Assert.Equal(cost, new NStoreItemBase(world.World.Apple, world.Product(100), modifier, 0).Cost);
        // A slot built without an entry reports a cost of 1000.
        Assert.Equal(1000, new NStoreItemBase().Cost);
    }
}
