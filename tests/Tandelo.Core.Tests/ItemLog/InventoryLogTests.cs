/*
 * Opens the inventory log in a running ShippedGame and drives it with taps, a drag and the back
 * key, then checks its pages, dots, token and closing. The constructor first leaves the player
 * owning nothing; Own then hands out known amounts, and Open shows the popup and steps the host
 * until its animation ends. Amounts are set before Open, and Shown turns a page's visible slots
 * into one string to compare.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core.ItemLog;

/// <summary>The inventory log over the shipped items, in the running game.</summary>
public sealed class InventoryLogTests : IDisposable
{
    private readonly ShippedGame game = new();

    public InventoryLogTests()
    {
        // The log is shown over a player who owns nothing yet: the starting wardrobe, and the default look the
        // first start gave, are taken away for the run.
        foreach (var item in InventoryDatabase.GetAllItems())
        {
            // The default has to go as well as the amount, because an item with a default still
            // reads as owned when its stored amount is 0.
            item.hasDefaultValue = false;
            item.SetAmount(0);
        }
    }

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private InventoryLogWindow Open()
    {
        var popup = InventoryLogPopup.Show()!;
        // Input during the opening animation would make the tests depend on timing, so they wait
        // for it, with a limit of 120 steps so that a stuck popup fails instead of hanging.
        Assert.True(Host.StepUntil(() => !popup.animating, 120), "the log did not finish opening");
        Host.Step(2);
        return popup.window!;
    }

    /// <summary>
    /// Hidden slots are left out, so a short page gives a short string, such as "Crunchy Apple x7"
    /// for a single item.
    /// </summary>
    private static string Shown(InventoryLogPage page) =>
        string.Join(" | ", page.slots.Where(s => s.SceneObject.ActiveSelf).Select(s => s.NameLabel!.Text + " " + s.AmountLabel!.Text));

    /// <summary>
    /// Gives the first items in catalogue order the amounts 1, 2, 3 and so on. As each amount
    /// differs, a slot that pairs a name with the wrong amount shows up. The count must not exceed
    /// the number of items.
    /// </summary>
    private void Own(int count)
    {
        var items = InventoryDatabase.GetAllItems();
        for (var i = 0; i < count; i++)
            items[i].SetAmount(i + 1);
    }

    [Fact]
    public void The_log_pages_through_what_the_player_owns_with_the_stores_names()
    {
        Own(8);
        var window = Open();
        var (a, b) = (window.pages[0], window.pages[1]);
        Assert.Equal(8, window.TotalOrderedItems());
        Assert.Equal("Crunchy Apple x1 | Garden Carrot x2 | Fluffy Pancakes x3 | Rice Ball x4 | Berry Cupcake x5 | Banana Smoothie x6", Shown(a));
        Assert.Equal(2, b.slots.Count(s => s.SceneObject.ActiveSelf));
        // The limit is the last page number counted from zero: eight items at six a page need
        // pages 0 and 1, hence two dots.
        Assert.Equal(1, a.PageLimit());
        Assert.Equal(new[] { true, true, false, false, false, false }, window.PageCircles.Select(d => d.SceneObject.ActiveSelf));
        Assert.Same(window.PageCircles[0], window.PageIndexToken!.Parent);
        Assert.False(window.EmptyNotice!.ActiveSelf);

        Host.Tap(window.rightArrow!);
        // Both pages step forward together, so the second one, already on the last page, wraps
        // round to 0.
        Assert.Equal((1, 0), (a.CurrentPage, b.CurrentPage));
        Assert.Equal(2, a.slots.Count(s => s.SceneObject.ActiveSelf));
        // The token is checked only after two more steps, unlike the page numbers, which have
        // changed as soon as the tap returns.
        Host.Step(2);
        Assert.Same(window.PageCircles[1], window.PageIndexToken.Parent);
        Assert.DoesNotContain(Host.LogEntries, GameRun.IsComplaint);
    }

    [Fact]
    public void A_drag_to_the_left_brings_the_next_page_to_the_centre()
    {
        Own(8);
        var window = Open();
        var viewport = (RectTransform)window.dragger!.Transform;
        var centre = viewport.WorldRect.Center;
        Host.PointerDown(centre);
        Host.Step();
        // Eleven moves, the first without any distance, take the pointer 200 units left in steps
        // of 20, with a host step after each so that the drag arrives gradually as from a finger.
        for (var x = 0; x <= 200; x += 20)
        {
            Host.PointerMove(centre - new Vector2(x, 0));
            Host.Step();
        }
        Host.PointerUp(centre - new Vector2(200, 0));
        // Leaves time after the release for the strip to settle on the page.
        Host.Step(40);
        Assert.Equal(1, window.mainPage);
        Assert.Same(window.pages[1], window.currentPage);
        Assert.Same(window.PageCircles[1], window.PageIndexToken!.Parent);
        // Bringing the second page to the centre moves the strip left by one page width; the last
        // argument allows a difference of 1.
        Assert.Equal(-InventoryLogTemplate.PageWidth, window.dragger.DragTarget!.LocalPosition.X, 1f);
    }

    [Fact]
    public void The_back_key_and_the_close_button_close_the_log_and_reopening_shows_the_amounts_of_now()
    {
        Own(2);
        var window = Open();
        Assert.Equal(1, Talvik.PopUp!.NavigationStackCount);
        Assert.Equal(nameof(InventoryLogPopup), Host.Engine.Settings.GetString(PopupNavigationController.CurrentScreenKey));
        Host.PressBack();
        Assert.True(Host.StepUntil(() => !window.Alive(), 120), "the log did not close on the back key");
        Assert.Equal(0, Talvik.PopUp.NavigationStackCount);

        // The amounts change while the log is closed. The second item drops to 0 and must vanish
        // from the list, which also leaves just one dot.
        InventoryDatabase.GetAllItems()[0].SetAmount(7);
        InventoryDatabase.GetAllItems()[1].SetAmount(0);
        // The old window is no longer alive, so the variable has to take the new one.
        window = Open();
        Assert.Equal("Crunchy Apple x7", Shown(window.pages[0]));
        Assert.Equal(new[] { true, false, false, false, false, false }, window.PageCircles.Select(d => d.SceneObject.ActiveSelf));

        var close = (RectTransform)Host.Find("CloseButton")!.Transform;
        Host.Tap(close.WorldRect.Center);
        Assert.True(Host.StepUntil(() => !window.Alive(), 120), "the log did not close on its button");
        Assert.False(Talvik.PopUp.IsAnyPopupOpen());
    }

    [Fact]
    public void An_empty_log_says_so_and_shows_no_dots()
    {
        // Own is not called, so the constructor's clearing leaves the log with nothing to list.
        var window = Open();
        Assert.Equal(0, window.TotalOrderedItems());
        Assert.True(window.EmptyNotice!.ActiveSelf);
        Assert.Equal("Nothing here yet. The store has lovely things!", window.EmptyNotice.GetComponent<TextLabel>()!.Text);
        Assert.All(window.PageCircles, d => Assert.False(d.SceneObject.ActiveSelf));
        Assert.All(window.pages, p => Assert.DoesNotContain(p.slots, s => s.SceneObject.ActiveSelf));
    }
}
