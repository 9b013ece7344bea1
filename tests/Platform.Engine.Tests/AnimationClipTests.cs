/*
 * Checks how animation clips play through an Animator: eased curves, timed events, faulty data and
 * the popup's own clips. The tests on made-up data write their JSON first, then read Host, and
 * only then create scene objects and let Animate attach the recorder and the controller. Time
 * moves only through Step; on the shared host a step is 0.125 s and the first one lands on time 0,
 * so n steps reach (n - 1) × 0.125 s. The popup test runs a host of its own on the repository's
 * data with a 0.05 s step.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class AnimationClipTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own folder and Dispose releases it afterwards.
    /// </summary>
    private readonly DataFolder data = new();

    public void Dispose() => data.Dispose();

    private HeadlessHost Host => data.Host;

    /// <summary>A controller with one state playing the clip at the path.</summary>
    private DataFolder OneState(string controller, string clip) =>
        data.Write(controller, """
            {"$type": "AnimatorController", "layers": [ { "name": "Base", "states": [ { "name": "Play", "clip": "CLIP" } ] } ] }
            """.Replace("CLIP", clip));

    /// <summary>
    /// The controller is loaded here, so its files must already be written, and errors about faulty
    /// clips or controllers are logged during this call. The recorder sits on the animator's own
    /// object, where the events look for their methods.
    /// </summary>
    private Animator Animate(SceneObject obj, string controller)
    {
        obj.AddComponent<AnimationRecorder>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = data.Load<AnimatorController>(controller);
        return animator;
    }

    private static void Near(float expected, float actual) => Assert.Equal(expected, actual, 0.0001f);

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the absolute value of the dot
    /// product is compared; it is 1 for equal unit rotations.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_clip_moves_eased_properties_on_the_paths_below_its_object()
    {
        data.Write("Anim/Toy", """
            {
              "$type": "AnimationClip",
              "length": 1,
              "curves": [
                { "path": "Body", "property": "LocalPosition", "keys": [ { "time": 0, "value": [0, 0, 0] }, { "time": 1, "value": [2, 0, 0] } ] },
                { "path": "Body", "property": "LocalRotation", "keys": [ { "time": 0, "value": [0, 0, 0] }, { "time": 1, "value": [0, 360, 0] } ] },
                { "path": "Body/Hat", "property": "LocalScale", "keys": [ { "time": 0, "value": [1, 1, 1], "ease": "InQuad" }, { "time": 1, "value": [3, 3, 3] } ] },
                { "path": "Badge", "property": "Active", "keys": [ { "time": 0, "value": [1] }, { "time": 0.5, "value": [0] } ] },
                { "path": "", "property": "Alpha", "keys": [ { "time": 0, "value": [1], "ease": "OutQuad" }, { "time": 1, "value": [0] } ] },
                { "path": "Panel", "property": "Color", "keys": [ { "time": 0, "value": [1, 1, 1, 1], "ease": "Constant" }, { "time": 0.5, "value": [1, 0, 0, 1] } ] },
                { "path": "Body", "property": "MaterialFloat", "name": "_Threshold", "keys": [ { "time": 0, "value": [0] }, { "time": 1, "value": [1] } ] }
              ]
            }
            """);
        OneState("Anim/ToyController", "Anim/Toy");
        // Read only for its effect, after the data is written and before the first scene object is
        // made.
        _ = Host;
        var toy = new SceneObject("Toy");
        var group = toy.AddComponent<CanvasGroup>();
        var body = new SceneObject("Body", toy.Transform);
        var renderer = body.AddComponent<MeshRenderer>();
        // The shared material starts at 0.25, a value the curve does not have at the moment of the
        // check, so a write to the wrong place would show.
        var shared = new Material();
        shared.SetFloat("_Threshold", 0.25f);
        renderer.SharedMaterial = shared;
        var hat = new SceneObject("Hat", body.Transform);
        var badge = new SceneObject("Badge", toy.Transform);
        var panel = new SceneObject("Panel", toy.Transform).AddComponent<Image>();
        var animator = Animate(toy, "Anim/ToyController");

        // Four steps reach 3 × 0.125 = 0.375 s, just before the keys at 0.5 s. Active and the
        // Constant colour must still hold their first values, not blend towards the next.
        Host.Step(4); // 0.375 s
        Assert.True(badge.ActiveSelf);
        Assert.Equal(Color.White, panel.Color);
        // Halfway through, the linear position is 1. InQuad gives 0.5² = 0.25, so the scale is 1 +
        // 2 × 0.25 = 1.5; OutQuad gives 0.75, so alpha is 1 - 0.75 = 0.25.
        Host.Step(); // 0.5 s
        Near(1f, body.Transform.LocalPosition.X);
        Near(Orientation.Euler(0, 180, 0), body.Transform.LocalRotation);
        Near(1.5f, hat.Transform.LocalScale.X);
        Assert.False(badge.ActiveSelf);
        Near(0.25f, group.Alpha);
        Assert.Equal(new Color(1, 0, 0, 1), panel.Color);
        // The animated float goes to this renderer's overrides, and the shared material keeps its
        // 0.25, so other users of the material are not affected.
        Near(0.5f, renderer.PropertyOverrides.GetFloat("_Threshold"));
        Near(0.25f, shared.GetFloat("_Threshold"));
        // Rotation has to be blended as angles: 0 and 360 degrees are the same orientation, so a
        // blend between the two quaternions would not turn at all.
        Host.Step(2); // 0.75 s: the spin goes on past 180
        Near(Orientation.Euler(0, 270, 0), body.Transform.LocalRotation);

        // Fifteen steps in all reach 14 × 0.125 = 1.75 s. The properties stay at their last keys
        // while the normalized time of this one-second clip runs on to 1.75.
        Host.Step(8); // a clip that does not loop holds its end
        Near(2f, body.Transform.LocalPosition.X);
        Near(3f, hat.Transform.LocalScale.Z);
        Near(0f, group.Alpha);
        Assert.Equal(1.75f, animator.GetCurrentStateInfo(0).NormalizedTime, 0.0001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Events_call_their_method_with_its_argument_once_per_pass_at_their_time(bool loop)
    {
        // The events are listed out of time order on purpose, since the expected lines come in
        // time order. The ball item is written as well because one event names it as its object
        // argument.
        data.Write("Items/Ball", """{"$type": "TestItem", "displayName": "Ball"}""")
            .Write("Anim/Steps", """
            {
              "$type": "AnimationClip",
              "length": 1,
              "loop": LOOP,
              "events": [
                { "time": 0.75, "function": "Footstep", "intParameter": 2 },
                { "time": 0, "function": "Ping" },
                { "time": 0.25, "function": "Footstep", "intParameter": 1 },
                { "time": 0.5, "function": "Carry", "objectParameter": "Items/Ball" }
              ]
            }
            """.Replace("LOOP", loop ? "true" : "false"));
        OneState("Anim/Walker", "Anim/Steps");
        _ = Host;
        var walker = new SceneObject("Walker");
        Animate(walker, "Anim/Walker");
        // Twenty-one steps reach 20 × 0.125 = 2.5 s: two full passes and half of a third when
        // looping.
        Host.Step(21); // 2.5 s

        // Each line starts with the time of the call. The event at time 0 fires on the first frame
        // and again at each wrap, and the one at 0.5 s is included at exactly 2.5 s, which makes 4
        // + 4 + 3 lines when looping.
        var once = new[] { "0.000 Ping", "0.250 Footstep 1", "0.500 Carry Ball", "0.750 Footstep 2" };
        var looped = once.Concat(new[] { "1.000 Ping", "1.250 Footstep 1", "1.500 Carry Ball", "1.750 Footstep 2", "2.000 Ping", "2.250 Footstep 1", "2.500 Carry Ball" });
        Assert.Equal(loop ? looped : once, walker.GetComponent<AnimationRecorder>()!.Lines);
    }

    [Fact]
    public void An_event_without_a_receiver_is_reported_once_and_a_failing_receiver_does_not_stop_the_others()
    {
        data.Write("Anim/Odd", """
            {
              "$type": "AnimationClip", "length": 1, "loop": true,
              "events": [
                { "time": 0.25, "function": "Nobody" },
                { "time": 0.25, "function": "Fail" },
                { "time": 0.5, "function": "Shout", "stringParameter": "still here" }
              ]
            }
            """);
        OneState("Anim/OddController", "Anim/Odd");
        _ = Host;
        var obj = new SceneObject("Odd");
        Animate(obj, "Anim/OddController");
        // Seventeen steps reach 2.0 s, so the events at 0.25 s and 0.5 s have each come up twice.
        Host.Step(17); // two passes

        // Shout comes after the failing call in both passes, so its two lines show that the
        // exception did not stop later events.
        Assert.Equal(new[] { "0.500 Shout still here", "1.500 Shout still here" }, obj.GetComponent<AnimationRecorder>()!.Lines);
        // The missing method is logged once although its event came up twice, while the exception
        // is logged for each pass.
        Assert.Single(Host.LogEntries, e => e.Text == "The animator on 'Odd' finds no component with a method 'Nobody' for the event of the clip 'Odd'.");
        Assert.Equal(2, Host.LogEntries.Count(e => e.Level == LogLevel.Error && e.Text.StartsWith("InvalidOperationException: receiver failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Broken_parts_of_clips_and_controllers_are_reported_and_left_out_while_the_rest_plays()
    {
        // Only the position curve is usable: the scale key has two numbers instead of three, and
        // the material curve has no property name.
        data.Write("Anim/Bent", """
            {
              "$type": "AnimationClip", "length": 0.5,
              "curves": [
                { "path": "", "property": "LocalScale", "keys": [ { "time": 0, "value": [2, 2] } ] },
                { "path": "", "property": "LocalPosition", "keys": [ { "time": 0, "value": [0, 4, 0] } ] },
                { "path": "", "property": "MaterialFloat", "keys": [ { "time": 0, "value": [1] } ] }
              ]
            }
            """)
            .Write("Anim/Faulty", """
            {
              "$type": "AnimatorController",
              "parameters": [ { "name": "Go", "type": "Trigger" } ],
              "layers": [ { "name": "Base", "states": [
                { "name": "Start", "behaviours": [ "NoSuchBehaviour" ],
                  "transitions": [
                    { "to": "Missing", "conditions": [ { "parameter": "Go", "mode": "If" } ] },
                    { "to": "Bent", "conditions": [ { "parameter": "Ghost", "mode": "If" } ] },
                    { "to": "Bent" },
                    { "to": "Bent", "conditions": [ { "parameter": "Go", "mode": "If" } ] }
                  ] },
                { "name": "Bent", "clip": "Anim/Bent" }
              ] } ]
            }
            """);
        _ = Host;
        var obj = new SceneObject("Faulty");
        var animator = Animate(obj, "Anim/Faulty");
        // Without a trigger the state must stay Start. A transition with neither a condition nor
        // an exit time would otherwise leave it at once.
        Host.Step();
        Assert.Equal("Start", animator.GetCurrentStateInfo(0).Name);
        // The one sound transition is listed last, so reaching Bent shows that the faulty ones
        // before it did not block it. The scale stays at one because its curve was dropped.
        animator.SetTrigger("Go");
        Host.Step();

        Assert.Equal("Bent", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(new Vector3(0, 4, 0), obj.Transform.LocalPosition);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        // The comparison covers the order and the full set of errors, so an extra or reworded
        // message fails the test too.
        var errors = Host.LogEntries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        // The clip is read while the controller that names it is read.
        Assert.Equal(new[]
        {
            "The animation clip 'Bent' has a curve of LocalScale on '' with keys that do not hold 3 numbers each; it is left out.",
            "The animation clip 'Bent' has a curve of MaterialFloat on '' with no material property name; it is left out.",
            "The animator controller 'Faulty' has a transition from 'Start' to an unknown state 'Missing' in layer 'Base'; it is left out.",
            "The animator controller 'Faulty' has a transition from 'Start' to 'Bent' on an unknown parameter 'Ghost'; it is left out.",
            "The animator controller 'Faulty' has a transition from 'Start' to 'Bent' with neither a condition nor an exit time; it is left out.",
            "The animator controller 'Faulty' gives the state 'Start' an unknown state behaviour 'NoSuchBehaviour'.",
        }, errors);
    }

    [Fact]
    public void The_popup_clips_pop_the_popup_open_and_closed_and_settle_in_their_resting_states()
    {
        using var host = new HeadlessHost(RepoData.Root) { FrameStep = 0.05f };
        var popup = new SceneObject("AppExitPopup");
        var group = popup.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var animator = popup.AddComponent<Animator>();
        animator.Controller = host.Engine.Resources.Load<AnimatorController>("Animation/Popup/PopupAnimator");
        host.Step(3);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("hidden"));
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);

        // Play shows its effect on the next step, which lands on the start of the open clip: alpha
        // 0 and scale 0.7.
        animator.Play(Animator.HashOf("open"));
        host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("open"));
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.7f, popup.Transform.LocalScale.X, 0.0001f);
        var largest = 0f;
        var frames = 0;
        // The state is tested before the counter, so frames equals the steps taken until shown.
        // The limit of 60 stops an endless loop, and the range check below then fails.
        while (!animator.GetCurrentStateInfo(0).IsName("shown") && frames++ < 60)
        {
            host.Step();
            largest = MathF.Max(largest, popup.Transform.LocalScale.X);
        }
        // Six or seven steps of 0.05 s allow 0.30 to 0.35 s for the opening; the spare step leaves
        // room for rounding at the boundary.
        Assert.InRange(frames, 6, 7);
        Assert.True(largest > 1.04f, "the open pop overshoots before it settles, got " + largest);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
        Assert.Equal(1f, group.Alpha);
        host.Step(10);
        Assert.Equal(1f, group.Alpha);

        animator.Play("close");
        Assert.True(host.StepUntil(() => animator.GetCurrentStateInfo(0).IsName("hidden"), 10));
        Assert.Equal(0f, group.Alpha);
        // Closing ends at scale 0.85, and arriving in hidden does not set it back to one.
        Assert.Equal(0.85f, popup.Transform.LocalScale.X, 0.0001f);
        Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Error);
    }
}
