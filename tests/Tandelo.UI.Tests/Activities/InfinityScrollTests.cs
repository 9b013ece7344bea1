/*
 * Builds an endless strip on an empty canvas and checks its geometry, snapping and stepping
 * without entering the game. Strip assembles the view, content and children and refreshes the
 * layout; Heights and Order then read the content's child list back, so a wrap shows both as a new
 * sibling order and as a new position. Movement is animated, so tests that step or release the
 * strip advance the host before they read where it came to rest.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Game.Activities;

/// <summary>The endless strip on a bare canvas: its layout, the snap to a slot, the steps, the wrap-around and the shrink.</summary>
public sealed class InfinityScrollTests : IDisposable
{
    private readonly HeadlessHost host = new(TandeloGame.DataRoot) { FrameStep = 0.05f };

    public void Dispose() => host.Dispose();

    private InfinityScroll Strip(int children, float slot = 100f)
    {
        UiBuilder.EventSystem();
        var canvas = UiBuilder.Canvas("Canvas");
        // The view is three slots high, so the default slot of 100 gives a viewport of 300.
        var view = UiBuilder.Rect("Strip", canvas.Transform, new Vector2(120, slot * 3));
        var content = UiBuilder.Rect("Content", view, new Vector2(120, 0));
        for (var i = 0; i < children; i++)
            UiBuilder.Rect("Child" + i, content, new Vector2(100, 100));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        var strip = view.SceneObject.AddComponent<InfinityScroll>();
        // Set before the frame and the refresh below, so that the layout is made with the
        // requested slot.
        strip.slotSize = slot;
        host.Step();
        strip.RefreshContent();
        return strip;
    }

    private static float[] Heights(InfinityScroll strip) => strip.Content!.Children.Select(c => c.LocalPosition.Y).ToArray();

    private static string[] Order(InfinityScroll strip) => strip.Content!.Children.Select(c => c.SceneObject.Name).ToArray();

    [Fact]
    public void The_children_are_laid_out_a_slot_apart_from_the_top_on_an_unrestricted_vertical_view()
    {
        var strip = Strip(4);
        Assert.Equal(new[] { 100f, 0f, -100f, -200f }, Heights(strip));
        // The thresholds are half the viewport either way, 300 / 2 = 150; the fourth child, at
        // -200, lies past the lower one.
        Assert.Equal((150f, -150f, 300f), (strip.forwardThreshold, strip.backwardThreshold, strip.viewportSize));
        var scroll = strip.scrollRect!;
        Assert.Equal((ScrollMovementType.Unrestricted, true, false), (scroll.MovementType, scroll.Vertical, scroll.Horizontal));
        // The fourth child is outside the viewport and starts hidden.
        Assert.Equal(Vector3.Zero, strip.Content!.GetChild(3).LocalScale);
    }

    /// <summary>
    /// With a slot of 100, 149 is 1.49 slots and goes to 100, while 150 is 1.5 and goes to 200. The
    /// negative side mirrors this, so -150 gives -200, and -40, less than half a slot, gives 0.
    /// </summary>
    [Theory]
    [InlineData(130f, 100f)]
    [InlineData(149f, 100f)]
    [InlineData(150f, 200f)]
    [InlineData(160f, 200f)]
    [InlineData(-130f, -100f)]
    [InlineData(-150f, -200f)]
    [InlineData(0f, 0f)]
    [InlineData(-40f, 0f)]
    public void A_height_rounds_to_the_nearest_slot_halves_away_from_zero(float height, float expected) =>
        Assert.Equal(expected, InfinityScroll.RoundToSlot(height, 100f), 3);

    [Fact]
    public void Letting_go_of_a_drag_snaps_the_content_to_a_slot()
    {
        var strip = Strip(4);
        var content = strip.Content!;
        strip.OnBeginDrag(new PointerEventData(0) { Position = new Vector2(0, 0) });
        // The content is moved by hand between the two drag events; 149 is just short of one and a
        // half slots, so the snap must go to 100 and not 200.
        content.LocalPosition = new Vector3(0, 149, 0);
        strip.OnEndDrag(new PointerEventData(0) { Position = new Vector2(0, 149) });
        Assert.False(strip.isScrolling);
        host.StepSeconds(0.3f);
        Assert.Equal(100f, content.LocalPosition.Y, 2);
    }

    [Fact]
    public void The_steps_do_nothing_while_a_finger_drags_the_strip()
    {
        var strip = Strip(4);
        strip.OnBeginDrag(new PointerEventData(0) { Position = Vector2.Zero });
        strip.MoveDown();
        strip.MoveUp();
        host.StepSeconds(0.3f);
        Assert.Equal(0f, strip.Content!.LocalPosition.Y);
    }

    [Fact]
    public void Stepping_down_wraps_the_first_child_to_the_end_and_stepping_up_brings_it_back()
    {
        var strip = Strip(4);
        var content = strip.Content!;
        strip.MoveDown();
        host.StepSeconds(0.3f);
        Assert.Equal(100f, content.LocalPosition.Y, 2);
        // Child0 rose above the viewport and went under the last one.
        Assert.Equal(new[] { "Child1", "Child2", "Child3", "Child0" }, Order(strip));
        // With the content at 100, Child0's own 100 puts it at 200 in the view, past the threshold
        // of 150. It goes one slot under the last child: -200 - 100 = -300.
        Assert.Equal(-300f, content.GetChild(3).LocalPosition.Y, 2);

        strip.MoveUp();
        host.StepSeconds(0.3f);
        Assert.Equal(0f, content.LocalPosition.Y, 2);
        // Moving back, each last child below the viewport went over the first: Child0, then Child3.
        Assert.Equal(new[] { "Child3", "Child0", "Child1", "Child2" }, Order(strip));
        // With the content back at 0, Child0 at -300 is below -150 and goes over Child1: 0 + 100 =
        // 100. Child3 at -200 follows over Child0: 100 + 100 = 200.
        Assert.Equal(new[] { 200f, 100f, 0f, -100f }, Heights(strip));
    }

    /// <summary>
    /// Full size holds up to one slot, 100, and the shrink takes the next 60: 130 gives 1 - 30 / 60
    /// = 0.5 and 160 gives 0. The sign of the height does not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(100f, 1f)]
    [InlineData(130f, 0.5f)]
    [InlineData(160f, 0f)]
    [InlineData(-130f, 0.5f)]
    [InlineData(-400f, 0f)]
    public void A_child_keeps_its_size_inside_the_band_and_shrinks_to_nothing_over_the_next_six_tenths_of_a_slot(float height, float scale)
    {
        var strip = Strip(1);
        var child = strip.Content!.GetChild(0);
        child.LocalPosition = new Vector3(0, height, 0);
        // No frame runs after the child is placed, so the height given is the height measured.
        strip.EvaluateChildVisibility();
        Assert.Equal(scale, child.LocalScale.X, 3);
    }

    [Fact]
    public void An_empty_strip_is_laid_out_and_stepped_without_wrapping()
    {
        var strip = Strip(0);
        Assert.Equal(0, strip.childCount);
        // The content still travels one slot, from 0 to 100, though there is no first or last
        // child to move; the scroll handler is also called directly to meet the empty list.
        strip.MoveDown();
        host.StepSeconds(0.3f);
        strip.HandleVerticalScroll();
        Assert.Equal(100f, strip.Content!.LocalPosition.Y, 2);
        Assert.Empty(Heights(strip));
    }
}
