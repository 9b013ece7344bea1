/*
 * Taps beside a button to check that the resizer's transparent child takes touches outside the
 * button's own picture and passes them to its click handler.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.Tandelo.Tests.Shell;

public class ButtonResizerTests
{
    [Fact]
    public void An_invisible_child_widens_the_area_that_takes_touches()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        UiBuilder.EventSystem();
        var canvas = UiBuilder.Canvas("Canvas");
        var button = UiBuilder.Button("Play", canvas.Transform, "Play", new Vector2(100, 50), Color.White, Color.Black);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Engine.Build(() => button.SceneObject.AddComponent<ButtonResizer>().scaleMutiplier = 1f);
        host.Step();

        var area = host.Find(ButtonResizer.ChildName)!;
        var rect = (RectTransform)area.Transform;
        Assert.Same(button.Transform, area.Transform.Parent);
        // With the multiplier at 1 the area is half as large again: 100 × 50 becomes 150 × 75.
        Assert.Equal(new Vector2(150, 75), rect.Size);
        Assert.Equal(0f, area.GetComponent<Image>()!.Color.a);

        // The button spans x 220..320 around the centre (270, 480); the widened area reaches 195..345.
        host.Tap(new Vector2(335, 480));
        Assert.Equal(1, clicks);
        // 360 is 15 past the widened edge, so the count must stay at 1, whereas 335 was outside
        // the button but within the area.
        host.Tap(new Vector2(360, 480));
        Assert.Equal(1, clicks);
    }
}
