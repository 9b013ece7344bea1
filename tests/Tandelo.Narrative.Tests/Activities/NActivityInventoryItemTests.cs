/*
 * Checks when an activity's required inventory item counts as met, by setting the amount of an
 * item in an economy world and asking the record. The world also captures the log, where a record
 * without an item reports its failure.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Tests.Core;
using static Corvisto.NarrativeEngine.NActivityRequiredInventoryItem;

namespace Corvisto.Tandelo.Tests.Narrative.Activities;

public class NActivityInventoryItemTests
{
    /// <summary>
    /// Default asks only for an amount above zero and ignores the quantity: 3 passes against 50.
    /// The other modes compare the amount with the quantity, the greater and smaller ones strictly,
    /// so having none passes "smaller than 1".
    /// </summary>
    [Theory]
    // mode, quantity, amount set, result
    [InlineData(Mode.Default, 1, 1, true)]
    [InlineData(Mode.Default, 50, 3, true)]
    [InlineData(Mode.Default, 1, 0, false)]
    [InlineData(Mode.Equals, 3, 3, true)]
    [InlineData(Mode.Equals, 3, 4, false)]
    [InlineData(Mode.GreaterThan, 1, 2, true)]
    [InlineData(Mode.GreaterThan, 1, 1, false)]
    [InlineData(Mode.SmallerThan, 2, 1, true)]
    [InlineData(Mode.SmallerThan, 2, 2, false)]
    [InlineData(Mode.SmallerThan, 1, 0, true)]
    public void A_required_item_passes_its_amount_test(Mode mode, int quantity, int amount, bool passes)
    {
        using var world = new EconomyWorld();
        world.Apple.SetAmount(amount);
        var record = new NActivityRequiredInventoryItem { itemData = world.Apple, mode = mode, quantity = quantity };
        Assert.Equal(passes, record.PassesAmountTest());
    }

    [Fact]
    public void New_records_start_with_the_quantities_designers_expect_and_a_record_without_item_fails()
    {
        using var world = new EconomyWorld();
        Assert.Equal(0, new NActivityConsumableInventoryItem().Quantity);
        var required = new NActivityRequiredInventoryItem();
        Assert.Equal((Mode.Default, 1), (required.ModeType, required.Quantity));

        // A missing item counts as a failed requirement and is logged, not thrown.
        Assert.False(required.PassesAmountTest());
        Assert.True(world.Host.Logged(LogLevel.Error, "A required item record names no item; the requirement fails."));
    }
}
