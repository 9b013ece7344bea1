/*
 * Checks that tweens on interface elements start from the current value, advance with host.Step
 * and can be killed through their element. The frame step is set to 0.1 seconds and each ease to
 * the identity, so progress is simply elapsed time over duration.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class UiTweenTests
{
    [Fact]
    public void Interface_elements_tween_their_layout_position_colour_and_alpha_from_where_they_are()
    {
        using var host = new HeadlessHost { FrameStep = 0.1f };
        var canvas = UiBuilder.Canvas("Canvas");
        var image = UiBuilder.Image("Bar", canvas.Transform, new Color(1, 0, 0, 1), new Vector2(100, 20));
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        var rect = image.RectTransform;
        rect.AnchoredPosition = new Vector2(10, 20);
        host.Step();

        rect.TweenAnchoredPosition(new Vector2(30, 40), 0.2f).SetEase(t => t);
        image.TweenColor(new Color(0, 0, 1, 0), 0.2f).SetEase(t => t);
        group.TweenAlpha(0f, 0.2f).SetEase(t => t);
        host.Step();

        // One step of 0.1 out of 0.2 seconds is half way, so 10 to 30 reads 20 and each faded
        // channel reads 0.5.
        Assert.Equal(20f, rect.AnchoredPosition.X, 0.001f);
        Assert.Equal(30f, rect.AnchoredPosition.Y, 0.001f);
        Assert.Equal(0.5f, image.Color.r, 0.001f);
        Assert.Equal(0.5f, image.Color.b, 0.001f);
        Assert.Equal(0.5f, group.Alpha, 0.001f);
        host.Step();
        Assert.Equal(new Vector2(30, 40), rect.AnchoredPosition);
        Assert.Equal(new Color(0, 0, 1, 0), image.Color);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void One_axis_of_a_layout_position_moves_while_the_other_is_left_alone_and_kills_find_the_element()
    {
        using var host = new HeadlessHost { FrameStep = 0.1f };
        var canvas = UiBuilder.Canvas("Canvas");
        var rect = UiBuilder.Rect("Fill", canvas.Transform, new Vector2(100, 20));
        host.Step();
        rect.TweenAnchoredPositionY(100f, 0.4f).SetEase(t => t);
        host.Step();
        // Moves x while the y tween runs; a tween that wrote the whole vector would undo it.
        rect.AnchoredPosition = new Vector2(7, rect.AnchoredPosition.Y);
        host.Step();
        Assert.Equal(new Vector2(7, 50), rect.AnchoredPosition);

        // Two of four steps brought y to 50. Killing reports the one tween found and leaves the
        // value there.
        Assert.Equal(1, rect.KillTweens());
        host.Step(5);
        Assert.Equal(new Vector2(7, 50), rect.AnchoredPosition);
    }
}
