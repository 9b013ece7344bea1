/*
 * Plays pointer input on the store's sliding shelf and checks where the shelf goes and which
 * slider state handles it. A press leads to the sliding state; on release the shelf either coasts
 * in the inertia state or eases a stand to the middle in the snapping state, and it ends idle.
 * Stands sit one unit apart, so the shelf's offset tells which one is centred: 0 for the premium
 * spot, 1 for the small stand, 2 for the large one. Pointer events are followed by a host step,
 * which gives the slider a frame to handle them.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.UI.Store;

/// <summary>The shelf under the finger: taps on stands, drags, flicks, coasting and snapping.</summary>
public class FurnitureStoreSliderTests : IDisposable
{
    /// <summary>
    /// Every test opens the store itself from this visit, so the shelf starts at offset 0.
    /// </summary>
    private readonly StoreVisit visit = new();

    private HeadlessHost Host => visit.Host;

    public void Dispose() => visit.Dispose();

    /// <summary>
    /// The offset grows as the shelf moves right and falls below 0 when it is pulled left past the
    /// premium spot.
    /// </summary>
    private static float ShelfX(FurnitureStore store) => store.SliderRoot!.LocalPosition.X;

    /// <summary>
    /// The cases bracket the limit between tap and drag: 0.012 units still counts as a tap, 0.03
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.012f, true)]
    [InlineData(0.03f, false)]
    public void A_tap_that_moves_at_most_a_sliver_opens_the_stand_and_centres_it_in_a_quarter_second(float moveUnits, bool opens)
    {
        var store = visit.Open();
        var point = visit.ScreenOf(store.smallStand!);
        Host.PointerDown(point);
        Host.Step();
        Host.PointerMove(point + new Vector2(visit.Pixels(moveUnits), 0));
        Host.Step();
        Host.PointerUp(point + new Vector2(visit.Pixels(moveUnits), 0));
        Host.Step();

        if (!opens)
        {
            Assert.Null(visit.BuyPopup);
            return;
        }
        Assert.Same(store.SliderSnappingState, store.SliderStateMachine.CurrentState);
        // A tap eases over 0.25 s, twice the 0.125 s used when a drag is let go.
        Assert.Equal(0.25f, store.SliderSnappingState.snapDuration);
        Assert.Same(store.smallStand, store.selectedStand);
        Assert.NotNull(visit.BuyPopup);
        // Slightly longer than the 0.25 s ease, so the slider has gone idle again.
        Host.StepSeconds(0.3);
        Assert.Same(store.SliderIdleState, store.SliderStateMachine.CurrentState);
        // The comparison rounds to one decimal, so the finger's own movement does not matter: 1 +
        // 0.012 rounds to 1.0.
        Assert.Equal(1f, ShelfX(store) + moveUnits, 1);
    }

    [Fact]
    public void A_tap_on_a_stands_price_tag_opens_that_stand_as_a_tap_on_the_stand_does()
    {
        var store = visit.Open();
        // The tag has a RectTransform, so the centre of its rectangle serves directly as the tap
        // point, where a stand's position goes through ScreenOf.
        var tag = (RectTransform)store.smallStand!.priceObject!.Transform;
        Assert.True(tag.SceneObject.ActiveInHierarchy);
        Host.Tap(tag.WorldRect.Center);
        Host.Step();
        Assert.Same(store.smallStand, store.selectedStand);
        Assert.NotNull(visit.BuyPopup);
    }

    [Fact]
    public void A_sold_out_stand_is_centred_without_a_popup()
    {
        var store = visit.Open();
        // Marks the stand directly, without a purchase, so that being sold out is the one thing
        // that differs from a stand that opens.
        store.largeStand!.SetAsSoldOut();
        visit.TapStand(store.largeStand);
        Host.StepSeconds(0.3);
        Assert.Null(visit.BuyPopup);
        Assert.False(store.popupOpened);
        // The ease ends with the stand at the middle.
        Assert.Equal(2f, ShelfX(store), 1);
    }

    [Fact]
    public void A_drag_past_the_end_snaps_back_to_the_nearest_stand_in_an_eighth_of_a_second()
    {
        var store = visit.Open();
        // Used for its position at the premium spot, whether or not this stand itself is the one
        // on show there.
        var centre = visit.ScreenOf(store.premiumOutOfStockStand!);
        // Leftwards past the premium spot: the shelf follows without a limit.
        visit.Drag(centre, new Vector2(-visit.Pixels(0.6f), 0), frames: 12, holdFrames: 0);
        // A negative offset means the shelf has gone beyond its first stand.
        Assert.True(ShelfX(store) < 0f);
        // Snapping need not begin on the frame of the release, so the test steps until it does, up
        // to a limit.
        Host.StepUntil(() => store.SliderStateMachine.CurrentState == store.SliderSnappingState, 10);
        Assert.Same(store.SliderSnappingState, store.SliderStateMachine.CurrentState);
        Assert.Equal(0.125f, store.SliderSnappingState.snapDuration);
        var target = store.SliderSnappingState.standToSnap!;
        // Several premium stands are hidden at any time, so the target must be one that is active
        // and listed. Snapping to a hidden one would centre an empty place.
        Assert.True(target.SceneObject.ActiveInHierarchy);
        Assert.Contains(target, store.Stands);
        Host.StepSeconds(0.2);
        Assert.Same(store.SliderIdleState, store.SliderStateMachine.CurrentState);
        Assert.Equal(0f, ShelfX(store), 1);
    }

    /// <summary>
    /// At 16 frames a second a frame lasts 62.5 ms, so the 0.125 s ease has about two frames. The
    /// shelf must still finish exactly on a stand instead of stopping short or overshooting.
    /// </summary>
    [Fact]
    public void At_a_low_frame_rate_a_drag_past_the_end_still_comes_to_rest_with_a_stand_at_the_middle()
    {
        var store = visit.Open();
        var from = visit.ScreenOf(store.premiumOutOfStockStand!);
        var to = from - new Vector2(visit.Pixels(1.5f), 0);
        // Sixteen frames a second, as a busy window runs.
        void Frame() => Host.Engine.RunFrame(1f / 16f);
        Host.PointerDown(from);
        Frame();
        // Ten moves cover the 1.5 units, 0.15 at a time.
        for (var k = 1; k <= 10; k++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, k / 10f));
            Frame();
        }
        Host.PointerUp(to);
        // Ten frames make 0.625 s, five times the length of the ease.
        for (var k = 0; k < 10; k++)
            Frame();
        Assert.Same(store.SliderIdleState, store.SliderStateMachine.CurrentState);
        // Looks at the stands' world positions, where the middle is X = 0, with a tighter
        // tolerance than the one-decimal checks on the offset.
        Assert.Contains(store.Stands, s => s.SceneObject.ActiveInHierarchy && MathF.Abs(s.Transform.Position.X) < 0.01f);
    }

    [Fact]
    public void A_flick_coasts_along_the_shelf_and_comes_to_rest_on_a_stand()
    {
        var store = visit.Open();
        var start = visit.ScreenOf(store.smallStand!);
        // 1.2 units in 6 frames is 0.2 a frame, or 12 units a second at 60 frames, far above the
        // 0.75 needed to coast.
        visit.Drag(start, new Vector2(visit.Pixels(1.2f), 0), frames: 6);
        Assert.Same(store.SliderInertiaState, store.SliderStateMachine.CurrentState);
        var released = ShelfX(store);
        Host.Step(3);
        Assert.True(ShelfX(store) > released, "the shelf did not coast");
        Host.StepSeconds(3);
        Assert.Same(store.SliderIdleState, store.SliderStateMachine.CurrentState);
        var x = ShelfX(store);
        // Six stands one unit apart give resting offsets from 0 to 5, and the next check asks for
        // a whole number, which means a stand is centred.
        Assert.InRange(x, 0f, 5f);
        Assert.Equal(MathF.Round(x), x, 1);
    }

    [Fact]
    public void A_finger_on_the_coasting_shelf_takes_it_from_where_it_is_and_a_tap_beside_the_stands_opens_nothing()
    {
        var store = visit.Open();
        var start = visit.ScreenOf(store.smallStand!);
        visit.Drag(start, new Vector2(visit.Pixels(1.2f), 0), frames: 6);
        Host.Step(2);
        // Without this the press below might land on a shelf already at rest, and the test would
        // prove nothing.
        Assert.Same(store.SliderInertiaState, store.SliderStateMachine.CurrentState);
        var coasting = ShelfX(store);
        // A press on the wall above the shelf: no stand under it, and below the main screen's level bar, which a
        // store opened outside edit mode leaves in place.
        var wall = visit.ScreenOf(store.largeStand!) + new Vector2(0, visit.Pixels(1.1f));
        Host.PointerDown(wall);
        Host.Step();
        Assert.Same(store.SliderSlidingState, store.SliderStateMachine.CurrentState);
        Assert.Null(store.SliderSlidingState.standCandidate);
        // The shelf must stay where the finger caught it, without jumping to a stand or back to
        // its start.
        Assert.Equal(coasting, ShelfX(store), 1);
        Host.PointerUp(wall);
        Host.StepSeconds(0.5);
        Assert.Null(visit.BuyPopup);
        Assert.False(store.popupOpened);
    }

    /// <summary>
    /// At 60 frames a second, 0.005 a frame is 0.3 units a second. The other case moves at 3 units
    /// a second, fast enough to coast, but holds for 8 frames, about 0.13 s, and so loses its speed
    /// before the release.
    /// </summary>
    [Theory]
    [InlineData(0.005f, 0)]
    [InlineData(0.05f, 8)]
    public void A_slow_flick_or_a_finger_held_before_lifting_snaps_at_once(float unitsPerFrame, int holdFrames)
    {
        var store = visit.Open();
        var point = visit.ScreenOf(store.smallStand!);
        Host.PointerDown(point);
        Host.Step();
        // A first jump makes it a drag; then 0.3 units a second (under the 0.75 that coasts), or fast and then still for 0.1 s.
        point += new Vector2(visit.Pixels(0.03f), 0);
        Host.PointerMove(point);
        Host.Step();
        for (var i = 0; i < 30; i++)
        {
            point += new Vector2(visit.Pixels(unitsPerFrame), 0);
            Host.PointerMove(point);
            Host.Step();
        }
        Host.Step(holdFrames);
        Host.PointerUp(point);
        // Two frames are about 0.03 s, well inside the 0.125 s ease, so the snapping state can
        // still be observed.
        Host.Step(2);
        Assert.Same(store.SliderSnappingState, store.SliderStateMachine.CurrentState);
        Assert.Equal(0.125f, store.SliderSnappingState.snapDuration);
        Assert.Null(visit.BuyPopup);
    }

    [Fact]
    public void A_touch_that_begins_on_a_button_moves_nothing()
    {
        var store = visit.Open();
        var restock = Host.Find(FurnitureStoreScene.RestockButtonName)!.GetComponent<VimbleButton>()!;
        var point = new Vector2(restock.Transform.Position.X, restock.Transform.Position.Y);
        // 1.5 units would be a plain drag if the press had begun on the shelf.
        visit.Drag(point, new Vector2(-visit.Pixels(1.5f), 0), frames: 10);
        Host.Step(5);
        Assert.False(store.pressed);
        // Compared without rounding, because the shelf must not have moved at all.
        Assert.Equal(0f, ShelfX(store));
        Assert.Same(store.SliderIdleState, store.SliderStateMachine.CurrentState);
    }
}
