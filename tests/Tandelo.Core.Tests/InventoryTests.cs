/*
 * Checks how inventory items keep their amounts in stored save records, and how the catalogue
 * finds items and inventories. Each test that needs items builds an EconomyWorld, changes an item
 * through its setters, then compares the getters with the raw record text from
 * EconomyWorld.Record. A record does not exist until the first change; once read it is held in
 * memory, and it is read again only after a backup is restored. An amount may instead still sit in
 * an older int variable, which is read until a change moves it into the record.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class InventoryTests
{
    /// <summary>
    /// Unlimited lifts the top but not the floor: a top of 1 lets int.MaxValue through unchanged,
    /// while int.MinValue still becomes 0.
    /// </summary>
    [Theory]
    [InlineData(3, false, -5, 0)]
    [InlineData(3, false, 10, 3)]
    [InlineData(3, false, 3, 3)]
    [InlineData(3, false, 2, 2)]
    [InlineData(1, true, 1_000_000, 1_000_000)]
    [InlineData(1, true, int.MaxValue, int.MaxValue)]
    [InlineData(1, true, int.MinValue, 0)]
    public void Amounts_are_clamped_to_zero_and_to_the_top_amount_unless_unlimited(int top, bool unlimited, int set, int stored)
    {
        using var world = new EconomyWorld();
        var item = world.Item(world.Meals, 310, "Soup", top, unlimited);
        item.SetAmount(set);
        Assert.Equal(stored, item.GetAmount());
        // The comma after the number keeps an expected 3 from matching a stored 30.
        Assert.Contains("\"amount\":" + stored + ",", EconomyWorld.Record(item));
    }

    [Fact]
    public void The_stored_record_is_compact_engine_JSON_in_field_order_with_the_device_time_in_the_invariant_form()
    {
        using var culture = new CultureScope();
        // The half second is there to be dropped: the record keeps whole seconds, 14:07:09.
        using var world = new EconomyWorld(new DateTime(2024, 3, 5, 14, 7, 9, 500, DateTimeKind.Local));
        // The game clock is moved a day on; the first-unlock date still comes from the device clock.
        NTimeManager.OverwriteCurrentTime(TimeSpan.FromDays(1));
        world.Apple.SetAmount(3);
        world.Apple.SetIsRecentlyUnlock(true);

        // The full text is compared, so a reordered field or an added space fails. The instance ID
        // is taken from the item rather than written out as a fixed number.
        Assert.Equal(
            "{\"Container\":{\"itemData\":{\"instanceID\":" + world.Apple.InstanceId + "},\"storedJsonSmVariableID\":\"" + EconomyWorld.RecordId(301) + "\"}," +
            "\"amount\":3,\"firstUnlockDate\":\"03/05/2024 14:07:09\",\"isRecentlyUnlock\":true}",
            EconomyWorld.Record(world.Apple));
        Assert.Equal("InventoryItemStoredData_301", SaveManager.GetPersistentVariableBase(world.Apple.GetStoredDataSMVariableGUID())!.NameVariable);
    }

    [Fact]
    public void The_first_change_stamps_the_unlock_date_also_to_zero_and_later_changes_keep_it()
    {
        using var world = new EconomyWorld();
        Assert.Equal("", world.Apple.GetFirstUnlockDate());
        // Reading the date gives an empty string and creates no record.
        Assert.Null(EconomyWorld.Record(world.Apple));

        // Setting zero on an item that already has zero still counts as the first change and
        // writes the stamp.
        world.Apple.SetAmount(0);
        Assert.Equal("03/05/2024 14:07:09", world.Apple.GetFirstUnlockDate());
        // Forty days on, a fresh stamp would read 14 April, so the unchanged date proves that
        // neither setter below writes a new one.
        world.Host.AdvanceClock(TimeSpan.FromDays(40));
        world.Apple.SetAmount(5);
        world.Apple.SetTopAmount(4, false);
        Assert.Equal("03/05/2024 14:07:09", world.Apple.GetFirstUnlockDate());
        Assert.Equal(4, world.Apple.GetAmount());
    }

    [Fact]
    public void A_default_stands_in_for_an_empty_record_so_the_item_stays_unlocked_when_spent_down()
    {
        using var world = new EconomyWorld();
        // Nothing has been stored yet; the 1 comes from the item's default, which Apple lacks.
        Assert.Equal(1, world.Body.GetAmount());
        Assert.True(world.Body.IsUnlocked());
        Assert.False(world.Apple.IsUnlocked());

        world.Body.SetAmount(1);
        world.Body.SetAmount(0);
        // The two getters part here: the stored amount is 0, which GetOwnedAmount reports, while
        // GetAmount falls back to the default of 1.
        Assert.Equal(1, world.Body.GetAmount());
        Assert.True(world.Body.IsUnlocked());
        Assert.Equal(0, world.Body.GetOwnedAmount());
    }

    [Fact]
    public void An_amount_in_the_older_int_variable_is_read_until_the_next_change_moves_it_into_the_record()
    {
        using var world = new EconomyWorld();
        world.Apple.amountSmVariableID = EconomyWorld.OldAppleId;
        SaveManager.SetPersistentVariable(Guid.Parse(EconomyWorld.OldAppleId), 4);
        Assert.Equal(4, world.Apple.GetAmount());
        // Reading through the older variable must not move the amount; only a change does.
        Assert.Null(EconomyWorld.Record(world.Apple));

        // Reads 4 from the older variable and writes 3 to the record. The older variable then goes
        // to 0, so the amount is not held in two places.
        world.Apple.SetAmount(world.Apple.GetAmount() - 1);
        Assert.Equal(3, world.Apple.GetAmount());
        Assert.Contains("\"amount\":3,", EconomyWorld.Record(world.Apple));
        Assert.Equal(0, world.Apple.OldGetAmount());

        var review = world.Apple.GetStoredDataSMVariableForReview(out var old);
        Assert.Equal(("InventoryItemStoredData_301", PersistentTypeData.TypeData.String, "InventoryStoredData"), (review.variableName, review.typeData, review.collectionName));
        Assert.Equal(("Meals_Apple", "0", "Meals", Guid.Parse(EconomyWorld.OldAppleId)), (old!.variableName, old.defValueString, old.collectionName, old.idVariable));
        // Pancakes has no older variable, so the out value is null while the call still succeeds.
        world.Pancakes.GetStoredDataSMVariableForReview(out var none);
        Assert.Null(none);
    }

    [Fact]
    public void Changing_the_top_amount_clamps_the_held_amount_and_keeps_an_amount_still_in_the_older_variable()
    {
        using var world = new EconomyWorld();
        world.Apple.SetAmount(5);
        // Lowering the top cuts the held 5 to 2 at once, without waiting for the next SetAmount.
        world.Apple.SetTopAmount(2, false);
        Assert.Equal(2, world.Apple.GetAmount());
        world.Apple.SetTopAmount(2, true);
        world.Apple.SetAmount(500);
        Assert.Equal(500, world.Apple.GetAmount());

        world.Pancakes.amountSmVariableID = EconomyWorld.OldAppleId;
        SaveManager.SetPersistentVariable(Guid.Parse(EconomyWorld.OldAppleId), 4);
        // Changing the top counts as a change, so the 4 moves into the record and fits under 10
        // untouched. Clamping the record alone would have lost it.
        world.Pancakes.SetTopAmount(10, false);
        Assert.Equal(4, world.Pancakes.GetAmount());
        Assert.Equal(0, world.Pancakes.OldGetAmount());
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(1, true, true)]
    public void An_item_is_consumable_when_it_can_hold_more_than_one(int top, bool unlimited, bool consumable)
    {
        using var world = new EconomyWorld();
        // The first case, one item and not unlimited, is the only combination here that is not
        // consumable.
        Assert.Equal(consumable, world.Item(world.Meals, 310, "Soup", top, unlimited).IsConsumable());
    }

    [Fact]
    public void Lookups_walk_the_catalogue_in_order_and_a_name_finds_the_first_item_containing_it()
    {
        using var world = new EconomyWorld();
        // TopHat comes before Hat in the catalogue and its name contains "Hat", so it wins over
        // the closer match. Reordering the catalogue would change the answer.
        Assert.Same(world.TopHat, InventoryDatabase.GetItemByName("Hat"));
        Assert.Null(InventoryDatabase.GetItemByName("hat"));
        Assert.Same(world.Pancakes, InventoryDatabase.GetItemByID(302));
        Assert.Same(world.Body, InventoryDatabase.GetItemByUniqueID(EconomyWorld.UniqueId(903)));
        // Variable IDs are compared as GUIDs, so letter case does not matter, and text that is no
        // GUID finds nothing instead of throwing.
        Assert.Same(world.Hat, InventoryDatabase.GetItemBySMVariableID(EconomyWorld.RecordId(902).ToUpperInvariant()));
        Assert.Null(InventoryDatabase.GetItemBySMVariableID("not a guid"));
        Assert.Same(world.Outfits, InventoryDatabase.GetInventoryByID(9));
        Assert.Same(world.Meals, InventoryDatabase.GetInventoryByName("Meals"));
        Assert.Same(world.Meals, InventoryDatabase.GetInventoryByUniqueID("inventory-Meals"));
        Assert.Null(InventoryDatabase.GetInventoryByName("meals"));
        Assert.Equal(new[] { world.Apple, world.Pancakes, world.TopHat, world.Hat, world.Body }, InventoryDatabase.GetAllItems());
    }

    [Fact]
    public void Without_the_catalogue_one_error_is_logged_and_every_lookup_finds_nothing()
    {
        // A bare host without EconomyWorld has no catalogue to load.
        using var host = new HeadlessHost();
        Assert.Null(InventoryDatabase.GetItemByID(301));
        Assert.Null(InventoryDatabase.GetInventoryByName("Meals"));
        Assert.Empty(InventoryDatabase.GetAllItems());
        // Three lookups leave a single entry, so the failure is reported once and not on each
        // call.
        Assert.Single(host.LogEntries, e => e.Text == "InventoryDatabase doesn't exist in Assets/Resources/Inventory/InventoryDatabase.asset");
    }

    [Fact]
    public void A_record_is_read_once_per_run_and_its_container_member_is_replaced_by_the_owner()
    {
        using var world = new EconomyWorld();
        // Written straight to the save before Apple first reads it. The container names another
        // instance and the record of item 302, so a reader that trusted it would tie Apple to the
        // wrong record.
        SaveManager.SetPersistentVariable(world.Apple.GetStoredDataSMVariableGUID(),
            "{\"Container\":{\"itemData\":{\"instanceID\":12345},\"storedJsonSmVariableID\":\"" + EconomyWorld.RecordId(302) + "\"},\"amount\":7,\"firstUnlockDate\":\"01/02/2023 08:00:00\",\"isRecentlyUnlock\":true}");
        Assert.Equal(7, world.Apple.GetAmount());
        Assert.True(world.Apple.GetIsRecentlyUnlock());
        Assert.Same(world.Apple.storedData, world.Apple.storedData.Values!.Container);

        // A change behind the record's back is not seen again within the run.
        SaveManager.SetPersistentVariable(world.Apple.GetStoredDataSMVariableGUID(), "{\"amount\":1}");
        Assert.Equal(7, world.Apple.GetAmount());
        // This setter writes the whole record from memory, so the 7 replaces the 1 put in the save
        // behind its back, and the container again names 301.
        world.Apple.SetIsRecentlyUnlock(false);
        Assert.Contains("\"storedJsonSmVariableID\":\"" + EconomyWorld.RecordId(301) + "\"},\"amount\":7,\"firstUnlockDate\":\"01/02/2023 08:00:00\"", EconomyWorld.Record(world.Apple));
    }

    [Fact]
    public void Restoring_a_backup_reads_the_records_again_so_a_stale_one_never_overwrites_the_restored_save()
    {
        using var world = new EconomyWorld();
        world.Apple.SetAmount(5);
        SaveManager.Serialize();
        // The backup holds Apple at 5 and no record for Pancakes; both are changed afterwards.
        var backup = SaveManager.MakeBackup();
        world.Apple.SetAmount(9);
        world.Pancakes.SetAmount(2);

        SaveManager.RestoreBackup(backup);
        Assert.Equal(5, world.Apple.GetAmount());
        Assert.Equal(0, world.Pancakes.GetAmount());
        // Changes only the flag but writes the whole record. Had the 9 stayed in memory, it would
        // now overwrite the restored 5.
        world.Apple.SetIsRecentlyUnlock(true);
        Assert.Contains("\"amount\":5,", EconomyWorld.Record(world.Apple));
        // Pancakes was read after the restore, and that read must not create a record.
        Assert.Null(EconomyWorld.Record(world.Pancakes));
    }

    [Fact]
    public void An_item_without_a_usable_record_variable_is_reported_and_keeps_no_record()
    {
        using var world = new EconomyWorld();
        var bare = world.Item(world.Meals, 311, "Bare", top: 9);
        bare.storedData.StoredJsonSmVariableID = "";
        bare.SetAmount(4);
        Assert.Equal(0, bare.GetAmount());
        // The set and the read together report the empty ID twice, and the amount is not kept even
        // in memory.
        Assert.Equal(2, world.Errors.Count(e => e == "Inventory Item stored data json cloudn't be empty."));

        var undeclared = world.Item(world.Meals, 312, "Undeclared", top: 9);
        undeclared.storedData.StoredJsonSmVariableID = "0badf00d-0000-4000-8000-000000000000";
        undeclared.SetAmount(4);
        // Here the ID is a proper GUID but the save does not declare it. The amount lives in
        // memory only, and the problem is reported once across the set and the read.
        Assert.Equal(4, undeclared.GetAmount());
        Assert.Single(world.Errors, e => e.StartsWith("The stored-data variable 0badf00d-0000-4000-8000-000000000000 of the inventory item Meals_Undeclared is not in the save definition", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_that_is_not_JSON_is_reported_and_left_in_the_save_until_the_item_changes()
    {
        using var world = new EconomyWorld();
        // The unquoted key and the missing brace make this invalid JSON.
        SaveManager.SetPersistentVariable(world.Apple.GetStoredDataSMVariableGUID(), "{amount: 3");
        Assert.Equal(0, world.Apple.GetAmount());
        Assert.Single(world.Errors, e => e.StartsWith("The stored record of the inventory item Meals_Apple cannot be read", StringComparison.Ordinal) && e.EndsWith("{amount: 3", StringComparison.Ordinal));
        // Reading falls back to 0 but must not write that back, so the damaged text can still be
        // recovered from the save.
        Assert.Equal("{amount: 3", EconomyWorld.Record(world.Apple));
    }
}
