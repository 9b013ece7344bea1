/*
 * Checks how the store fills its stands, saves them and decides when to restock. Opening reads the
 * furnitureStoreUpdatedAt stamp: if it is missing or at least twelve hours old, new stock is drawn
 * and saved, otherwise the saved records decide what each stand shows. While the store is open,
 * its countdown applies the same limit. Tests therefore write the stamp and the records, or mark
 * pieces as owned, before they call visit.Open. Owned pieces are kept out of the draw, which some
 * tests use to leave a single possible result.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI.Store;

/// <summary>The store's stock: what each stand shows, what it stores, and when it restocks.</summary>
public class FurnitureStoreStockTests : IDisposable
{
    /// <summary>
    /// These are the save keys of the regular stands. Their order must match the regularStands
    /// array in the first test, which walks both with one index.
    /// </summary>
    private static readonly string[] Regular = { "smallStand", "largeStand", "wallStand", "floorStand", "backgroundStand" };
    /// <summary>
    /// Save keys of the five premium kinds, of which a restock fills at most one.
    /// </summary>
    private static readonly string[] Premium = { "premiumSmallStand", "premiumLargeStand", "premiumWallStand", "premiumFloorStand", "premiumBackgroundStand" };

    private readonly StoreVisit visit = new();

    private HeadlessHost Host => visit.Host;

    public void Dispose() => visit.Dispose();

    /// <summary>
    /// Covers the whole result of a draw: the stamp, the countdown, one record for each regular
    /// stand and a single premium piece.
    /// </summary>
    [Fact]
    public void A_first_opening_restocks_stores_each_stand_as_a_record_and_counts_down_twelve_hours()
    {
        Assert.Equal("", StoreVisit.Stored("furnitureStoreUpdatedAt"));
        var store = visit.Open();

        // The stamp is expected about a second before the present, so the time left is 12 h less 1
        // s, or 11:59:59, which the next check sees as 11h 59m. The comparer allows 1.5 s for time
        // passing during the test.
        Assert.Equal(SaveText.FromDateTime(NTimeManager.CurrentTime - TimeSpan.FromSeconds(1)), StoreVisit.Stored("furnitureStoreUpdatedAt"), new SecondsApart(1.5));
        Assert.Equal("in 11h 59m", store.timerText!.Text);
        var regularStands = new[] { store.smallStand!, store.largeStand!, store.wallStand!, store.floorStand!, store.backgroundStand! };
        for (var i = 0; i < Regular.Length; i++)
        {
            var item = regularStands[i].GetDecorationData()!;
            // The saved text is compared whole, so the order of the fields and the lack of spaces
            // count too.
            Assert.Equal("{\"uniqueID\":\"" + item.uniqueID + "\",\"name\":\"" + item.Name + "\"}", StoreVisit.Stored(Regular[i]));
            Assert.False(item.isPremium);
            // A piece the player already owns must not be offered as new stock.
            Assert.False(item.ExistsInInventory());
        }
        // One premium kind is on show; the other four stored empty.
        var shown = store.Stands.Single(s => s.GetDecorationData() is { isPremium: true });
        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.Equal(4, Premium.Count(p => StoreVisit.Stored(p) == ""));
        Assert.Contains(Premium, p => StoreVisit.Stored(p).Contains(shown.GetDecorationData()!.uniqueID, StringComparison.Ordinal));
        Assert.False(store.premiumOutOfStockStand!.SceneObject.ActiveSelf);
        // Five regular stands and the one premium stand on show make six; hidden premium stands
        // are not listed.
        Assert.Equal(6, store.Stands.Count);
    }

    /// <summary>
    /// Each record tries a different case: a good id with a wrong name, unreadable text, an unknown
    /// id, a good floor, an empty background and one premium floor.
    /// </summary>
    [Fact]
    public void Saved_records_are_read_by_id_an_unknown_id_is_none_without_a_word_and_unreadable_text_is_logged()
    {
        // One hour old, so the store reads the records below instead of drawing new stock over
        // them.
        var stamp = SaveText.FromDateTime(NTimeManager.CurrentTime - TimeSpan.FromHours(1));
        StoreVisit.Put("furnitureStoreUpdatedAt", stamp);
        var piano = StoreVisit.Item("DataAssetsRuntime/Furniture/Piano");
        // The name is deliberately not the piano's: the id alone decides which item is found.
        StoreVisit.Put("largeStand", "{\"uniqueID\":\"" + piano.uniqueID + "\",\"name\":\"Whatever\"}");
        StoreVisit.Put("smallStand", "{not json");
        // The name is that of a real piece, so an empty stand here shows that the lookup does not
        // fall back from id to name.
        StoreVisit.Put("wallStand", "{\"uniqueID\":\"00000000-0000-0000-0000-000000000000\",\"name\":\"Poster\"}");
        StoreVisit.Put("floorStand", "{\"uniqueID\":\"" + StoreVisit.Item("DataAssetsRuntime/Floors/Floor_Meadow").uniqueID + "\",\"name\":\"Floor_Meadow\"}");
        StoreVisit.Put("backgroundStand", "");
        StoreVisit.Put("premiumFloorStand", "{\"uniqueID\":\"" + StoreVisit.Item("DataAssetsRuntime/Floors/Floor_Marble").uniqueID + "\",\"name\":\"Floor_Marble\"}");

        var store = visit.Open();

        Assert.Same(piano, store.largeStand!.GetDecorationData());
        Assert.True(store.largeStand.IsAvailable);
        Assert.Equal("1,500", store.largeStand.priceText!.Text);
        // Text that cannot be parsed is logged under the name of the getter that failed, and the
        // stand is then treated as out of stock.
        Assert.True(Host.Logged(LogLevel.Error, "<color=red>ERROR ON: GetSmallStandData</color>"));
        Assert.True(store.smallStand!.outOfStockObject!.ActiveSelf);
        Assert.False(store.smallStand.IsAvailable);
        Assert.True(store.wallStand!.outOfStockObject!.ActiveSelf);
        // An id that matches nothing gives an empty stand as well, but is not reported as an
        // error.
        Assert.DoesNotContain(Host.LogEntries, e => e.Text.Contains("GetWallStandData", StringComparison.Ordinal));
        // A floor in store and no background: each stand goes by its own record.
        Assert.Equal("Floor_Meadow", store.floorStand!.GetDecorationData()!.Name);
        Assert.True(store.floorStand.floorObject!.ActiveSelf);
        Assert.True(store.backgroundStand!.outOfStockObject!.ActiveSelf);
        Assert.False(store.backgroundStand.backgroundRenderer!.SceneObject.ActiveSelf);
        Assert.True(store.premiumFloorStand!.SceneObject.ActiveSelf);
        Assert.False(store.premiumSmallStand!.SceneObject.ActiveSelf);
        // Reading writes nothing.
        Assert.Equal(stamp, StoreVisit.Stored("furnitureStoreUpdatedAt"));
        // The unreadable record stays as it was, since opening within the period does not save
        // anything.
        Assert.Equal("{not json", StoreVisit.Stored("smallStand"));
    }

    /// <summary>
    /// 11.5 hours leave just under 30 minutes, shown as 29m, and exactly 12 hours already restocks.
    /// With -2 the stamp lies two hours ahead, so 12 + 2 = 14 hours remain, shown as 13h 59m, and
    /// the stock is kept.
    /// </summary>
    [Theory]
    [InlineData(11.5, false)]
    [InlineData(12.0, true)]
    [InlineData(12.1, true)]
    [InlineData(-2.0, false)]
    public void The_stock_lasts_twelve_hours_and_a_clock_set_back_keeps_it(double hoursAgo, bool restocks)
    {
        var now = NTimeManager.CurrentTime;
        var stamp = SaveText.FromDateTime(now - TimeSpan.FromHours(hoursAgo));
        StoreVisit.Put("furnitureStoreUpdatedAt", stamp);
        StoreVisit.Put("smallStand", Record("DataAssetsRuntime/Furniture/ToyChest"));
        StoreVisit.Put("premiumSmallStand", Record("DataAssetsRuntime/Furniture/StarLamp"));

        var store = visit.Open();

        if (restocks)
        {
            Assert.NotEqual(stamp, StoreVisit.Stored("furnitureStoreUpdatedAt"));
            Assert.StartsWith("in 11h", store.timerText!.Text, StringComparison.Ordinal);
        }
        else
        {
            // An unchanged stamp together with the two seeded pieces shows that no draw took
            // place.
            Assert.Equal(stamp, StoreVisit.Stored("furnitureStoreUpdatedAt"));
            Assert.Equal("ToyChest", store.smallStand!.GetDecorationData()!.Name);
            Assert.Equal("StarLamp", store.premiumSmallStand!.GetDecorationData()!.Name);
            // A clock set back shows more than a whole period left.
            Assert.StartsWith(hoursAgo < 0 ? "in 13h 59m" : "in 29m ", store.timerText!.Text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The store is not reopened here, so the restock has to come from the running countdown.
    /// </summary>
    [Fact]
    public void The_countdown_restocks_when_the_period_ends_while_the_store_is_open()
    {
        var store = visit.Open();
        var first = StoreVisit.Stored("furnitureStoreUpdatedAt");
        Host.AdvanceClock(TimeSpan.FromHours(12));
        // The clock jump alone runs no frames; these steps give the countdown time to see that the
        // period is over.
        Host.StepSeconds(2.1);
        Assert.NotEqual(first, StoreVisit.Stored("furnitureStoreUpdatedAt"));
        Assert.StartsWith("in 11h", store.timerText!.Text, StringComparison.Ordinal);
        // Every restock lists only the stands it shows.
        Assert.Equal(6, store.Stands.Count);
        // Stands left over from the earlier draw would appear here as hidden entries, or push the
        // count above six.
        Assert.All(store.Stands, s => Assert.True(s.SceneObject.ActiveSelf, s.SceneObject.Name));
    }

    [Fact]
    public void A_piece_bought_shows_sold_out_for_the_rest_of_the_period_and_is_not_drawn_after()
    {
        var store = visit.Open();
        var piece = store.smallStand!.GetDecorationData()!;
        // The store is left before the inventory changes, so the second opening has to work out
        // the sold-out state from the saved record and the inventory.
        visit.Leave();
        // Makes the piece owned without going through the buy popup.
        piece.inventoryData!.SetAmount(1);

        store = visit.Open();
        // The same piece comes back because its record is still within the period; being owned
        // turns it into a sold-out stand, not an empty one.
        Assert.Same(piece, store.smallStand!.GetDecorationData());
        Assert.True(store.smallStand.soldOutObject!.ActiveSelf);
        Assert.False(store.smallStand.priceObject!.ActiveSelf);
        Assert.False(store.smallStand.IsAvailable);
        Assert.NotNull(store.smallStand.itemInstance);

        // A single restock could miss the owned piece by luck, so six periods are run and each new
        // piece is checked.
        for (var i = 0; i < 6; i++)
        {
            Host.AdvanceClock(TimeSpan.FromHours(12));
            Host.StepSeconds(1.1);
            Assert.NotSame(piece, store.smallStand.GetDecorationData());
        }
    }

    /// <summary>
    /// Owning every small regular piece empties one regular kind, and owning every premium item
    /// empties all the premium kinds, so both out-of-stock paths are seen in one opening.
    /// </summary>
    [Fact]
    public void A_kind_owned_whole_is_out_of_stock_and_stored_empty_and_no_premium_stock_shows_its_own_stand()
    {
        foreach (var name in new[] { "Stool", "PottedPlant", "Cushion", "ToyChest", "StarLamp", "Armchair", "Painting" })
            StoreVisit.Own("DataAssetsRuntime/Furniture/" + name);
        StoreVisit.Own("DataAssetsRuntime/Floors/Floor_Marble");
        StoreVisit.Own("DataAssetsRuntime/Backgrounds/Bg_NightSky");

        var store = visit.Open();

        Assert.Equal("", StoreVisit.Stored("smallStand"));
        Assert.True(store.smallStand!.outOfStockObject!.ActiveSelf);
        Assert.Null(store.smallStand.itemInstance);
        // With nothing premium left to draw, all five keys are saved empty, where an ordinary
        // restock leaves four empty.
        Assert.All(Premium, p => Assert.Equal("", StoreVisit.Stored(p)));
        Assert.True(store.premiumOutOfStockStand!.SceneObject.ActiveSelf);
        Assert.True(store.premiumOutOfStockStand.outOfStockObject!.ActiveSelf);
        Assert.All(new[] { store.premiumSmallStand, store.premiumLargeStand, store.premiumWallStand, store.premiumFloorStand, store.premiumBackgroundStand },
            s => Assert.False(s!.SceneObject.ActiveSelf));
        // The replacement stand has to be listed like any other on show, since the list holds the
        // stands the shelf can stop at.
        Assert.Contains(store.premiumOutOfStockStand, store.Stands);
    }

    /// <summary>
    /// Measures the drawn result on screen instead of the transforms, so the check holds for
    /// whatever position, scale and rotation produce the corner.
    /// </summary>
    [Fact]
    public void A_premium_background_on_show_stands_as_a_room_corner_its_side_wall_folded_beside_the_back_wall()
    {
        // With these three and the marble floor owned, the night sky is the one premium item left,
        // so the draw is certain to show it.
        foreach (var name in new[] { "StarLamp", "Armchair", "Painting" })
            StoreVisit.Own("DataAssetsRuntime/Furniture/" + name);
        StoreVisit.Own("DataAssetsRuntime/Floors/Floor_Marble");

        var store = visit.Open();

        var stand = store.premiumBackgroundStand!;
        Assert.True(stand.SceneObject.ActiveInHierarchy);
        Assert.Equal("Bg_NightSky", stand.GetDecorationData()!.Name);
        var back = OnScreen(store.MainCamera!, stand.backgroundRenderer!);
        var side = OnScreen(store.MainCamera!, stand.backgroundMirrorRenderer!);
        Assert.True(stand.backgroundMirrorRenderer!.SceneObject.ActiveInHierarchy);
        // These reduce a sample's corners to its screen extent. For a back wall from x = 100 to
        // 200, the side wall must begin between 200 and 225, a gap of at most a quarter of the
        // width.
        float Left(Corner[] c) => c.Min(p => p.Screen.X);
        float Right(Corner[] c) => c.Max(p => p.Screen.X);
        float Height(Corner[] c) => c.Max(p => p.Screen.Y) - c.Min(p => p.Screen.Y);
        // The side wall begins where the back wall ends, the frames' corner between them, and is as tall: a wall of the
        // same room, not a small copy over the sample.
        Assert.InRange(Left(side) - Right(back), 0f, 0.25f * (Right(back) - Left(back)));
        // For a back wall 200 high, a side wall from 180 to 250 passes, which leaves room for
        // perspective.
        Assert.InRange(Height(side), 0.9f * Height(back), 1.25f * Height(back));
        // The pattern folds round the corner: the side wall's inner edge shows what the back wall's outer edge shows.
        var backEdge = back.OrderByDescending(p => p.Screen.X).First().Uv.X;
        // The leftmost corner of the side wall is the edge that meets the back wall, whose
        // matching edge is its rightmost corner.
        var sideEdge = side.OrderBy(p => p.Screen.X).First().Uv.X;
        Assert.Equal(backEdge, sideEdge, 3);
        // From the shared edge the pattern coordinate may only fall, as in a mirror image; the
        // small allowance absorbs rounding.
        Assert.All(side, p => Assert.True(p.Uv.X <= backEdge + 1e-4f));
    }

    /// <summary>
    /// Pairs a corner's place on screen with its texture coordinate, so that sorting by position
    /// keeps the two together.
    /// </summary>
    private readonly record struct Corner(System.Numerics.Vector3 Screen, System.Numerics.Vector2 Uv);

    /// <summary>Where the corners of a sample's quad are drawn by the store's camera, with the pattern point each shows.</summary>
    private static Corner[] OnScreen(Camera camera, MeshRenderer sample)
    {
        var mesh = sample.SceneObject.GetComponent<MeshFilter>()!.Mesh!;
        // Each vertex goes from the sample's local space to world space and then to the screen.
        // Vertices and texture coordinates are matched by index, so the mesh needs a coordinate
        // for every vertex.
        return mesh.Vertices.Select((v, i) => new Corner(camera.WorldToScreenPoint(sample.Transform.TransformPoint(v)), mesh.Uv[i])).ToArray();
    }

    /// <summary>
    /// Builds a record in the form the store saves. Nothing is escaped, so an item name containing
    /// a quotation mark would give unreadable text.
    /// </summary>
    private static string Record(string path)
    {
        var item = StoreVisit.Item(path);
        return "{\"uniqueID\":\"" + item.uniqueID + "\",\"name\":\"" + item.Name + "\"}";
    }

    /// <summary>
    /// Treats two saved times as equal when they lie within the given number of seconds; if either
    /// text cannot be parsed, they are unequal.
    /// </summary>
    private sealed class SecondsApart(double seconds) : IEqualityComparer<string>
    {
        public bool Equals(string? a, string? b) =>
            SaveText.TryParseDateTime(a, out var x) && SaveText.TryParseDateTime(b, out var y) && Math.Abs((x - y).TotalSeconds) <= seconds;

        /// <summary>
        /// Texts that differ can still count as equal, and equal values must share a hash code, so
        /// a constant is used. Hashing the text would break that rule.
        /// </summary>
        public int GetHashCode(string s) => 0;
    }
}
