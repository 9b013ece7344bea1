/*
 * Hands catalogue items straight to the stands of an open store and checks what each stand then
 * shows: copies of the piece, price tag, painted samples and signs. The constructor opens the
 * store, so stands already hold stock when a test begins, and each SetAs call has to replace what
 * was there. Several tests make a series of calls on one stand, and their order matters, because
 * the later checks are about what the earlier calls left behind.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.UI.Store;

/// <summary>What a stand shows for each kind of item, its price tag and its sold-out and out-of-stock signs.</summary>
public class FurnitureStoreStandTests : IDisposable
{
    private readonly StoreVisit visit = new();
    private readonly FurnitureStore store;

    /// <summary>
    /// Opening here means that a failure to open the store fails every test in the class before its
    /// body runs.
    /// </summary>
    public FurnitureStoreStandTests() => store = visit.Open();

    public void Dispose() => visit.Dispose();

    /// <summary>
    /// The cast throws if the name belongs to an item of another kind.
    /// </summary>
    private static FurnitureData Furniture(string name) => (FurnitureData)StoreVisit.Item("DataAssetsRuntime/Furniture/" + name);

    /// <summary>
    /// Counts the copies hanging from both spawn points, taking a missing mirror point as zero. It
    /// steps a frame first, so that copies removed by the last call are gone before the count.
    /// </summary>
    private int Instances(FurnitureStoreStand stand)
    {
        visit.Host.Step();
        return new[] { stand.spawnPoint!, stand.mirrorSpawnPoint }.Sum(p => p is null ? 0 : p.ChildCount);
    }

    /// <summary>
    /// The wall stand has two spawn points, so a wall piece gives 1 + 1 = 2 copies and a floor
    /// piece gives 1. Old copies that were not removed would show up as a count of 3 after the
    /// second call.
    /// </summary>
    [Fact]
    public void A_wall_piece_hangs_twice_any_other_piece_once_and_a_new_piece_replaces_the_old()
    {
        var wall = store.wallStand!;
        wall.SetAsFurniture(Furniture("Poster"), store.store);
        Assert.Equal(2, Instances(wall));
        Assert.Equal(wall.spawnPoint, wall.itemInstance!.Transform.Parent);
        Assert.Equal(wall.mirrorSpawnPoint, wall.itemInstanceMirror!.Transform.Parent);

        // A floor piece on the same stand: one copy, and the poster's two are gone.
        wall.SetAsFurniture(Furniture("Cushion"), store.store);
        Assert.Equal(1, Instances(wall));
        // The mirror reference must be cleared along with its copy, or it would still point at the
        // removed poster.
        Assert.Null(wall.itemInstanceMirror);
        Assert.Equal("Furniture_Cushion(Clone)", wall.itemInstance!.Name);

        // A stand without a mirror point shows a wall piece once.
        store.smallStand!.SetAsFurniture(Furniture("RoundWindow"), store.store);
        Assert.Equal(1, Instances(store.smallStand));
    }

    /// <summary>
    /// The two prices fall on either side of a thousand, where the separator first appears.
    /// </summary>
    [Theory]
    [InlineData("Piano", "1,500")]
    [InlineData("Cushion", "180")]
    public void A_regular_price_is_written_with_thousands_grouping(string name, string shown)
    {
        store.largeStand!.SetAsFurniture(Furniture(name), store.store);
        Assert.True(store.largeStand.priceObject!.ActiveSelf);
        Assert.Equal(shown, store.largeStand.priceText!.Text);
    }

    /// <summary>
    /// Zero is the edge case: a .NET format such as "#,#" would write it as empty text. The largest
    /// value checks that the separator repeats.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1500, "1,500")]
    [InlineData(1234567, "1,234,567")]
    public void The_price_format_groups_thousands_and_always_shows_a_digit(int price, string shown) =>
        Assert.Equal(shown, FurnitureStoreStand.FormatPrice(price));

    [Fact]
    public void A_premium_piece_shows_its_designed_tag_without_a_price()
    {
        var stand = store.premiumLargeStand!;
        stand.SetAsFurniture(Furniture("Armchair"), store.store);
        Assert.True(stand.priceObject!.ActiveSelf);
        // The text comes from the tag's own design; writing a formatted price over it would lose
        // the word.
        Assert.Equal("Free", stand.priceText!.Text);
        Assert.DoesNotContain(visit.Host.LogEntries, e => e.Text.Contains("MISSING ON STORE", StringComparison.Ordinal));
    }

    /// <summary>
    /// The premium background must be set first. The regular one that follows repaints the main
    /// sample alone, so the mirror sample is expected to keep the night colours.
    /// </summary>
    [Fact]
    public void A_premium_background_paints_both_samples_and_a_regular_one_only_the_main()
    {
        var night = (BackgroundData)StoreVisit.Item("DataAssetsRuntime/Backgrounds/Bg_NightSky");
        var hearts = (BackgroundData)StoreVisit.Item("DataAssetsRuntime/Backgrounds/Bg_Hearts");
        var premium = store.premiumBackgroundStand!;
        premium.SetAsBackground(night, store.store);
        foreach (var renderer in new[] { premium.backgroundRenderer!, premium.backgroundMirrorRenderer! })
        {
            var values = renderer.PropertyOverrides;
            Assert.Equal(night.backgroundColor, values.GetColor("_BackgroundColor"));
            Assert.Equal(night.gradientColor, values.GetColor("_GradientColor"));
            Assert.Equal(night.patternColor, values.GetColor("_PatternColor"));
            // Textures are compared by reference, so an equal-looking copy would not pass.
            Assert.Same(night.texture, values.GetTexture("_PatternTexture"));
            Assert.Same(night.gradientSprite!.Texture, values.GetTexture("_GradientTexture"));
            // The two-part speed is passed as a four-part vector with zeros in the last two
            // places.
            Assert.Equal(new System.Numerics.Vector4(night.uvRectSpeed.X, night.uvRectSpeed.Y, 0, 0), values.GetVector("_Speed"));
        }

        premium.SetAsBackground(hearts, store.store);
        Assert.Equal(hearts.backgroundColor, premium.backgroundRenderer!.PropertyOverrides.GetColor("_BackgroundColor"));
        // Still the night colour from the earlier call, which shows that the regular background
        // did not touch this sample.
        Assert.Equal(night.backgroundColor, premium.backgroundMirrorRenderer!.PropertyOverrides.GetColor("_BackgroundColor"));
    }

    /// <summary>
    /// Sold out and out of stock differ in the piece itself: the first leaves one copy on the stand
    /// under its sign, the second removes it.
    /// </summary>
    [Fact]
    public void Sold_out_keeps_the_piece_in_view_out_of_stock_clears_the_stand_and_a_floor_comes_back_after_it()
    {
        var small = store.smallStand!;
        small.SetAsFurniture(Furniture("ToyChest"), store.store);
        small.SetAsSoldOut();
        Assert.True(small.soldOutObject!.ActiveSelf);
        Assert.False(small.priceObject!.ActiveSelf);
        Assert.False(small.IsAvailable);
        Assert.Equal(1, Instances(small));
        small.SetAsOutOfStock();
        Assert.Equal(0, Instances(small));
        Assert.True(small.outOfStockObject!.ActiveSelf);
        // The two signs exclude each other, so setting one has to take the other down.
        Assert.False(small.soldOutObject.ActiveSelf);

        var floorStand = store.floorStand!;
        floorStand.SetAsOutOfStock();
        // Hiding the floor is only half of the rule. SetAsFloor has to switch it on again, or a
        // stand that had once run out would stay bare after a restock.
        Assert.False(floorStand.floorObject!.ActiveSelf);
        var meadow = (FloorData)StoreVisit.Item("DataAssetsRuntime/Floors/Floor_Meadow");
        floorStand.SetAsFloor(meadow, store.store);
        Assert.True(floorStand.floorObject.ActiveSelf);
        Assert.True(floorStand.IsAvailable);
        Assert.False(floorStand.outOfStockObject!.ActiveSelf);
        Assert.Same(meadow.uv0texture, floorStand.floorRenderer!.PropertyOverrides.GetTexture("_BaseMap"));

        var background = store.backgroundStand!;
        background.SetAsOutOfStock();
        // Backgrounds follow the same rule as floors, but here it is the renderer's own object
        // that is switched off and on.
        Assert.False(background.backgroundRenderer!.SceneObject.ActiveSelf);
        background.SetAsBackground((BackgroundData)StoreVisit.Item("DataAssetsRuntime/Backgrounds/Bg_Plaid"), store.store);
        Assert.True(background.backgroundRenderer.SceneObject.ActiveSelf);
    }
}
