/*
 * Drives a vertical scroll view with simulated pointer input on a headless host and checks where
 * its content goes. The constructor builds a 400 by 400 view over content 2000 high and leaves it
 * at offset 0. Fling presses, moves and releases with a frame between the steps; the tests then
 * step the host further and read content.AnchoredPosition and scroll.Velocity. xUnit makes a new
 * instance for each test, so host and scene are not shared between tests.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class ScrollRectTests : IDisposable
{
    private readonly HeadlessHost host = new(width: 540, height: 960);
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public ScrollRectTests()
    {
        UiBuilder.EventSystem();
        var canvas = UiBuilder.Canvas("Canvas");
        var view = UiBuilder.Image("Scroll", canvas.Transform, Color.White, new Vector2(400, 400));
        view.SceneObject.AddComponent<Mask>();
        scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        content = UiBuilder.Rect("Content", view.Transform, new Vector2(400, 2000));
        // With top-centre anchors and a zero position the content starts at its top. Y then tells
        // how far it has moved up, and the end lies at 2000 - 400 = 1600.
        content.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>Drags up by <paramref name="perFrame"/> pixels a frame for some frames, then lets go.</summary>
    private void Fling(float perFrame, int frames)
    {
        var p = new Vector2(270, 400);
        host.PointerDown(p);
        host.Step();
        for (var i = 0; i < frames; i++)
        {
            p += new Vector2(0, perFrame);
            host.PointerMove(p);
            // Each move gets a frame of its own, so the pointer's speed is perFrame pixels a
            // frame. Several moves within one frame would give another velocity.
            host.Step();
        }
        host.PointerUp(p);
        host.Step();
    }

    [Fact]
    public void Content_follows_the_drag_from_where_the_drag_began()
    {
        host.PointerDown(new Vector2(270, 400));
        host.Step();
        // Five moves, to 420, 440, 460, 480 and 500. The distance counts from 420, not from the
        // press at 400, hence 500 - 420 = 80 below.
        for (var y = 420; y <= 500; y += 20)
        {
            host.PointerMove(new Vector2(300, y));
            host.Step();
        }
        // The drag began 20 pixels up, at the first move past the threshold.
        Assert.Equal(80f, content.AnchoredPosition.Y, 3);
        // The pointer also went 30 pixels sideways, which must not count because Horizontal is
        // off.
        Assert.Equal(0f, content.AnchoredPosition.X);
    }

    [Fact]
    public void After_a_fling_the_content_coasts_slows_down_and_stops()
    {
        Fling(20, 6);
        var released = content.AnchoredPosition.Y;
        var speed = scroll.Velocity.Y;
        Assert.True(speed > 500f, "speed after the fling: " + speed);
        host.StepSeconds(0.5);
        var later = content.AnchoredPosition.Y;
        Assert.True(later > released + 100f);
        Assert.True(scroll.Velocity.Y < speed * 0.5f);
        host.StepSeconds(5);
        // The velocity has to become exactly zero, not just very small, or the position would
        // still creep during the ten frames that follow.
        Assert.Equal(0f, scroll.Velocity.Y);
        var rest = content.AnchoredPosition.Y;
        host.Step(10);
        Assert.Equal(rest, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Stopping_the_movement_ends_the_coasting()
    {
        Fling(20, 6);
        scroll.StopMovement();
        var at = content.AnchoredPosition.Y;
        host.Step(10);
        Assert.Equal(at, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Elastic_content_pulled_past_its_end_springs_back()
    {
        // Five moves of 30 take the pointer 150 down, and a negative Y means the content has left
        // its top end.
        Fling(-30, 5);
        Assert.True(content.AnchoredPosition.Y < 0f);
        Assert.True(content.AnchoredPosition.Y > -150f, "the pull is damped: " + content.AnchoredPosition.Y);
        host.StepSeconds(1);
        Assert.InRange(content.AnchoredPosition.Y, -0.5f, 0.5f);
    }

    [Fact]
    public void Clamped_content_stops_at_its_end()
    {
        scroll.MovementType = ScrollMovementType.Clamped;
        Fling(-30, 5);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        // 8 moves of 400 make 3200, twice the 1600 the content can travel, so it must meet the
        // end.
        Fling(400, 8);
        host.StepSeconds(3);
        Assert.Equal(1600f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Scroll_views_raise_value_changes_and_share_drags_with_their_own_object()
    {
        var values = new List<Vector2>();
        scroll.OnValueChanged.AddListener(values.Add);
        // The probe sits on the same object as the scroll view, so its journal shows whether drag
        // events reach both components.
        var probe = scroll.SceneObject.AddComponent<PointerProbe>();
        Fling(20, 3);
        Assert.NotEmpty(values);
        Assert.Contains("Scroll.BeginDrag", probe.Journal);
        Assert.Contains("Scroll.EndDrag", probe.Journal);
    }
}
