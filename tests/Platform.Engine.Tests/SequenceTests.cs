/*
 * Checks when the engine runs the steps of iterator methods started on a component, what each
 * yielded value waits for, and what ends a sequence early. The constructor makes a Runner and
 * steps one frame, so each test begins at frame 1. A test starts sequences, steps the host by
 * frames or seconds, and compares the shared log, to which the sequences add a text as they get
 * on. The order and moment of those texts are what is tested.
 */
using System.Collections;

namespace Corvisto.Platform.Engine.Tests;

public class SequenceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Runner runner;
    private readonly List<string> log = new();

    public SequenceTests()
    {
        // The object is not handed an engine, so the host has to exist first; its field
        // initialiser runs before this constructor body.
        runner = new SceneObject("Runner").AddComponent<Runner>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Has no behaviour of its own: the tests need only a component that can own sequences.
    /// </summary>
    private sealed class Runner : Component
    {
    }

    private string At => "f" + host.Engine.Time.FrameCount;

    [Fact]
    public void The_first_step_runs_before_start_returns_and_null_waits_one_frame()
    {
        // The body runs up to its first yield inside this call, so the log already has an entry
        // before the host is stepped.
        runner.StartSequence(Steps());
        Assert.Equal(new[] { "a@f1" }, log);
        host.Step();
        Assert.Equal(new[] { "a@f1", "b@f2" }, log);

        IEnumerator Steps()
        {
            log.Add("a@" + At);
            yield return null;
            log.Add("b@" + At);
        }
    }

    [Fact]
    public void Seconds_waits_follow_scaled_time_and_realtime_waits_ignore_the_time_scale()
    {
        // At half speed a scaled second takes two real ones. After 1.0 seconds the 0.9 second
        // realtime wait is over while scaled time stands at 0.5; after 2.05 seconds it is about
        // 1.025, past the 1 second wait.
        host.Engine.Time.TimeScale = 0.5f;
        runner.StartSequence(Scaled());
        runner.StartSequence(Real());
        host.StepSeconds(1.0);
        Assert.Equal(new[] { "real" }, log);
        host.StepSeconds(1.05);
        Assert.Equal(new[] { "real", "scaled" }, log);

        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(1f);
            log.Add("scaled");
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.9f);
            log.Add("real");
        }
    }

    [Fact]
    public void A_zero_second_wait_still_lets_a_frame_pass()
    {
        runner.StartSequence(Steps());
        Assert.Empty(log);
        host.Step();
        Assert.Single(log);

        IEnumerator Steps()
        {
            yield return new WaitForSeconds(0f);
            log.Add("after");
        }
    }

    [Fact]
    public void Fixed_step_waits_resume_after_each_fixed_step_of_a_frame()
    {
        // Five resumes in one frame of 0.1 seconds fit a fixed step of 0.02 seconds.
        host.FrameStep = 0.1f;
        var count = 0;
        runner.StartSequence(Steps());
        host.Step();
        Assert.Equal(5, count);

        IEnumerator Steps()
        {
            while (true)
            {
                // The loop has no end of its own; each yield hands control back, so count grows by
                // one for each fixed step.
                yield return WaitForFixedStep.Instance;
                count++;
            }
        }
    }

    [Fact]
    public void Conditions_nested_sequences_and_handles_are_waited_for()
    {
        var open = false;
        runner.StartSequence(Outer());
        Assert.Equal(new[] { "outer", "inner" }, log);
        host.Step(3);
        Assert.Equal(new[] { "outer", "inner" }, log);
        open = true;
        // One frame is enough for both: the condition lets Inner finish, and Outer goes on in the
        // same frame without waiting for another.
        host.Step();
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, log);

        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("outer done");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            // The lambda captures the variable, not its value, so the test can release the wait
            // later by setting open to true.
            yield return new WaitUntil(() => open);
            log.Add("inner done");
        }
    }

    [Fact]
    public void Waiting_on_another_sequence_resumes_when_it_ends()
    {
        var first = runner.StartSequence(Tick("first", 2));
        runner.StartSequence(Wait(first));
        host.Step(3);
        Assert.Equal(new[] { "first", "after first" }, log);

        IEnumerator Wait(StepSequence s)
        {
            // Yields the handle of a sequence that already runs by itself, unlike a yielded
            // IEnumerator, which is run as a nested part of the caller.
            yield return s;
            log.Add("after first");
        }
    }

    /// <summary>
    /// Logs its label only after the given number of frames, so a missing label proves the sequence
    /// was ended before that. With 0 frames it would log during the StartSequence call itself.
    /// </summary>
    private IEnumerator Tick(string label, int frames)
    {
        for (var i = 0; i < frames; i++)
            yield return null;
        log.Add(label);
    }

    [Fact]
    public void Sequences_stop_by_handle_by_owner_and_when_the_object_is_deactivated_or_destroyed()
    {
        var byHandle = runner.StartSequence(Tick("handle", 1));
        byHandle.Stop();
        runner.StartSequence(Tick("all", 1));
        runner.StopAllSequences();
        // Two frames are more than the single frame either sequence waits, so one that was still
        // alive would have logged by now.
        host.Step(2);
        Assert.Empty(log);
        Assert.False(byHandle.IsRunning);
        // A stopped sequence is neither running nor completed; completion is kept for one that
        // reached its end.
        Assert.False(byHandle.IsCompleted);

        runner.StartSequence(Tick("deactivated", 1));
        // Off and on again with no frame between: the sequence must end at the deactivation and
        // not pick up when the object is active again.
        runner.SceneObject.SetActive(false);
        runner.SceneObject.SetActive(true);
        runner.StartSequence(Tick("destroyed", 3));
        host.Engine.Destroy(runner.SceneObject);
        host.Step(3);
        Assert.Empty(log);
        Assert.Equal(0, host.Engine.RunningSequenceCount);
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_and_runs_nothing()
    {
        runner.SceneObject.SetActive(false);
        // Tick with 0 frames would log at once if it were started, so the empty log needs no step.
        // The caller still gets a handle, one that is not running.
        var s = runner.StartSequence(Tick("x", 0));
        Assert.False(s.IsRunning);
        Assert.Empty(log);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("inactive", StringComparison.Ordinal));
    }

    [Fact]
    public void Sequences_and_delayed_calls_start_by_name()
    {
        var named = new SceneObject("Named").AddComponent<NamedRoutines>();
        // Count is found by its name although it is private. It counts once during this call and
        // once in each of the next two frames, which makes 3.
        named.StartSequence("Count", 3);
        named.Invoke("Ping", 0.5f);
        host.Step(3);
        Assert.Equal(3, named.Counted);
        Assert.Equal(0, named.Pings);
        Assert.True(named.IsInvoking("Ping"));
        host.StepSeconds(0.5);
        Assert.Equal(1, named.Pings);
    }

    private sealed class NamedRoutines : Component
    {
        public int Counted;
        public int Pings;

        /// <summary>
        /// The argument arrives boxed, and the cast below unboxes it, so the caller has to pass an
        /// int and not, say, a long.
        /// </summary>
        private IEnumerator Count(object frames)
        {
            for (var i = 0; i < (int)frames; i++)
            {
                Counted++;
                yield return null;
            }
        }

        private void Ping() => Pings++;
    }

    [Fact]
    public void An_exception_inside_a_sequence_stops_only_that_sequence()
    {
        runner.StartSequence(Broken());
        // Started after the broken one and needing a frame more than it, so it can finish only if
        // the exception leaves the other sequences running.
        runner.StartSequence(Tick("healthy", 2));
        host.Step(3);
        Assert.Equal(new[] { "healthy" }, log);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("broken", StringComparison.Ordinal));

        static IEnumerator Broken()
        {
            // Waits a frame first, so that the exception is thrown while the host steps and not
            // inside the StartSequence call.
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }
}
