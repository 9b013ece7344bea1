/*
 * Tests the paged item log with simple probe classes: a window, two linked pages that leap over
 * each other inside a sliding strip, arrows, and dots with a token that marks the current page.
 * The constructor builds the scene and steps the host once. Tests then tap the arrows, or move the
 * strip by hand and step, and compare page numbers, slot texts and the token's parent.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Core.ItemLog;

/// <summary>
/// Two pages of three slots in a strip under a centre object, ten units apart, leaping once they slide twelve units
/// off the centre; three page dots.
/// </summary>
public sealed class ItemLogTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ProbeWindow window;
    private readonly ProbePage a;
    private readonly ProbePage b;
    private readonly Transform strip;
    private readonly Transform token;
    private readonly Transform[] dots;

    public ItemLogTests()
    {
        (window, a, b, strip, token, dots) = host.Engine.Build(() =>
        {
            var root = new SceneObject("Window");
            var w = root.AddComponent<ProbeWindow>();
            // At three slots a page, 15 items fill five pages, numbered 0 to 4.
            w.Items = 15;
            var centre = new SceneObject("Centre", root.Transform);
            var s = new SceneObject("Strip", centre.Transform).Transform;
            var first = Page("A", s, 0f, 0);
            var second = Page("B", s, 10f, 1);
            // Each page needs the other, since it places itself relative to its linked page when
            // it leaps, so the links wait until both exist.
            first.LinkedPage = second;
            second.LinkedPage = first;
            w.pages = new[] { first, second };
            // The arrows are real buttons on a canvas of their own, so the tests tap them.
            UiBuilder.EventSystem();
            var canvas = UiBuilder.Canvas("Arrows");
            w.leftArrow = UiBuilder.Button("Left", canvas.Transform, "<", new Vector2(100, 100), Color.White, Color.Black);
            ((RectTransform)w.leftArrow.Transform).AnchoredPosition = new Vector2(-150, 0);
            w.rightArrow = UiBuilder.Button("Right", canvas.Transform, ">", new Vector2(100, 100), Color.White, Color.Black);
            ((RectTransform)w.rightArrow.Transform).AnchoredPosition = new Vector2(150, 0);
            // Three dots for five pages: pages 3 and 4 have none, which is what hides the token.
            var circles = Enumerable.Range(1, 3).Select(i => new SceneObject("Dot" + i, root.Transform).Transform).ToArray();
            w.PageCircles = circles;
            var t = new SceneObject("Token", root.Transform).Transform;
            w.PageIndexToken = t;
            return (w, first, second, s, t, circles);
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The caller must keep x and number in step: page 0 at 0 and page 1 at 10, one positionXOffset
    /// apart, so that the strip starts in page order.
    /// </summary>
    private static ProbePage Page(string name, Transform strip, float x, int number)
    {
        var obj = new SceneObject(name, strip);
        obj.Transform.LocalPosition = new Vector3(x, 0, 0);
        var page = obj.AddComponent<ProbePage>();
        page.positionXOffset = 10f;
        page.horizontalOffset = 12f;
        // Set through the field because the page has no window yet, and the CurrentPage property
        // wraps its value by the window's page count.
        page._CurrentPage = number;
        var slots = new SceneObject("Slots", obj.Transform);
        page.SlotsParent = slots;
        for (var i = 0; i < 3; i++)
            new SceneObject("Slot" + i, slots.Transform).AddComponent<ProbeSlot>();
        return page;
    }

    [Fact]
    public void The_window_becomes_the_pages_window_once_and_draws_them_when_it_opens()
    {
        Assert.Same(window, a.ParentWindow);
        Assert.Same(window, b.ParentWindow);
        // A second call must not subscribe again, or one page turn would be handled twice; the
        // count below stays at 1.
        window.Configure();
        Assert.Equal(1, a.OnPageChanged.Count);
        Assert.Equal("0 1 2", a.Slots);
        Assert.Equal("3 4 5", b.Slots);
    }

    [Fact]
    public void The_arrows_turn_every_page_round_past_either_end()
    {
        host.Tap(window.leftArrow!);
        // From (0, 1) the left arrow takes the first page past the start to 4 and the second to 0.
        // Two taps right then give (0, 1) and (1, 2).
        Assert.Equal((4, 0), (a.CurrentPage, b.CurrentPage));
        Assert.Equal("12 13 14", a.Slots);
        host.Tap(window.rightArrow!);
        host.Tap(window.rightArrow!);
        Assert.Equal((1, 2), (a.CurrentPage, b.CurrentPage));

        a.CurrentPage = 4;
        host.Tap(window.rightArrow!);
        Assert.Equal(0, a.CurrentPage);
        // A value out of range goes to the opposite end and is not reduced by remainder: 9 gives
        // 0, not 4, and -3 gives 4, not 2.
        a.CurrentPage = 9;
        Assert.Equal(0, a.CurrentPage);
        a.CurrentPage = -3;
        Assert.Equal(4, a.CurrentPage);
    }

    [Fact]
    public void The_last_page_shows_what_remains_and_empties_the_slots_past_the_end()
    {
        // Page 4 starts at item 4 * 3 = 12, the last of 13, so one slot is filled and two are
        // emptied.
        window.Items = 13;
        a.CurrentPage = 4;
        a.DrawItems();
        Assert.Equal("12 - -", a.Slots);
        window.Items = 0;
        a.DrawItems();
        Assert.Equal("- - -", a.Slots);
        // With no items the limit stays at 0 and does not fall to -1, so page 0 remains valid.
        Assert.Equal(0, a.PageLimit());
    }

    [Fact]
    public void A_page_that_slides_off_leaps_over_its_linked_page_and_the_centred_page_moves_the_token()
    {
        host.Engine.Time.FixedDeltaTime = 0.02f;
        host.Step(2);
        Assert.Equal(0, window.mainPage);
        Assert.Same(dots[0], token.Parent);

        // Dragged left: the first page passes the edge and goes to the right of the second, one page on.
        strip.LocalPosition = new Vector3(-13f, 0, 0);
        // The first page is now 13 left of the centre, past the limit of 12. It lands one spacing
        // beyond the second, at 10 + 10 = 20, and takes that page's number plus one, 2.
        host.Step(2);
        Assert.Equal(20f, a.Transform.LocalPosition.X);
        Assert.Equal(2, a.CurrentPage);
        Assert.Equal("6 7 8", a.Slots);

        strip.LocalPosition = new Vector3(-10f, 0, 0);
        // The second page, at 10 in the strip, now stands exactly on the centre, so it becomes the
        // main page.
        host.Step(2);
        Assert.Equal(1, window.mainPage);
        Assert.Same(b, window.currentPage);
        Assert.Same(dots[1], token.Parent);
        Assert.Equal(Vector3.Zero, token.LocalPosition);

        // Dragged back right past the edge: the first page goes to the left of the second, one page back.
        strip.LocalPosition = new Vector3(-7f, 0, 0);
        // The first page stands at 20 - 7 = 13 right of the centre, past the limit again. It goes
        // to 10 - 10 = 0 with number 1 - 1 = 0, back where it began.
        host.Step(2);
        Assert.Equal(0f, a.Transform.LocalPosition.X);
        Assert.Equal(0, a.CurrentPage);
        Assert.Equal("0 1 2", a.Slots);
    }

    [Fact]
    public void A_page_beyond_the_dots_hides_the_token()
    {
        // Page 4 exists but has no dot. The token must be hidden rather than left on a wrong dot,
        // and must come back for page 2, the last one with a dot.
        window.UpdatePageCounter(4);
        Assert.False(token.SceneObject.ActiveSelf);
        window.UpdatePageCounter(2);
        Assert.True(token.SceneObject.ActiveSelf);
        Assert.Same(dots[2], token.Parent);
        window.UpdatePageCounter(-1);
        Assert.False(token.SceneObject.ActiveSelf);
    }
}
