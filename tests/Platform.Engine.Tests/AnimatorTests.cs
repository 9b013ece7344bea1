/*
 * Checks state machines by stepping a headless host and reading back state names, poses and
 * recorded lines. The constructor writes shared clips and graphs to a data folder, tests add their
 * own, and Animated loads a controller onto a new object with a recorder. The expected numbers
 * rest on two facts: the first step enters the default state at time 0, and each later step adds
 * 0.125 s. Normalized time is seconds divided by clip length, so a step adds 0.125 in Loop1s but
 * 0.25 in the half-second clip.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class AnimatorTests : IDisposable
{
    private const string Loop1s = """{"$type": "AnimationClip", "length": 1, "loop": true}""";

    private const string HalfSecond = """{"$type": "AnimationClip", "length": 0.5}""";

    /// <summary>
    /// No defaultState is given, so the first state listed, Idle, is where the layer starts. Idle
    /// leaves on the trigger alone, while Wave leaves on exit time alone and never looks at the
    /// trigger; the trigger test depends on that difference.
    /// </summary>
    private const string WaveGraph = """
        {
          "$type": "AnimatorController",
          "parameters": [ { "name": "Wave", "type": "Trigger" } ],
          "layers": [ {
            "name": "Base",
            "states": [
              { "name": "Idle", "clip": "Anim/Loop1s",
                "transitions": [ { "to": "Wave", "conditions": [ { "parameter": "Wave", "mode": "If" } ] } ] },
              { "name": "Wave", "clip": "Anim/Half",
                "transitions": [ { "to": "Idle", "hasExitTime": true, "exitTime": 1 } ] }
            ]
          } ]
        }
        """;

    /// <summary>
    /// Idle is listed second, so this graph starts correctly only if defaultState is honoured. It
    /// has no clip, and its normalized time then advances as if it were one second long. The two
    /// behaviours of Gesture are named once by short name and once by full name, so both ways of
    /// finding a type are exercised.
    /// </summary>
    private const string GestureGraph = """
        {
          "$type": "AnimatorController",
          "parameters": [ { "name": "Gesture", "type": "Trigger" }, { "name": "Done", "type": "Trigger" } ],
          "layers": [ {
            "name": "Base",
            "defaultState": "Idle",
            "anyStateTransitions": [ { "to": "Gesture", "conditions": [ { "parameter": "Gesture", "mode": "If" } ] } ],
            "states": [
              { "name": "Gesture", "clip": "Anim/Half",
                "behaviours": [ "RecordingBehaviour", "Corvisto.Platform.Engine.Tests.LeaveWhenDoneBehaviour" ],
                "transitions": [ { "to": "Idle", "conditions": [ { "parameter": "Done", "mode": "If" } ] } ] },
              { "name": "Idle", "behaviours": [ "RecordingBehaviour" ] }
            ]
          } ]
        }
        """;

    private readonly DataFolder data = new();

    public AnimatorTests()
    {
        data.Write("Anim/Loop1s", Loop1s)
            .Write("Anim/Half", HalfSecond)
            .Write("Anim/Wave", WaveGraph)
            .Write("Anim/Gestures", GestureGraph);
    }

    public void Dispose() => data.Dispose();

    private HeadlessHost Host => data.Host;

    private (Animator Animator, AnimationRecorder Recorder) Animated(string controller, string name = "Partner")
    {
        // The value is thrown away; the read is there so that the host is obtained before the
        // scene object is built.
        _ = Host;
        var obj = new SceneObject(name);
        var recorder = obj.AddComponent<AnimationRecorder>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = data.Load<AnimatorController>(controller);
        return (animator, recorder);
    }

    /// <summary>
    /// Blended values are floats, so they are compared within 0.0001 rather than exactly.
    /// </summary>
    private static void Near(float expected, float actual) => Assert.Equal(expected, actual, 0.0001f);

    /// <summary>
    /// The expected hashes are fixed constants, so a change of algorithm fails here even if it is
    /// consistent with itself. string.GetHashCode could not pass, since .NET seeds it anew in each
    /// process. The names cover different letter case, a letter outside ASCII and a surrogate pair,
    /// and AnimatorState must agree with Animator.HashOf because states and parameters can be
    /// addressed by either name or hash.
    /// </summary>
    [Theory]
    [InlineData("open", -748763959)]
    [InlineData("close", 667630371)]
    [InlineData("Eat", -780982843)]
    [InlineData("EatIdle", 1189158835)]
    [InlineData("ñ", 111002361)]
    [InlineData("paw 🐾", 280696634)]
    [InlineData("", -2128831035)]
    public void A_name_always_hashes_to_the_same_number(string name, int hash)
    {
        Assert.Equal(hash, Animator.HashOf(name));
        Assert.Equal(hash, new AnimatorState(name, null).Hash);
    }

    [Fact]
    public void A_trigger_moves_the_state_on_in_the_frame_it_is_set_and_is_used_up_only_by_a_transition()
    {
        var (animator, recorder) = Animated("Anim/Wave");
        var seen = new List<string>();
        // LateUpdate runs after the animator has moved on, so each entry is the state the frame
        // ended in.
        recorder.OnLateUpdate = () => seen.Add(animator.GetCurrentStateInfo(0).Name);
        Host.Step();

        // Set from inside Update, the trigger must still be seen by the animator later in the same
        // frame, which makes the second entry Wave instead of Idle.
        recorder.OnUpdate = () => animator.SetTrigger("Wave");
        Host.Step();
        recorder.OnUpdate = null;
        Assert.Equal(new[] { "Idle", "Wave" }, seen);
        Assert.False(animator.IsTriggerSet("Wave"));

        // No transition out of the wave tests the trigger, so it waits; the wave leaves when its clip ends
        // and the trigger, still set, takes the idle state straight back to the wave.
        animator.SetTrigger(Animator.HashOf("Wave"));
        // Wave stands at 0 and gains 0.25 a step: three steps stay in it at 0.25, 0.5 and 0.75,
        // the fourth reaches 1 and goes to Idle, and the fifth spends the waiting trigger to
        // re-enter Wave. Only one transition is taken per frame, or Idle would not show up between
        // them.
        Host.Step(5);
        Assert.Equal(new[] { "Idle", "Wave", "Wave", "Wave", "Wave", "Idle", "Wave" }, seen);
        Assert.False(animator.IsTriggerSet("Wave"));

        animator.SetTrigger("Wave");
        animator.ResetTrigger("Wave");
        // Three more steps finish at 0.75 in Wave and the fourth returns to Idle, entry 10 of the
        // list. The entries from 11 on would show Wave again if the reset had left the trigger
        // set.
        Host.Step(6);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        Assert.All(seen.Skip(11), s => Assert.Equal("Idle", s));
    }

    [Fact]
    public void Exit_time_waits_for_the_end_of_a_clip_and_in_a_loop_for_the_next_pass_of_its_point()
    {
        data.Write("Anim/Looper", """
            {
              "$type": "AnimatorController",
              "parameters": [ { "name": "Go", "type": "Bool" } ],
              "layers": [ { "name": "Base", "states": [
                { "name": "Idle", "clip": "Anim/Loop1s", "behaviours": [ "RecordingBehaviour" ],
                  "transitions": [ { "to": "Jump", "hasExitTime": true, "exitTime": 0.5, "conditions": [ { "parameter": "Go", "mode": "If" } ] } ] },
                { "name": "Jump", "clip": "Anim/Half", "behaviours": [ "RecordingBehaviour" ],
                  "transitions": [ { "to": "Idle", "hasExitTime": true } ] }
              ] } ]
            }
            """);
        var (animator, recorder) = Animated("Anim/Looper");
        Host.Step(7); // 0.75 s into the idle loop: its 0.5 point has gone by
        animator.SetBool("Go", true);
        // These steps run from 0.875 to 1.375. A plain test for time at or past 0.5 would jump on
        // the first of them; in a loop the point has to be crossed while the condition holds.
        Host.Step(5);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        Host.Step(); // 1.5: the point comes round again
        Assert.Equal("Jump", animator.GetCurrentStateInfo(0).Name);
        animator.SetBool("Go", false);
        // Jump gains 0.25 a step and ends at 1.000 on the fourth. Its transition gives no
        // exitTime, so this also pins the default at the end of the clip.
        Host.Step(4);

        var changes = recorder.Lines.Where(l => !l.StartsWith("update", StringComparison.Ordinal));
        Assert.Equal(new[] { "enter Idle 0.000", "exit Idle 1.500", "enter Jump 0.000", "exit Jump 1.000", "enter Idle 0.000" }, changes);
    }

    /// <summary>
    /// The result is the value below plus weight times the difference. At 0.25 the position is 2 +
    /// 0.25 * (10 - 2) = 4. No lower layer animates the hand's scale, so it blends from its resting
    /// 1 instead: 1 + 0.25 * (2 - 1) = 1.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 1f)]
    [InlineData(0.25f, 4f, 1.25f)]
    [InlineData(1f, 10f, 2f)]
    public void A_layer_overrides_the_layers_below_by_its_weight(float weight, float x, float handScale)
    {
        data.Write("Anim/Stand", """
            {"$type": "AnimationClip", "loop": true, "length": 1, "curves": [
              { "path": "", "property": "LocalPosition", "keys": [ { "time": 0, "value": [2, 0, 0] } ] } ] }
            """)
            .Write("Anim/Grab", """
            {"$type": "AnimationClip", "loop": true, "length": 1, "curves": [
              { "path": "", "property": "LocalPosition", "keys": [ { "time": 0, "value": [10, 0, 0] } ] },
              { "path": "RightHand", "property": "LocalScale", "keys": [ { "time": 0, "value": [2, 2, 2] } ] } ] }
            """)
            .Write("Anim/Layers", """
            {
              "$type": "AnimatorController",
              "layers": [
                { "name": "Base", "weight": 0, "states": [ { "name": "Stand", "clip": "Anim/Stand" } ] },
                { "name": "RightHand", "weight": 0, "states": [ { "name": "Grab", "clip": "Anim/Grab" } ] }
              ]
            }
            """);
        var (animator, _) = Animated("Anim/Layers");
        // The child's name must equal the curve path in the Grab clip, since that is how the curve
        // finds its target.
        var hand = new SceneObject("RightHand", animator.Transform).Transform;
        Host.Step();
        Near(2f, animator.Transform.LocalPosition.X);
        Assert.Equal(Vector3.One, hand.LocalScale);
        // The graph gives the base layer a weight of 0, yet it reads back as 1 and poses the
        // object fully; only the upper layer starts silent.
        Assert.Equal(1f, animator.GetLayerWeight(0));

        animator.SetLayerWeight(animator.GetLayerIndex("RightHand"), weight);
        Host.Step();
        Near(x, animator.Transform.LocalPosition.X);
        Near(handScale, hand.LocalScale.Y);
        Assert.Equal(weight, animator.GetLayerWeight(1));
    }

    [Fact]
    public void Behaviours_hear_enter_then_every_update_with_normalized_time_past_1_then_exit()
    {
        var (animator, recorder) = Animated("Anim/Gestures");
        Host.Step();
        animator.SetTrigger("Gesture");
        // The first of these steps leaves Idle, the next four bring Gesture to 1.000 and the sixth
        // leaves it at 1.250. The clip does not loop, so its time runs on past 1 instead of
        // stopping there. The test never sets Done itself: the exit comes from what the state's
        // behaviours do. A frame that changes state reports exit with the time including that
        // frame, then enter and update of the new state at 0.
        Host.Step(6);

        Assert.Equal(new[]
        {
            "enter Idle 0.000", "update Idle 0.000",
            "exit Idle 0.125", "enter Gesture 0.000", "update Gesture 0.000",
            "update Gesture 0.250", "update Gesture 0.500", "update Gesture 0.750", "update Gesture 1.000",
            "exit Gesture 1.250", "enter Idle 0.000", "update Idle 0.000",
        }, recorder.Lines);

        // Each animator has its own behaviours, listed by kind.
        Assert.Equal(2, animator.GetBehaviours<RecordingBehaviour>().Count);
        Assert.Single(animator.GetBehaviours<LeaveWhenDoneBehaviour>());
        Assert.Equal(3, animator.GetBehaviours<StateBehaviour>().Count);
        // A second animator on the same controller must get its own behaviour instances, or state
        // kept in one would leak into the other.
        var (other, _) = Animated("Anim/Gestures", "Egg");
        Assert.DoesNotContain(other.GetBehaviour<LeaveWhenDoneBehaviour>(), animator.GetBehaviours<LeaveWhenDoneBehaviour>());
    }

    [Fact]
    public void A_transition_with_a_duration_blends_into_the_next_state_and_leaves_the_first_at_its_end()
    {
        data.Write("Anim/AtZero", """
            {"$type": "AnimationClip", "loop": true, "length": 1, "curves": [
              { "path": "", "property": "LocalPosition", "keys": [ { "time": 0, "value": [0, 0, 0] } ] } ] }
            """)
            .Write("Anim/AtTen", """
            {"$type": "AnimationClip", "loop": true, "length": 1, "curves": [
              { "path": "", "property": "LocalPosition", "keys": [ { "time": 0, "value": [10, 0, 0] } ] },
              { "path": "", "property": "LocalScale", "keys": [ { "time": 0, "value": [3, 3, 3] } ] } ] }
            """)
            .Write("Anim/Fade", """
            {
              "$type": "AnimatorController",
              "parameters": [ { "name": "Go", "type": "Trigger" } ],
              "layers": [ { "name": "Base", "states": [
                { "name": "A", "clip": "Anim/AtZero", "behaviours": [ "RecordingBehaviour" ],
                  "transitions": [ { "to": "B", "duration": 0.5, "conditions": [ { "parameter": "Go", "mode": "If" } ] } ] },
                { "name": "B", "clip": "Anim/AtTen", "behaviours": [ "RecordingBehaviour" ] }
              ] } ]
            }
            """);
        var (animator, recorder) = Animated("Anim/Fade");
        Host.Step();
        animator.SetTrigger("Go");
        // The first step starts the blend with B at 0 and the second moves it 0.125 s into its 0.5
        // s, a share of 0.25. Position is then 0.25 * 10 = 2.5 and scale 1 + 0.25 * (3 - 1) = 1.5.
        Host.Step(2);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal("A", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal("B", animator.GetNextStateInfo(0).Name);
        Near(2.5f, animator.Transform.LocalPosition.X);
        Near(1.5f, animator.Transform.LocalScale.X); // from its resting value, which A leaves alone
        Host.Step(2);
        Near(7.5f, animator.Transform.LocalPosition.X);
        Assert.DoesNotContain("exit A 0.625", recorder.Lines);
        // This step completes the 0.5 s. A began to leave at 0.125 and kept running during the
        // blend, so its exit is written at 0.625, long after B's enter.
        Host.Step();
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("B", animator.GetCurrentStateInfo(0).Name);
        Near(10f, animator.Transform.LocalPosition.X);
        var changes = recorder.Lines.Where(l => !l.StartsWith("update", StringComparison.Ordinal));
        Assert.Equal(new[] { "enter A 0.000", "enter B 0.000", "exit A 0.625" }, changes);
    }

    [Fact]
    public void Play_by_name_or_hash_switches_at_the_next_update_and_restarts_a_state_already_playing()
    {
        var (animator, recorder) = Animated("Anim/Gestures");
        Host.Step();
        recorder.Lines.Clear();

        // Play called during Update takes effect when the animator runs in that same frame.
        recorder.OnUpdate = () => animator.Play("Gesture");
        Host.Step();
        recorder.OnUpdate = null;
        Assert.Equal("Gesture", animator.GetCurrentStateInfo(0).Name);
        Host.Step(2);
        // The third argument is the normalized time to start at. Asking for the state already
        // playing still gives an exit and an enter, not a silent seek.
        animator.Play(Animator.HashOf("Gesture"), 0, 0.25f);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime); // not yet
        Host.Step();
        // A state left by a play request is left where it was, before this frame's time.
        Assert.Equal(new[]
        {
            "exit Idle 0.000", "enter Gesture 0.000", "update Gesture 0.000",
            "update Gesture 0.250", "update Gesture 0.500",
            "exit Gesture 0.500", "enter Gesture 0.250", "update Gesture 0.250",
        }, recorder.Lines);

        // An unknown state is asked for twice but logged once, and the current state goes on
        // playing.
        animator.Play("Nope");
        animator.Play("Nope");
        Host.Step();
        Assert.Single(Host.LogEntries, e => e.Text == "The animator on 'Partner' has no state 'Nope'.");
        Assert.Equal("Gesture", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void An_inactive_animator_keeps_its_state_time_and_parameters()
    {
        var (animator, _) = Animated("Anim/Wave");
        // The first step stands at 0, so three steps give 0.25 s. The four steps while inactive
        // must add nothing, yet the trigger set meanwhile is kept and acts on the first active
        // step.
        Host.Step(3);
        animator.SceneObject.SetActive(false);
        animator.SetTrigger("Wave");
        Host.Step(4);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        Near(0.25f, animator.GetCurrentStateInfo(0).NormalizedTime);
        animator.SceneObject.SetActive(true);
        Host.Step();
        Assert.Equal("Wave", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_parameter_of_another_name_or_kind_is_reported_once_and_changes_nothing()
    {
        var (animator, _) = Animated("Anim/Wave");
        Host.Step();
        // Wave exists as a Trigger, so SetBool must neither convert it nor set it; if it did, the
        // next step would leave Idle. Repeating the call checks that the complaint is logged once
        // per parameter, not once per call.
        animator.SetBool("Wave", true);
        animator.SetBool("Wave", true);
        animator.SetTrigger("Wiggle");
        Host.Step();
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        Assert.Single(Host.LogEntries, e => e.Text == "The animator on 'Partner' has the parameter 'Wave' as a Trigger, not a Bool.");
        Assert.Single(Host.LogEntries, e => e.Text == "The animator on 'Partner' has no parameter 'Wiggle'.");
    }
}
