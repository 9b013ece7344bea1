/*
 * Checks the tween runner by stepping a headless host in fixed time steps and reading the tweened
 * values between frames. Tweens and sequences only advance inside Step, so each expected value
 * follows from the number of frames times the frame step. Most tests set an identity easing to
 * keep that sum linear; those that don't get the default ease-out. Each test owns its host, so
 * playing counts and kills see only its own tweens.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class TweeningTests
{
    private static HeadlessHost NewHost(float frameStep = 0.05f)
    {
        var host = new HeadlessHost { FrameStep = frameStep };
        // Raises the limit on a frame's delta time, so that steps as long as 0.5 s count in full
        // and the arithmetic in the tests holds.
        host.Engine.Time.MaximumDeltaTime = 1f;
        return host;
    }

    private static void Near(float expected, float actual) => Assert.Equal(expected, actual, 0.0001f);

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.0001f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Halfway through, the easing gives 1 - (1 - 0.5)² = 0.75, so the value is 7.5 of 10. The end
    /// value is compared exactly, as the last frame must land on it without rounding error.
    /// </summary>
    [Fact]
    public void The_default_easing_is_a_quadratic_ease_out()
    {
        using var host = NewHost(0.5f);
        var value = 0f;
        host.Engine.Tweens.To(() => value, v => value = v, 10f, 1f);
        host.Step();
        Near(7.5f, value);
        Assert.Equal(0.75f, TweenRunner.DefaultEasing(0.5f));
        host.Step();
        Assert.Equal(10f, value);
        Assert.Equal(0, host.Engine.Tweens.PlayingCount);
    }

    [Fact]
    public void A_value_tween_starts_from_the_value_it_finds_when_it_begins_and_lands_exactly_on_its_end()
    {
        using var host = NewHost(0.25f);
        var value = 2f;
        var completions = 0;
        var tween = host.Engine.Tweens.To(() => value, v => value = v, 6f, 1f).SetEase(t => t).SetDelay(0.5f).OnComplete(() => completions++);
        // Changed after the tween was made but before its delay is over. The start must be read
        // when the tween begins, so it is 4 and not 2.
        value = 4f;
        host.Step();
        Assert.False(tween.Started);
        // Two frames of 0.25 s use up the delay exactly: the tween has started but has no progress
        // yet. The next frame gives 4 + 2 * 0.25 = 4.5.
        host.Step();
        Assert.Equal(4f, value);
        Assert.True(tween.Started);
        host.Step();
        Near(4.5f, value);
        Assert.Equal(4f, tween.Start);
        // Six frames in all make 1.5 s, which is the delay plus the duration.
        host.Step(3);
        Assert.Equal(6f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Sequence_steps_follow_one_another_and_together_steps_run_with_the_one_added_last()
    {
        using var host = NewHost(0.05f);
        var target = new SceneObject("Seed");
        var t = target.Transform;
        var events = new List<string>();
        // The squash fills 0 to 0.1 s. The move and the stretch both begin at 0.1, and the
        // interval waits for the longer of them, the move, which ends at 0.35.
        host.Engine.Tweens.Sequence()
            .Then(t.TweenLocalScale(new Vector3(1.2f, 0.8f, 1f), 0.1f).SetEase(x => x).OnComplete(() => events.Add("squash@" + host.Engine.Time.ScaledTime.ToString("0.00"))))
            .Then(t.TweenLocalPosition(new Vector3(0, 0.5f, 0), 0.25f).SetEase(x => x))
            .Together(t.TweenLocalScale(new Vector3(0.8f, 1.2f, 1f), 0.2f).SetEase(x => x))
            .Interval(0.1f)
            .ThenCall(() => events.Add("call@" + host.Engine.Time.ScaledTime.ToString("0.00")))
            .OnComplete(() => events.Add("done@" + host.Engine.Time.ScaledTime.ToString("0.00")));

        host.Step(2);
        Near(new Vector3(1.2f, 0.8f, 1f), t.LocalScale);
        Assert.Equal(Vector3.Zero, t.LocalPosition);

        host.Step(2); // 0.2 s: 0.1 s into the move and the stretch, which start from where the squash ended
        // 0.1 s of the move's 0.25 s is 0.4 of the way to 0.5, so y is 0.2. The stretch is halfway
        // from 1.2 to 0.8, which shows that it read its start after the squash and not when it was
        // made.
        Near(new Vector3(0, 0.2f, 0), t.LocalPosition);
        Near(new Vector3(1.0f, 1.0f, 1f), t.LocalScale);

        host.Step(2); // 0.3 s: the stretch has ended, the move goes on
        Near(new Vector3(0.8f, 1.2f, 1f), t.LocalScale);
        Near(new Vector3(0, 0.4f, 0), t.LocalPosition);

        host.Step(6); // 0.6 s: move ended at 0.35, interval until 0.45, then the call and the end
        Near(new Vector3(0, 0.5f, 0), t.LocalPosition);
        Assert.Equal(new[] { "squash@0.10", "call@0.45", "done@0.45" }, events);
    }

    /// <summary>
    /// A duration of zero must neither divide by zero nor be skipped: the scale is applied in the
    /// first frame, and the interval keeps the later step from overwriting it.
    /// </summary>
    [Fact]
    public void A_zero_duration_step_applies_on_the_first_frame()
    {
        using var host = NewHost();
        var t = new SceneObject("Pop").Transform;
        host.Engine.Tweens.Sequence()
            .Then(t.TweenLocalScale(Vector3.Zero, 0f))
            .Interval(1f)
            .Then(t.TweenLocalScale(Vector3.One * 2f, 0.5f));
        host.Step();
        Assert.Equal(Vector3.Zero, t.LocalScale);
    }

    [Fact]
    public void An_endless_loop_restarts_from_the_start_values_each_pass()
    {
        using var host = NewHost(0.05f);
        var arrow = new SceneObject("Arrow").Transform;
        arrow.Position = new Vector3(0, 1f, 0);
        var sequence = host.Engine.Tweens.Sequence()
            .Then(arrow.TweenPosition(new Vector3(0, 1.01f, 0), 0.35f).SetEase(x => x))
            .Then(arrow.TweenPosition(new Vector3(0, 1f, 0), 0.35f).SetEase(x => x))
            .SetId("GardeningArrowPointerLoop")
            .SetLoops(-1);

        host.Step(7); // 0.35 s: top
        Near(1.01f, arrow.Position.Y);
        host.Step(7); // 0.70 s: back at the base, the pass restarts
        Near(1f, arrow.Position.Y);
        host.Step(7);
        Near(1.01f, arrow.Position.Y);
        // Many passes check for drift: whatever the phase, the height must stay between the two
        // ends, give or take rounding.
        host.Step(100);
        Assert.True(sequence.IsActive);
        Assert.InRange(arrow.Position.Y, 0.9999f, 1.0101f);

        // Kill returns how many tweens it stopped. The arrow then stays where it was, without
        // jumping to an end.
        Assert.Equal(1, host.Engine.Tweens.Kill("GardeningArrowPointerLoop"));
        var stopped = arrow.Position.Y;
        host.Step(5);
        Assert.Equal(stopped, arrow.Position.Y);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_finite_loop_plays_its_passes_then_completes_once()
    {
        using var host = NewHost(0.1f);
        var value = 0f;
        var completions = 0;
        host.Engine.Tweens.To(() => value, v => value = v, 1f, 0.3f).SetEase(x => x).SetLoops(2).OnComplete(() => completions++);
        // A pass lasts 0.3 s, so at 0.4 s the value has returned to its start and covered 0.1 /
        // 0.3, a third of the way.
        host.Step(4); // 0.4 s: second pass, 0.1 into it
        Near(1f / 3f, value);
        // Runs to 0.8 s, past the end of both passes at 0.6 s, so a second completion would show
        // up in the count.
        host.Step(4);
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_by_target_finds_sequences_with_a_step_on_it_and_stops_without_completing()
    {
        using var host = NewHost(0.05f);
        var button = new SceneObject("Button").Transform;
        var other = new SceneObject("Other").Transform;
        var completed = new List<string>();
        host.Engine.Tweens.Sequence()
            .Then(button.TweenLocalScale(Vector3.One * 1.2f, 0.1f))
            .Then(button.TweenLocalScale(Vector3.One, 0.1f))
            .SetId(button.SceneObject)
            .OnComplete(() => completed.Add("button"));
        other.TweenLocalScale(Vector3.One * 3f, 1f).OnComplete(() => completed.Add("other"));
        host.Step();
        var mid = button.LocalScale;

        Assert.True(host.Engine.Tweens.IsTweening(button));
        // The sequence counts once although two of its steps target the button.
        Assert.Equal(1, button.KillTweens());
        // Long enough for the killed sequence to have ended, but at 0.55 s the other tween, which
        // lasts 1 s, is still running.
        host.Step(10);

        Assert.Equal(mid, button.LocalScale);
        Assert.Empty(completed);
        Assert.False(host.Engine.Tweens.IsTweening(button.SceneObject));
        Assert.True(host.Engine.Tweens.IsTweening(other));
    }

    /// <summary>
    /// Stopped 0.15 s into the first step. Completing applies the end values of both steps, even
    /// the one that had not begun, and runs the step's callback before the sequence's. The endless
    /// loop doesn't prevent this, and a second kill finds nothing.
    /// </summary>
    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_reports_it()
    {
        using var host = NewHost(0.05f);
        var t = new SceneObject("Panel").Transform;
        var events = new List<string>();
        var sequence = host.Engine.Tweens.Sequence()
            .Then(t.TweenLocalPosition(new Vector3(10, 0, 0), 1f).OnComplete(() => events.Add("move")))
            .Then(t.TweenLocalScale(Vector3.One * 2f, 1f))
            .SetLoops(-1)
            .SetId("Panel")
            .OnComplete(() => events.Add("sequence"));
        host.Step(3);

        host.Engine.Tweens.Kill("Panel", complete: true);

        Assert.Equal(new Vector3(10, 0, 0), t.LocalPosition);
        Assert.Equal(Vector3.One * 2f, t.LocalScale);
        Assert.Equal(new[] { "move", "sequence" }, events);
        Assert.True(sequence.IsKilled);
        Assert.Equal(0, host.Engine.Tweens.Kill("Panel", complete: true));
    }

    /// <summary>
    /// Once added, a step belongs to its sequence: it can't join another or be given loops of its
    /// own. An endless tween is refused as a step, since nothing after it could ever start.
    /// </summary>
    [Fact]
    public void A_step_of_a_sequence_cannot_be_reused_and_killing_it_stops_its_sequence()
    {
        using var host = NewHost();
        var t = new SceneObject("Box").Transform;
        var step = t.TweenLocalScale(Vector3.One * 2f, 0.2f);
        var sequence = host.Engine.Tweens.Sequence().Then(step);
        Assert.Throws<InvalidOperationException>(() => host.Engine.Tweens.Sequence().Then(step));
        Assert.Throws<InvalidOperationException>(() => step.SetLoops(3));
        Assert.Throws<InvalidOperationException>(() => host.Engine.Tweens.Sequence().Then(t.TweenLocalScale(Vector3.One, 1f).SetLoops(-1)));
        step.Kill();
        Assert.True(sequence.IsKilled);
    }

    /// <summary>
    /// Both tweens write the same position, and neither cancels the other: each runs its 0.5 s and
    /// completes.
    /// </summary>
    [Fact]
    public void New_tweens_do_not_stop_running_ones_on_the_same_target()
    {
        using var host = NewHost(0.1f);
        var t = new SceneObject("Panel").Transform;
        var completions = 0;
        t.TweenLocalPosition(new Vector3(10, 0, 0), 0.5f).OnComplete(() => completions++);
        host.Step();
        t.TweenLocalPosition(new Vector3(0, 10, 0), 0.5f).OnComplete(() => completions++);
        host.Step(10);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Tweens_advance_with_scaled_time()
    {
        using var host = NewHost(0.1f);
        var value = 0f;
        host.Engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(x => x);
        host.Engine.Time.TimeScale = 0.5f;
        // Two frames of 0.1 s at half speed make 0.1 s of scaled time. At a scale of zero the
        // frames go on but the value holds.
        host.Step(2);
        Near(0.1f, value);
        host.Engine.Time.TimeScale = 0f;
        host.Step(5);
        Near(0.1f, value);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly()
    {
        using var host = NewHost(0.1f);
        var t = new SceneObject("Gone").Transform;
        var completed = false;
        t.TweenLocalScale(Vector3.Zero, 1f).OnComplete(() => completed = true);
        host.Step();
        host.Engine.Destroy(t.SceneObject);
        // Runs well past the tween's 1 s, so a late completion or an error from writing to the
        // destroyed object would be noticed.
        host.Step(20);
        Assert.False(completed);
        Assert.Equal(0, host.Engine.Tweens.PlayingCount);
        Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The exception is caught inside the frame, so Step returns normally. Dropping the tween is
    /// what keeps the log at one entry over five frames.
    /// </summary>
    [Fact]
    public void A_failing_callback_is_logged_once_and_stops_its_tween()
    {
        using var host = NewHost(0.1f);
        var value = 0f;
        host.Engine.Tweens.To(() => value, v => value = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("bad update"));
        host.Step(5);
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("bad update"));
        Assert.Equal(0, host.Engine.Tweens.PlayingCount);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_starts_on_the_next_frame()
    {
        using var host = NewHost(0.1f);
        var value = 0f;
        ValueTween<float>? second = null;
        host.Engine.Tweens.To(() => value, v => value = v, 1f, 0.1f)
            .OnComplete(() => second = host.Engine.Tweens.To(() => value, v => value = v, 3f, 0.2f).SetEase(x => x));
        host.Step();
        Assert.Equal(1f, value);
        // Created during the runner's update, the second tween waits for the next frame. It then
        // starts from 1 and covers half of its 0.2 s, reaching 2.
        Assert.False(second!.Started);
        host.Step();
        Near(2f, value);
    }

    [Fact]
    public void A_rotation_tween_turns_along_the_shorter_arc_to_the_euler_angles()
    {
        using var host = NewHost(0.075f);
        var partner = new SceneObject("Partner").Transform;
        partner.LocalEulerAngles = new Vector3(0, 150, 0);
        partner.TweenLocalRotation(new Vector3(0, 180, 0), 0.15f).SetEase(x => x);
        // Half of the 0.15 s has passed, so the angle is halfway from 150 to 180. The long way
        // round would have gone through other angles.
        host.Step();
        Assert.Equal(165f, partner.LocalEulerAngles.Y, 0.01f);
        host.Step();
        Assert.Equal(180f, partner.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void A_world_height_tween_leaves_x_and_z_to_other_motion()
    {
        using var host = NewHost(0.1f);
        var t = new SceneObject("Pop").Transform;
        t.Position = new Vector3(1, 0, 2);
        t.TweenPositionY(1f, 0.2f).SetEase(x => x);
        host.Step();
        // Other code moves x and z in the middle of the tween. The tween must write only y, or the
        // last frame would put back 1 and 2.
        t.Position = new Vector3(5, t.Position.Y, 7);
        host.Step();
        Near(new Vector3(5, 1, 7), t.Position);
    }
}
