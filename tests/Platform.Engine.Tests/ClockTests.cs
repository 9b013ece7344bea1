/*
 * Checks the engine's clocks, timers and main-thread queue on a host whose time moves only when it
 * is stepped. Two seconds are 120 frames, so waits of seconds cost almost no real time. The
 * exception is the awaited task, whose delay runs on the real clock while the host keeps stepping
 * until the continuation has run.
 */
namespace Corvisto.Platform.Engine.Tests;

public class ClockTests : IDisposable
{
    private readonly HeadlessHost host = new(startTime: new DateTime(2026, 3, 1, 8, 0, 0));

    public void Dispose() => host.Dispose();

    [Fact]
    public void Frames_move_the_device_clock_and_the_frame_clocks_together()
    {
        host.StepSeconds(2);
        Assert.Equal(new DateTime(2026, 3, 1, 8, 0, 2), host.Engine.Clock.Now, TimeSpan.FromMilliseconds(20));
        Assert.Equal(2.0, host.Engine.Time.Time, 2);
        Assert.Equal(120, host.Engine.Time.FrameCount);
        // At scale 0 the 60 frames, one second, count for UnscaledTime only: it reaches 3 while
        // Time stays at 2.
        host.Engine.Time.TimeScale = 0;
        host.Step(60);
        Assert.Equal(2.0, host.Engine.Time.Time, 2);
        Assert.Equal(3.0, host.Engine.Time.UnscaledTime, 2);
    }

    [Fact]
    public void Timers_fire_when_their_interval_has_passed_and_restarting_restarts_the_count()
    {
        var fired = 0;
        var timer = host.Engine.Timers.Create(3000, () => fired++);
        timer.Start();
        host.StepSeconds(2);
        // Starting again drops the two seconds already counted. After 2.9 more, 4.9 s have passed
        // since the first start but the timer has not fired; 0.2 later it has 3.1 s and does. The
        // last five seconds show that it fires once per start.
        timer.Start();
        host.StepSeconds(2.9);
        Assert.Equal(0, fired);
        host.StepSeconds(0.2);
        Assert.Equal(1, fired);
        host.StepSeconds(5);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        var ranOn = -1;
        var t = new Thread(() => host.Engine.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        // After the join the work has surely been posted, so the -1 below shows that posting did
        // not run it at once on the other thread.
        t.Join();
        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    [Fact]
    public void Awaited_tasks_continue_on_the_main_thread_during_a_frame()
    {
        var order = new List<string>();
        var component = new SceneObject("A").AddComponent<Awaiter>();
        // Set after AddComponent yet before the step. This works because Start runs during a
        // frame, not inside AddComponent; otherwise Order would still be null.
        component.Order = order;
        host.Step();
        // The delay's timer fires on a worker whenever the machine gets to it; frames run until its continuation is in.
        Assert.True(RealTime.StepUntil(host, () => order.Count == 2, 10));
        Assert.Equal(new[] { "before", "after" }, order);
        Assert.Equal(Environment.CurrentManagedThreadId, component.ContinuedOn);
    }

    private sealed class Awaiter : Component
    {
        public List<string> Order = null!;
        public int ContinuedOn;

        protected internal override async void Start()
        {
            Order.Add("before");
            await Task.Delay(10);
            // Written before "after" is added, since the test stops stepping as soon as the list
            // holds two entries and then reads this field.
            ContinuedOn = Environment.CurrentManagedThreadId;
            Order.Add("after");
        }
    }
}
