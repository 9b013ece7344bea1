/*
 * Sends simulated touches through a headless host and checks which interface object receives them
 * and which do not. The constructor makes the host, the event system and a root canvas; Probe then
 * adds images that log to the shared journal, and ButtonAt adds buttons whose callbacks count
 * clicks. A press, move or release queued on the host is followed by a step before the result is
 * checked, while Tap needs no step after it. One test instead feeds the event system directly and
 * sees the effect at once.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class PointerRoutingTests : IDisposable
{
    private readonly HeadlessHost host = new(width: 540, height: 960);
    /// <summary>
    /// Shared by the probes of one test; xUnit builds a new instance of the class for each test
    /// case, so it starts empty.
    /// </summary>
    private readonly List<string> journal = new();
    private readonly Canvas canvas;

    public PointerRoutingTests()
    {
        UiBuilder.EventSystem();
        canvas = UiBuilder.Canvas("Canvas");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The centre of the 540 by 960 screen, where elements left at their default position lie.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>
    /// The image is what the pointer hits, and the probe on the same object receives the event. The
    /// position is an offset from the element's default place, the centre of its parent.
    /// </summary>
    private PointerProbe Probe(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var image = UiBuilder.Image(name, parent, Color.White, size);
        image.RectTransform.AnchoredPosition = position;
        var probe = image.SceneObject.AddComponent<PointerProbe>();
        probe.Journal = journal;
        return probe;
    }

    /// <summary>
    /// The button keeps its default position, so a tap on Middle reaches it when its parent is
    /// centred there.
    /// </summary>
    private Button ButtonAt(string name, Transform parent, Action onClick)
    {
        var button = UiBuilder.Button(name, parent, name, new Vector2(200, 80), Color.White, Color.Black);
        button.OnClick.AddListener(onClick);
        return button;
    }

    [Fact]
    public void A_tap_presses_releases_and_clicks_the_object_under_it()
    {
        Probe("Card", canvas.Transform, new Vector2(200, 200));
        host.Tap(Middle);
        Assert.Equal(new[] { "Card.Enter", "Card.Down", "Card.Up", "Card.Click" }, journal);
    }

    [Theory]
    [InlineData(0.9f, 0.9f, 0f, true)]
    [InlineData(1f, 1f, 0f, true)]
    [InlineData(0f, 1f, 1f, false)]
    public void A_rectangle_flattened_along_z_is_still_hit_but_one_without_width_is_not(float x, float y, float z, bool hit)
    {
        var probe = Probe("Card", canvas.Transform, new Vector2(200, 200));
        // A scale with z = 0 has no inverse in three dimensions, so a hit test that relied on one
        // would miss a rectangle that is plainly visible. With x = 0 there is no area left to hit.
        probe.Transform.LocalScale = new Vector3(x, y, z);
        host.Tap(Middle);
        Assert.Equal(hit, journal.Contains("Card.Click"));
    }

    [Fact]
    public void A_release_away_from_the_pressed_object_is_no_click()
    {
        Probe("Card", canvas.Transform, new Vector2(200, 200));
        host.PointerDown(Middle);
        host.Step();
        // The card reaches 100 from its centre and this point is 420 away, so the release happens
        // over nothing. The card still gets its Up, being the object that was pressed.
        host.PointerMove(new Vector2(270, 900));
        host.Step();
        host.PointerUp(new Vector2(270, 900));
        host.Step();
        Assert.Contains("Card.Up", journal);
        Assert.DoesNotContain("Card.Click", journal);
        Assert.Contains("Card.Exit", journal);
    }

    [Fact]
    public void The_front_sibling_takes_the_tap_and_a_parent_handles_a_child_without_handlers()
    {
        var back = Probe("Back", canvas.Transform, new Vector2(300, 300));
        Probe("Front", canvas.Transform, new Vector2(100, 100));
        // The decoration is centred 120 to the right and spans 95 to 145, beyond the front card's
        // edge at 50 but within the back card's at 150.
        UiBuilder.Image("Decoration", back.Transform, Color.White, new Vector2(50, 50)).RectTransform.AnchoredPosition = new Vector2(120, 0);

        host.Tap(Middle);
        Assert.Contains("Front.Click", journal);
        Assert.DoesNotContain("Back.Click", journal);

        journal.Clear();
        // This tap lands on the decoration, which has no handlers, so the event climbs to its
        // parent.
        host.Tap(Middle + new Vector2(120, 0));
        Assert.Contains("Back.Click", journal);
    }

    [Fact]
    public void A_panel_scaled_to_nothing_takes_no_touch_and_the_one_behind_it_does()
    {
        Probe("Behind", canvas.Transform, new Vector2(540, 960));
        var hidden = UiBuilder.Rect("Hidden", canvas.Transform, new Vector2(540, 960));
        Probe("Sheet", hidden, new Vector2(540, 960));
        // The sheet is in front and would take the tap at full size; only the zero scale of its
        // parent removes its area.
        hidden.LocalScale = Vector3.Zero;

        host.Tap(new Vector2(100, 100));
        Assert.Contains("Behind.Click", journal);
        Assert.DoesNotContain("Sheet.Click", journal);
    }

    [Fact]
    public void Canvases_sort_by_sorting_layer_then_order_then_when_enabled_and_the_front_one_takes_the_tap()
    {
        host.Engine.UI.SortingLayers.Add("Popups");
        var popups = UiBuilder.Canvas("Popups");
        // This canvas is given no sorting order, yet must end up in front of the one with order 5,
        // because the layer is compared first.
        popups.SortingLayerName = "Popups";
        var high = UiBuilder.Canvas("High", sortingOrder: 5);
        var late = UiBuilder.Canvas("Late");
        var nestedObject = new SceneObject("Nested", canvas.Transform);
        nestedObject.AddComponent<RectTransform>().Stretch();
        var nested = nestedObject.AddComponent<Canvas>();
        // With its own sorting the nested canvas is placed by its order 3 among the other canvases
        // instead of being drawn with its parent.
        nested.OverrideSorting = true;
        nested.SortingOrder = 3;
        // Each canvas gets a card that fills the screen, so they overlap at the middle and sorting
        // alone decides who is hit.
        foreach (var c in new[] { canvas, popups, high, late, nested })
            Probe(c.Name + "Card", c.Transform, new Vector2(540, 960));
        host.Step();

        var batches = host.Engine.UI.BuildDrawList();
        // The list runs from back to front. Canvas and Late tie on layer and order, so the one
        // enabled first comes first, followed by orders 3 and 5 and then the higher layer.
        Assert.Equal(new[] { "Canvas", "Late", "Nested", "High", "Popups" }, batches.Select(b => b.Canvas.Name));
        // A nested canvas that sorts on its own keeps its graphics out of its parent's batch.
        Assert.Equal(new[] { "CanvasCard" }, batches[0].Items.Select(i => i.Graphic.Name));

        host.Tap(Middle);
        Assert.Contains("PopupsCard.Click", journal);
        journal.Clear();
        popups.SceneObject.SetActive(false);
        host.Tap(Middle);
        Assert.Contains("HighCard.Click", journal);
        Assert.DoesNotContain("LateCard.Click", journal);
    }

    [Fact]
    public void Interface_under_the_pointer_blocks_world_touches()
    {
        Probe("Panel", canvas.Transform, new Vector2(200, 200));
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var target = new SceneObject("Target");
        target.AddComponent<BoxCollider>().Size = new Vector3(20, 20, 1);
        host.Step();

        var es = EventSystem.Current!;
        host.PointerDown(Middle);
        host.Step();
        Assert.True(es.IsPointerOverGameObject());
        // The physics ray ignores the interface and reaches the box behind the panel, so world
        // code has to ask IsPointerOverGameObject before it acts on a touch.
        Assert.True(Physics.Raycast(camera.ScreenPointToRay(Middle), out var hit, 100f));
        Assert.Equal("Target", hit.Collider.Name);

        host.PointerUp(Middle);
        host.Step();
        // The corner lies outside the panel, so neither query may report interface there.
        host.PointerDown(new Vector2(20, 20));
        host.Step();
        Assert.False(es.IsPointerOverGameObject());
        Assert.False(host.Engine.UI.IsPointerOverUi(new Vector2(20, 20)));
    }

    [Fact]
    public void A_disabled_button_gets_no_click_and_no_pressed_look()
    {
        var clicks = 0;
        var button = ButtonAt("Buy", canvas.Transform, () => clicks++);
        button.Interactable = false;
        host.PointerDown(Middle);
        host.Step();
        // The state is checked while the pointer is held, as a release would end a pressed look
        // anyway.
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(button.Colors.Disabled, button.TargetGraphic!.StateTint);
        host.PointerUp(Middle);
        host.Step();
        Assert.Equal(0, clicks);

        button.Interactable = true;
        host.PointerDown(Middle);
        host.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.Colors.Pressed, button.TargetGraphic.StateTint);
        host.PointerUp(Middle);
        host.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The limit lies between 9 and 10: a move of 9 does not drag, and one of exactly 10 already
    /// does.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    [InlineData(40f, true)]
    public void A_drag_begins_only_past_the_threshold(float distance, bool drags)
    {
        Probe("Sheet", canvas.Transform, new Vector2(400, 400));
        host.PointerDown(Middle);
        host.Step();
        host.PointerMove(Middle + new Vector2(distance, 0));
        host.Step();
        host.PointerUp(Middle + new Vector2(distance, 0));
        host.Step();
        Assert.Equal(drags, journal.Contains("Sheet.BeginDrag"));
        Assert.Equal(drags, journal.Contains("Sheet.EndDrag"));
        // The same object took the drag, so its click still counts.
        Assert.Contains("Sheet.Click", journal);
    }

    [Fact]
    public void A_button_with_a_pressed_scale_shrinks_while_held_and_comes_back_on_release()
    {
        var button = ButtonAt("Play", canvas.Transform, () => { });
        button.PressedScale = 0.9f;
        host.Step();
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        host.PointerDown(Middle);
        host.Step(2);
        // Only x and y shrink; z stays 1.
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), button.Transform.LocalScale);
        host.PointerUp(Middle);
        host.Step();
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_click_of_the_pressed_button()
    {
        // The press goes to the button and the drag to its parent, so two objects are involved and
        // the click is dropped. A probe that takes both keeps its click.
        var list = Probe("List", canvas.Transform, new Vector2(400, 600));
        var clicks = 0;
        ButtonAt("Item", list.Transform, () => clicks++);
        host.PointerDown(Middle);
        host.Step();
        host.PointerMove(Middle + new Vector2(0, 30));
        host.Step();
        // Moving back puts the release over the button again, so the missing click can only come
        // from the drag.
        host.PointerMove(Middle);
        host.Step();
        host.PointerUp(Middle);
        host.Step();
        Assert.Equal(0, clicks);
        // The first move gives both BeginDrag and Drag, the second only Drag.
        Assert.Equal(new[] { "List.BeginDrag", "List.Drag", "List.Drag", "List.EndDrag" }, journal.Where(j => j.Contains("Drag")));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_touches_through_to_what_is_behind()
    {
        var clicks = 0;
        ButtonAt("Behind", canvas.Transform, () => clicks++);
        // The popup comes later among the siblings and covers the button, so it takes the tap
        // although its colour is fully transparent.
        var popup = UiBuilder.Image("Popup", canvas.Transform, Color.White.WithAlpha(0f), new Vector2(500, 900));
        var group = popup.SceneObject.AddComponent<CanvasGroup>();

        // A transparent group that still blocks takes the tap.
        group.Alpha = 0f;
        host.Tap(Middle);
        Assert.Equal(0, clicks);

        group.BlocksRaycasts = false;
        host.Tap(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_locks_its_buttons()
    {
        var clicks = 0;
        var panel = UiBuilder.Rect("Panel", canvas.Transform);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var button = ButtonAt("Claim", panel, () => clicks++);
        group.Interactable = false;
        host.Tap(Middle);
        Assert.Equal(0, clicks);
        // The button's own Interactable was not touched; the group on its parent alone puts it in
        // the disabled state.
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        group.Interactable = true;
        host.Tap(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Deactivating_the_event_system_stops_all_interface_input()
    {
        var clicks = 0;
        ButtonAt("Play", canvas.Transform, () => clicks++);
        // The reference is kept because Current becomes null once the object is inactive, leaving
        // no way to switch it on again through it.
        var es = EventSystem.Current!;
        es.SceneObject.SetActive(false);
        host.Tap(Middle);
        Assert.Equal(0, clicks);
        Assert.Null(EventSystem.Current);
        es.SceneObject.SetActive(true);
        host.Tap(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_injected_pointer_takes_the_same_path_as_the_mouse()
    {
        var clicks = 0;
        ButtonAt("Play", canvas.Transform, () => clicks++);
        var es = EventSystem.Current!;
        // The arguments are the pointer id, the screen position and whether it is down. The press
        // and the release are routed within the calls, with no step in between.
        es.ProcessPointer(0, Middle, true);
        Assert.Equal("Play", es.GetPointer(0)!.PointerPress!.Name);
        es.ProcessPointer(0, Middle, false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Masks_clip_touches_to_their_rectangle()
    {
        var viewport = UiBuilder.Image("Viewport", canvas.Transform, Color.White, new Vector2(100, 100));
        // The viewport itself must not take the tap, so that the result depends on the row and on
        // the mask's clipping alone.
        viewport.RaycastTarget = false;
        viewport.SceneObject.AddComponent<Mask>();
        var inside = Probe("Row", viewport.Transform, new Vector2(100, 300));
        // The row reaches 150 from the centre and the mask only 50, so a point 120 away is on the
        // row but clipped.
        host.Tap(Middle + new Vector2(0, 120));
        Assert.Empty(journal);
        host.Tap(Middle);
        Assert.Contains("Row.Click", journal);
        _ = inside;
    }
}
