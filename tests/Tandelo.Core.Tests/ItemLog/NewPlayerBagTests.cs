using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core.ItemLog;

/// <summary>The bag a new player opens from the HUD, over the starting wardrobe, room and pantry.</summary>
public sealed class NewPlayerBagTests : IDisposable
{
    private readonly ShippedGame game = new(returning: true);

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    /// <summary>Every slot shown, page by page through the right arrow, as "name / line under it".</summary>
    private List<string> Leaf(InventoryLogWindow window)
    {
        var seen = new List<string>();
        var pages = (window.TotalOrderedItems() + 5) / 6;
        for (var p = 0; p < pages; p++)
        {
            var page = window.pages.First(x => x.CurrentPage == p);
            seen.AddRange(page.slots.Where(s => s.SceneObject.ActiveSelf).Select(s => s.NameLabel!.Text + " / " + s.AmountLabel!.Text));
            Assert.True(Host.Tap(window.rightArrow!), "the right arrow was not pressed");
            Host.Step(2);
        }
        return seen;
    }

    [Fact]
    public void The_bag_names_what_a_player_owns_and_leaves_out_the_empty_slots()
    {
        InventoryDatabase.GetItemByName("Apple")!.SetAmount(3);
        Assert.True(Host.TapButton(HUDBuilder.BagButton), "the bag was not pressed");
        Assert.True(Host.StepUntil(() => Host.FindComponent<InventoryLogPopup>() is { animating: false }, 120), "the bag did not open");
        Host.Step(2);
        var shown = Leaf(Host.FindComponent<InventoryLogPopup>()!.window!);

        // A colour of a look goes by its pack's name; a pack whose colours are listed is not listed again.
        Assert.Contains("Crunchy Apple / x3", shown);
        Assert.Contains("Garden Overalls / Denim", shown);
        Assert.Contains("Sprout / Fresh Leaf", shown);
        Assert.Contains("Ribbon Bow / Berry", shown);
        Assert.Contains("Fluffy / Peach", shown);
        Assert.Contains("Wall Clock / x1", shown);
        Assert.Contains("Peach Dots / x1", shown);
        Assert.Contains("Oak Boards / x1", shown);
        Assert.DoesNotContain(shown, s => s.StartsWith("Garden Overalls / x", StringComparison.Ordinal));
        Assert.DoesNotContain(shown, s => s.Contains("No ", StringComparison.Ordinal) || s.Contains('_'));
        Assert.Equal(shown.Count, shown.Distinct().Count());
    }

    [Theory]
    [InlineData("WallClock", "Wall Clock")]
    [InlineData("Bg_PeachDots", "Bg Peach Dots")]
    [InlineData("Hair_Sprout_Pack", "Hair Sprout Pack")]
    [InlineData("ABC", "ABC")]
    public void A_name_the_texts_lack_reads_as_words(string name, string expected) => Assert.Equal(expected, InventoryLogNames.Readable(name));
}
