/*
 * Checks how pointer and second-finger events queued on a headless host become touches once a
 * frame is stepped.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class TouchListTests
{
    [Fact]
    public void The_pointer_is_finger_zero_and_the_second_finger_is_finger_one_through_every_phase()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        // Records one line per frame as finger:phase@x+delta, once input has been processed, so
        // the list shows what game code would see in each frame.
        host.Engine.AddFrameHook(FramePhase.AfterInput, () =>
            seen.Add(string.Join(" ", host.Engine.Input.Touches.Select(t => t.FingerId + ":" + t.Phase + "@" + t.Position.X + "+" + t.DeltaPosition.X))));
        host.PointerDown(new Vector2(10, 10));
        host.Step();
        host.PointerMove(new Vector2(15, 10));
        host.SecondFingerDown(new Vector2(100, 10));
        host.Step();
        host.Step();
        // Both fingers change within one frame. The second moves from 100 to 90, hence the +-10,
        // and keeps id 1 after finger zero has gone. An ended touch is listed for one frame only.
        host.PointerUp(new Vector2(15, 10));
        host.SecondFingerMove(new Vector2(90, 10));
        host.Step();
        host.SecondFingerUp(new Vector2(90, 10));
        host.Step();
        host.Step();
        Assert.Equal(new[]
        {
            "0:Began@10+0",
            "0:Moved@15+5 1:Began@100+0",
            "0:Stationary@15+0 1:Stationary@100+0",
            "0:Ended@15+0 1:Moved@90+-10",
            "1:Ended@90+0",
            "",
        }, seen);
    }

    [Fact]
    public void While_the_device_pointer_is_ignored_it_makes_no_touch_and_presses_nothing()
    {
        using var host = new HeadlessHost();
        // Set before the press, so the pointer is ignored from its first event.
        host.Engine.Input.IgnoreDevicePointer = true;
        host.PointerDown(new Vector2(10, 10));
        host.Step();
        Assert.Equal(0, host.Engine.Input.TouchCount);
        Assert.False(host.Engine.Input.PointerHeld);
    }
}
