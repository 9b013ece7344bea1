/*
 * Checks how a CameraBrain picks one of several virtual cameras and drives the real camera on its
 * own object with that view's pose and lens. The constructor builds that camera with a pose and
 * field of view that no virtual camera here uses, so a test can tell whether the brain has touched
 * it. Tests add views with View, step the host and read the main camera. Selection tests set
 * DefaultBlend to zero so that a change shows after one step; blend tests keep the default half
 * second and use small frames.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class VirtualCameraTests : IDisposable
{
    private readonly HeadlessHost host = new(width: 540, height: 960);
    private readonly Camera main;
    private readonly CameraBrain brain;

    public VirtualCameraTests()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main = obj.AddComponent<Camera>();
        brain = obj.AddComponent<CameraBrain>();
        obj.Transform.Position = new Vector3(0, 1, -20);
        main.FieldOfView = 70f;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Creates the view fully set up and only then applies the active flag, so an inactive view is
    /// switched off before any step has run. Active views created later win over earlier ones of
    /// the same priority.
    /// </summary>
    private static VirtualCamera View(string name, Vector3 position, float yaw = 0f, float fieldOfView = 60f, int priority = 0, bool active = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalRotation = Orientation.Euler(0, yaw, 0);
        var camera = obj.AddComponent<VirtualCamera>();
        camera.Lens = new LensSettings { FieldOfView = fieldOfView };
        camera.Priority = priority;
        obj.SetActive(active);
        return camera;
    }

    // Steps: "+A" activates A's object, "-A" deactivates it, "~A" disables A's component, "^A" enables it again.
    [Theory]
    [InlineData("A:0 B:0", "+A +B -B", "A")]
    [InlineData("A:0 B:0", "+A +B", "B")]
    [InlineData("A:0 B:0", "+B +A", "A")]
    [InlineData("A:0 B:0", "+A +B -A +A", "A")]
    [InlineData("A:5 B:0", "+A +B", "A")]
    [InlineData("A:0 B:5", "+B +A", "B")]
    [InlineData("A:5 B:5 C:1", "+A +C +B -B", "A")]
    [InlineData("A:0 B:0", "+A +B ~B", "A")]
    [InlineData("A:0 B:0", "+A +B ~B ^B", "B")]
    [InlineData("A:0 B:0", "+A -A", "none")]
    [InlineData("A:0 B:0", "", "none")]
    public void The_live_camera_is_the_highest_priority_then_the_last_activated(string cameras, string steps, string expected)
    {
        brain.DefaultBlend = 0f;
        var byName = new Dictionary<string, VirtualCamera>();
        foreach (var entry in cameras.Split(' '))
        {
            var parts = entry.Split(':');
            // The count is read before the entry is added, so the views stand at x = 0, 3 and 6
            // and the position check at the end can tell them apart.
            byName[parts[0]] = View(parts[0], new Vector3(byName.Count * 3, 0, 0), priority: int.Parse(parts[1]), active: false);
        }
        // Removing empty entries lets the case without steps skip the loop; an empty step would
        // fail at step[0].
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var camera = byName[step[1..]];
            switch (step[0])
            {
                case '+': camera.SceneObject.SetActive(true); break;
                case '-': camera.SceneObject.SetActive(false); break;
                case '~': camera.Enabled = false; break;
                case '^': camera.Enabled = true; break;
            }
            // Stepping after every change lets the brain see them one by one, so the order of
            // activation counts.
            host.Step();
        }
        // In "+A +C +B -B", C loses to A on priority, B ties with A and takes over as the later
        // one, and switching B off hands the view back to A.
        Assert.Equal(expected, brain.LiveCamera?.Name ?? "none");
        // Exactly the expected view may call itself live. No view is named "none", so in those
        // cases all must say no.
        foreach (var camera in byName.Values)
            Assert.Equal(camera.Name == expected, camera.IsLive);
        if (brain.LiveCamera is { } live)
            Near(live.Transform.Position, main.Transform.Position);
    }

    [Fact]
    public void With_none_live_the_camera_keeps_its_view()
    {
        host.Step(5);
        Near(new Vector3(0, 1, -20), main.Transform.Position);
        Assert.Equal(70f, main.FieldOfView);

        // The first view to go live is cut to: there is no chosen view to blend from.
        var a = View("A", new Vector3(4, 2, -8), yaw: 30f, fieldOfView: 40f);
        host.Step();
        Near(a.Transform.Position, main.Transform.Position);
        Assert.Equal(40f, main.FieldOfView);

        a.SceneObject.SetActive(false);
        // Losing the last live view must not send the camera back to where it was before; it stays
        // where that view left it.
        host.Step(3);
        Assert.Null(brain.LiveCamera);
        Near(new Vector3(4, 2, -8), main.Transform.Position);
        Assert.Equal(40f, main.FieldOfView);
        // Nothing drives the camera now: a move of its own stays.
        main.Transform.Position = new Vector3(1, 1, 1);
        host.Step(3);
        Near(new Vector3(1, 1, 1), main.Transform.Position);
    }

    // At 120 frames a second the default half-second blend has its quarters at 15-frame steps.
    [Theory]
    [InlineData(15, 0.15625f)]
    [InlineData(30, 0.5f)]
    [InlineData(45, 0.84375f)]
    [InlineData(60, 1f)]
    public void A_change_of_live_camera_blends_pose_and_lens_with_an_ease_in_and_out(int frames, float fraction)
    {
        host.FrameStep = 1f / 120f;
        // The first view is cut to at once, so the blend measured below starts from A's exact
        // pose.
        View("A", new Vector3(0, 0, -10), yaw: 0f, fieldOfView: 60f);
        host.Step();
        var b = View("B", new Vector3(10, 0, -10), yaw: 90f, fieldOfView: 30f);
        // 15 frames are 0.125 seconds, a quarter of the blend. The ease 3t² - 2t³ turns 0.25 into
        // 0.1875 - 0.03125 = 0.15625, so x is 1.5625 and the field of view 55.3125.
        host.Step(frames);

        Assert.Same(b, brain.LiveCamera);
        // At frame 60 the half second is over, and the blend must report that it has ended.
        Assert.Equal(frames < 60, brain.IsBlending);
        Near(new Vector3(10 * fraction, 0, -10), main.Transform.Position);
        Assert.Equal(60f - 30f * fraction, main.FieldOfView, 3);
        // Turns the forward axis by the same eased share of the 90 degrees, which checks that
        // rotation keeps pace with position.
        Near(Vector3.Transform(Vector3.UnitZ, Orientation.Euler(0, 90f * fraction, 0)), main.Transform.Forward);
    }

    [Fact]
    public void A_blend_time_of_zero_cuts()
    {
        brain.DefaultBlend = 0f;
        View("A", new Vector3(0, 0, -10));
        host.Step();
        var b = View("B", new Vector3(10, 0, -10), yaw: 90f, fieldOfView: 30f);
        // Changes two fields and keeps the field of view of 30, which is checked below along with
        // the switch of projection.
        b.Lens = b.Lens with { Orthographic = true, OrthographicSize = 3f };
        host.Step();
        Assert.False(brain.IsBlending);
        Near(b.Transform.Position, main.Transform.Position);
        Near(b.Transform.Forward, main.Transform.Forward);
        Assert.Equal(30f, main.FieldOfView);
        Assert.True(main.Orthographic);
        Assert.Equal(3f, main.OrthographicSize);
    }

    [Fact]
    public void A_change_during_a_blend_starts_from_the_view_of_that_moment()
    {
        host.FrameStep = 1f / 120f;
        var a = View("A", new Vector3(0, 0, -10), fieldOfView: 60f);
        host.Step();
        var b = View("B", new Vector3(10, 0, -10), fieldOfView: 30f);
        host.Step(30);
        Near(new Vector3(5, 0, -10), main.Transform.Position);

        // Back to A half way: a whole new blend from x = 5, not a jump back to B's start.
        b.SceneObject.SetActive(false);
        host.Step();
        Assert.Same(a, brain.LiveCamera);
        Assert.True(brain.IsBlending);
        // One frame into the new blend x has barely left 5; a blend started from B would read
        // almost 10.
        Assert.True(main.Transform.Position.X > 4.9f, "no jump: " + main.Transform.Position);
        host.Step(29);
        // Thirty frames in all are half of the new blend: x goes from 5 to 2.5, and the field of
        // view from 45 half way to 60, which is 52.5.
        Near(new Vector3(2.5f, 0, -10), main.Transform.Position);
        Assert.Equal(52.5f, main.FieldOfView, 3);
        host.Step(30);
        Assert.False(brain.IsBlending);
        Near(a.Transform.Position, main.Transform.Position);
    }

    [Fact]
    public void The_brain_follows_a_live_camera_that_moves_and_lets_go_of_a_destroyed_one()
    {
        brain.DefaultBlend = 0f;
        var a = View("A", new Vector3(0, 0, -10));
        host.Step();
        // The view moves while it is live, so the brain has to copy its pose on each step and not
        // just when it is chosen.
        a.Transform.Position = new Vector3(0, 3, -10);
        host.Step();
        Near(new Vector3(0, 3, -10), main.Transform.Position);

        // A destroyed view has to drop out as a deactivated one does, with the camera left at the
        // last pose.
        host.Engine.Destroy(a.SceneObject);
        host.Step();
        Assert.Null(brain.LiveCamera);
        Near(new Vector3(0, 3, -10), main.Transform.Position);
    }
}
