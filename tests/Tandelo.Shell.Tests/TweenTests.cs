/*
 * Checks tweens that TweenManager runs frame by frame: their values and callbacks, and how they
 * are replaced, stopped, paused and delayed. The manager keeps running tweens in a static registry
 * under a key made of the owner's instance number and an id, while stop, pause and resume also
 * accept an owner or an id alone. A host must exist before the first tween is created, and nothing
 * advances until it is stepped. Most tests use frames of 0.4 seconds, which do not divide a
 * one-second tween evenly and so show what happens at its end.
 */
using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.Tandelo.Tests.Shell;

public class TweenTests
{
    /// <summary>
    /// The maximum delta is raised to 1 second so that frames of 0.4 or 0.5 seconds reach the
    /// tweens uncut; a lower limit would shorten them and break the expected numbers. The caller
    /// disposes the host.
    /// </summary>
    private static HeadlessHost NewHost(float frameStep = 0.4f)
    {
        var host = new HeadlessHost { FrameStep = frameStep };
        host.Engine.Time.MaximumDeltaTime = 1f;
        return host;
    }

    [Fact]
    public void A_one_second_tween_in_steps_of_0_4_ends_clamped_at_its_end_value_and_finishes_once()
    {
        using var host = NewHost();
        var owner = new SceneObject("Camera");
        var steps = new List<(float Progress, float Value)>();
        var finished = 0;
        TweenManager.Create(new Tween.Config(owner, "MoveSmoothly", 10f, 20f, 1f), Easings.All.Linear,
            t => steps.Add((t.Progress, t.Value)), _ => finished++);

        // Three frames would do: 0.4, 0.8, then 1.2 held at 1. The other two show that a finished
        // tween gets no further update or finish call.
        host.Step(5);

        Assert.Equal(new[] { (0.4f, 14f), (0.8f, 18f), (1f, 20f) }, steps);
        Assert.Equal(1, finished);
        Assert.Empty(TweenManager.Registered);
        // The manager makes its own scene object, since the test never creates one.
        Assert.NotNull(host.Find("TweenManager"));
    }

    [Fact]
    public void The_first_step_measures_its_change_from_zero()
    {
        using var host = NewHost();
        var tween = TweenManager.Create(new Tween.Config("Fade", 10f, 20f, 1f), Easings.All.Linear, null, null);
        host.Step();
        // The first delta is 14 - 0, not 14 - 10, so it includes the start value. From the second
        // frame on it is the real change, 18 - 14 = 4. Code that adds up deltas has to allow for
        // this.
        Assert.Equal(14f, tween.DeltaValue);
        Assert.Equal(0.4f, tween.DeltaProgress);
        host.Step();
        Assert.Equal(4f, tween.DeltaValue, 0.0001f);
    }

    [Fact]
    public void The_registry_key_is_the_owners_instance_number_followed_by_the_id()
    {
        using var host = NewHost();
        var owner = new SceneObject("Camera");
        var config = new Tween.Config(owner, "MoveSmoothly", 0f, 1f, 1f);
        Assert.Equal(owner.InstanceId + "MoveSmoothly", config.UniqueId);
        // The instance number of an object created here is negative, so the key begins with its
        // minus sign.
        Assert.StartsWith("-", config.UniqueId);
        Assert.Equal("MoveSmoothly", config.Id);
        Assert.Equal(1f, new Tween.Config("X", 3f, 2f, 1f).Length);
    }

    [Fact]
    public void A_second_tween_with_the_same_object_and_id_replaces_the_first_silently()
    {
        using var host = NewHost();
        var owner = new SceneObject("Camera");
        var calls = new List<string>();
        var first = TweenManager.Create(new Tween.Config(owner, "MoveSmoothly", 0f, 1f, 1f), Easings.All.Linear,
            _ => calls.Add("first update"), _ => calls.Add("first finish"));
        host.Step();
        var second = TweenManager.Create(new Tween.Config(owner, "MoveSmoothly", 0f, 1f, 1f), Easings.All.Linear,
            _ => calls.Add("second update"), _ => calls.Add("second finish"));
        // The replaced tween is stopped at once, without a frame in between, and "first finish" is
        // missing from the calls below.
        Assert.Equal(Tween.State.Stopped, first.CurrentState);
        Assert.Same(second, Assert.Single(TweenManager.Registered));

        // The second tween starts from zero: three frames bring it to 0.4, 0.8 and 1, which makes
        // three updates and then the finish.
        host.Step(3);
        Assert.Equal(new[] { "first update", "second update", "second update", "second update", "second finish" }, calls);
    }

    [Fact]
    public void Stopping_by_id_reaches_every_object_and_a_second_stop_does_nothing()
    {
        using var host = NewHost();
        var finished = new List<string>();
        var a = TweenManager.Create(new Tween.Config(new SceneObject("A"), "X", 0f, 10f, 1f), Easings.All.Linear, null, t => finished.Add("A"));
        var b = TweenManager.Create(new Tween.Config(new SceneObject("B"), "X", 0f, 10f, 1f), Easings.All.Linear, null, t => finished.Add("B"));
        var other = TweenManager.Create(new Tween.Config(new SceneObject("C"), "Y", 0f, 10f, 1f), Easings.All.Linear, null, t => finished.Add("C"));
        host.Step();

        // The plain id matches the tweens of both A and B although their registry keys differ. C
        // uses another id and keeps running.
        TweenManager.StopTween("X", Tween.StopAction.CallFinish);
        // The tweens are already stopped, so the finish callbacks must not run again.
        TweenManager.StopTween("X", Tween.StopAction.CallFinish);

        Assert.Equal(new[] { "A", "B" }, finished);
        // CallFinish ends the tween where it stands, at 0.4 of the way from 0 to 10.
        Assert.Equal(4f, a.Value);
        Assert.Equal(4f, b.Value);
        Assert.Equal(Tween.State.Running, other.CurrentState);
    }

    /// <summary>
    /// One frame brings the value to 4 with one update. Completing moves it on to 10 and calls
    /// update once more before the finish, hence 2; the other two actions leave the value and the
    /// count as they were.
    /// </summary>
    [Theory]
    [InlineData(Tween.StopAction.CompleteInterpolationAndCallFinish, 10f, true, 2)]
    [InlineData(Tween.StopAction.CallFinish, 4f, true, 1)]
    [InlineData(Tween.StopAction.DoNothing, 4f, false, 1)]
    public void Stop_actions_complete_the_value_and_call_finish_as_asked(Tween.StopAction action, float value, bool finishes, int updates)
    {
        using var host = NewHost();
        var owner = new SceneObject("Camera");
        var updateCount = 0;
        var finished = false;
        var tween = TweenManager.Create(new Tween.Config(owner, "Move", 0f, 10f, 1f), Easings.All.Linear, t => updateCount++, _ => finished = true);
        host.Step();

        TweenManager.StopTween(owner, action);

        Assert.Equal(value, tween.Value);
        Assert.Equal(finishes, finished);
        Assert.Equal(updates, updateCount);
        Assert.Equal(Tween.State.Stopped, tween.CurrentState);
        // The registry is checked only after another frame, while the stopped state above holds
        // immediately.
        host.Step();
        Assert.Empty(TweenManager.Registered);
    }

    [Fact]
    public void A_finish_callback_run_by_a_stop_may_replace_tweens()
    {
        using var host = NewHost();
        var owner = new SceneObject("Camera");
        Tween? replacement = null;
        // The callback registers a new tween under the same key while the stop is still in
        // progress. The stop must neither trip over the changed registry nor stop or remove the
        // newcomer.
        TweenManager.Create(new Tween.Config(owner, "Move", 0f, 1f, 1f), Easings.All.Linear, null,
            _ => replacement = TweenManager.Create(new Tween.Config(owner, "Move", 0f, 1f, 1f), Easings.All.Linear, null, null));
        TweenManager.StopTween("Move", Tween.StopAction.CallFinish);
        Assert.Same(replacement, Assert.Single(TweenManager.Registered));
        Assert.Equal(Tween.State.Running, replacement!.CurrentState);
    }

    [Fact]
    public void A_paused_tween_keeps_its_time_until_it_is_resumed()
    {
        using var host = NewHost();
        var owner = new SceneObject("Camera");
        var tween = TweenManager.Create(new Tween.Config(owner, "Move", 0f, 10f, 1f), Easings.All.Linear, null, null);
        host.Step();
        TweenManager.PauseTween(owner);
        // Five frames are 2 seconds, enough to finish the tween had it kept counting.
        host.Step(5);
        Assert.Equal(Tween.State.Paused, tween.CurrentState);
        Assert.Equal(0.4f, tween.Time);
        Assert.Equal(4f, tween.Value);

        TweenManager.ResumeTween("Move");
        host.Step();
        // Time goes on from 0.4 to 0.8, so the pause itself is not made up for. The tween was
        // paused by its owner and resumed by its id; both reach the same one.
        Assert.Equal(0.8f, tween.Time);
        Assert.Equal(8f, tween.Value);

        tween.Stop(Tween.StopAction.DoNothing);
        // Resuming applies to paused tweens only; a stopped one stays stopped.
        tween.Resume();
        Assert.Equal(Tween.State.Stopped, tween.CurrentState);
    }

    [Fact]
    public void An_unscaled_tween_runs_at_full_speed_while_the_time_scale_is_zero()
    {
        using var host = NewHost();
        host.Engine.Time.TimeScale = 0f;
        var unscaled = TweenManager.Create(new Tween.Config("Unscaled", 0f, 1f, 1f, useUnscaledTime: true), Easings.All.Linear, null, null);
        var scaled = TweenManager.Create(new Tween.Config("Scaled", 0f, 1f, 1f), Easings.All.Linear, null, null);
        // Two frames of 0.4 seconds give 0.8 in unscaled time and 0 in scaled time.
        host.Step(2);
        Assert.Equal(0.8f, unscaled.Value);
        Assert.Equal(0f, scaled.Value);
    }

    [Fact]
    public void A_delay_calls_its_callback_once_on_the_first_frame_past_its_time()
    {
        // Halves add up exactly in binary, so the fourth frame lands on 2.0 without rounding.
        using var host = NewHost(frameStep: 0.5f);
        var calls = new List<double>();
        TweenManager.Delay(new SceneObject("Timer"), "D", 2f, false, _ => calls.Add(host.Engine.Time.ScaledTime));
        host.Step(3);
        Assert.Empty(calls);
        host.Step();
        // Reaching the delay is enough to fire: the call comes at 2.0 itself, not a frame later.
        Assert.Equal(new[] { 2.0 }, calls);
        host.Step(4);
        Assert.Single(calls);
    }

    [Fact]
    public void A_tween_of_no_duration_ends_at_its_end_value_on_its_first_frame()
    {
        using var host = NewHost();
        // There is no duration to take a fraction of, so the first frame has to give a progress of
        // 1 whatever the easing, and stop the tween in that same frame.
        var tween = TweenManager.Create(new Tween.Config("Now", 3f, 5f, 0f), Easings.All.EaseOutQuad, null, null);
        host.Step();
        Assert.Equal(5f, tween.Value);
        Assert.Equal(1f, tween.Progress);
        Assert.Equal(Tween.State.Stopped, tween.CurrentState);
    }

    [Fact]
    public void The_runner_survives_a_scene_load()
    {
        using var host = NewHost();
        host.Engine.Scenes.Register(new SceneDefinition("A", 0, _ => { }));
        host.Engine.Scenes.Register(new SceneDefinition("B", 1, _ => { }));
        host.Engine.Start("A");
        var tween = TweenManager.Create(new Tween.Config("Across", 0f, 1f, 1f), Easings.All.Linear, null, null);
        // The tween begins in scene A. Reaching 0.8 after two frames means that the load neither
        // destroyed the runner nor cost the tween any time.
        host.Engine.Scenes.LoadScene("B");
        host.Step(2);
        Assert.Equal(0.8f, tween.Value, 0.0001f);
    }
}
