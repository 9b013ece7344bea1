/*
 * Checks the game clock, the main-thread action queue and the dated tasks of NTimeManager against
 * a simulated host. Each test gets its own SaveWorld whose clock begins at Start, and Dispose ends
 * that world afterwards. Time moves when a test steps the host or advances its clock or timers, so
 * due moments can be checked to a fraction of a second. Clock and queue are reached through static
 * members, whereas tasks go through the world's manager instance.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public sealed class TimeManagerTests : IDisposable
{
    /// <summary>
    /// Noon is what makes the offset cases telling: moving the clock by hours can cross midnight
    /// without the offset holding another whole day.
    /// </summary>
    private static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0);
    private readonly SaveWorld world = new(start: Start);

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    private NTimeManager Manager => world.TimeManager!;

    [Fact]
    public void Without_snapshot_or_offset_the_game_clock_is_the_device_clock()
    {
        Assert.Equal(Start, NTimeManager.CurrentTime);
        // Stepping the host moves the device clock, and the game clock must follow it rather than
        // stay at the value read first.
        Host.StepSeconds(2);
        Assert.Equal(Host.Engine.Clock.Now, NTimeManager.CurrentTime);
        Assert.Equal(Start.Date, NTimeManager.Today);
    }

    /// <summary>
    /// The date moves by the whole days in the offset, not by the date the shifted clock shows.
    /// With 47 hours the clock reads 3 June 11:00, yet Today is 2 June, because 47 hours hold one
    /// whole day. The part of a day is dropped towards zero, so -30 hours gives -1.
    /// </summary>
    [Theory]
    [InlineData(47, 47, 1)]
    [InlineData(-30, -30, -1)]
    [InlineData(0, 0, 0)]
    [InlineData(5, 5, 0)]
    public void The_testing_offset_moves_the_clock_and_its_whole_days_move_the_date(int hours, int expectedHours, int expectedDays)
    {
        NTimeManager.OverwriteCurrentTime(TimeSpan.FromHours(hours));
        Assert.Equal(Start.AddHours(expectedHours), NTimeManager.CurrentTime);
        Assert.Equal(Start.Date.AddDays(expectedDays), NTimeManager.Today);
    }

    [Fact]
    public void A_restored_snapshot_starts_the_clock_at_its_moment_and_lets_it_run_on()
    {
        // The snapshot is a pair: the game moment to show and the device moment at which it was
        // taken. The clock is the first plus the device time elapsed since the second, which is
        // zero here.
        world.Settings.SetString(NTimeManager.SnapShotDateTimeKey, "2025-12-24 18:30:00.0000000");
        world.Settings.SetString(NTimeManager.SnapShotRealTimeKey, SaveText.FromDateTime(Start));
        Assert.Equal(new DateTime(2025, 12, 24, 18, 30, 0), NTimeManager.CurrentTime);

        // Twelve device hours later, 18:30 on the 24th has become 06:30 on the 25th. Today follows
        // the snapshot clock over midnight, not the device date.
        Host.AdvanceClock(TimeSpan.FromHours(12));
        Assert.Equal(new DateTime(2025, 12, 25, 6, 30, 0), NTimeManager.CurrentTime);
        Assert.Equal(new DateTime(2025, 12, 25), NTimeManager.Today);

        // The testing offset is added on top of the snapshot, so two days move 25 December 06:30
        // to 27 December 06:30.
        NTimeManager.OverwriteCurrentTime(TimeSpan.FromDays(2));
        Assert.Equal(new DateTime(2025, 12, 27, 6, 30, 0), NTimeManager.CurrentTime);

        // Both snapshot keys and the offset must be cleared before the clock equals the device
        // clock again.
        world.Settings.DeleteKey(NTimeManager.SnapShotDateTimeKey);
        world.Settings.DeleteKey(NTimeManager.SnapShotRealTimeKey);
        NTimeManager.OverwriteCurrentTime(TimeSpan.Zero);
        Assert.Equal(Host.Engine.Clock.Now, NTimeManager.CurrentTime);
    }

    [Fact]
    public void A_snapshot_entry_that_is_no_date_is_ignored_and_reported_once()
    {
        world.Settings.SetString(NTimeManager.SnapShotDateTimeKey, "soon");
        // The clock is read twice on purpose: both reads fall back to device time, but the
        // unreadable entry may add a single error line, since CurrentTime can be read very often.
        Assert.Equal(Start, NTimeManager.CurrentTime);
        Assert.Equal(Start, NTimeManager.CurrentTime);
        Assert.Single(Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("'SnapShotDateTime' holds 'soon'"));
    }

    [Fact]
    public void Actions_queued_from_other_threads_run_on_the_main_thread_in_order_in_the_next_frame()
    {
        var ran = new List<(int Order, int Thread)>();
        // Each thread is joined before the next one starts, which fixes the queue order as 0, 1,
        // 2. The recorded thread id later shows where the action ran, not where it was queued.
        var threads = Enumerable.Range(0, 3).Select(i => new Thread(() => NTimeManager.ExecuteInUpdate(() => ran.Add((i, Environment.CurrentManagedThreadId))))).ToList();
        foreach (var t in threads)
        {
            t.Start();
            t.Join();
        }
        // A null action is accepted without an exception and leaves nothing behind to run in the
        // frame.
        NTimeManager.ExecuteInUpdate(null);
        // Nothing may run inside ExecuteInUpdate itself; the queue is worked off by the following
        // Step, on the thread that steps the host.
        Assert.Empty(ran);
        Host.Step();
        Assert.Equal(new[] { 0, 1, 2 }, ran.Select(r => r.Order));
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
    }

    [Fact]
    public void An_action_queued_while_a_batch_runs_waits_for_the_next_frame_and_a_failing_one_does_not_stop_the_batch()
    {
        var ran = new List<string>();
        // The failing action is queued first, so "first" can run only if the exception is caught
        // per action and logged instead of ending the batch.
        NTimeManager.ExecuteInUpdate(() => throw new InvalidOperationException("boom"));
        NTimeManager.ExecuteInUpdate(() =>
        {
            ran.Add("first");
            // This is queued while the batch is running. Running it in the same frame would let an
            // action that requeues itself hold up the frame without end.
            NTimeManager.ExecuteInUpdate(() => ran.Add("later"));
        });
        Host.Step();
        Assert.Equal(new[] { "first" }, ran);
        Assert.Contains(Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("InvalidOperationException: boom"));
        Host.Step();
        Assert.Equal(new[] { "first", "later" }, ran);
    }

    [Theory]
    [InlineData(90)]
    [InlineData(7200)]
    public void A_task_runs_on_the_main_thread_in_the_first_frame_after_its_date(int seconds)
    {
        // MinValue marks a task that has not run; the action replaces it with the game time at
        // which it was called.
        var ranAt = DateTime.MinValue;
        Manager.ScheduleNewTask(() => ranAt = NTimeManager.CurrentTime, Start.AddSeconds(seconds));
        // Stops 0.05 seconds short of the date, then crosses it by the same amount. For 90 seconds
        // the task must be idle at 89.95 and have run by 90.05, never before its date.
        Host.StepSeconds(seconds - 0.05);
        Assert.Equal(DateTime.MinValue, ranAt);
        Host.StepSeconds(0.1);
        Assert.InRange(ranAt, Start.AddSeconds(seconds), Start.AddSeconds(seconds + 0.1));
    }

    [Fact]
    public void Tasks_due_at_different_times_run_in_the_order_of_their_dates()
    {
        var ran = new List<int>();
        // Registered as 30, 10, 20 seconds, so the expected 1, 2, 3 can come from the dates but
        // not from the order of registration.
        Manager.ScheduleNewTask(() => ran.Add(3), Start.AddSeconds(30));
        Manager.ScheduleNewTask(() => ran.Add(1), Start.AddSeconds(10));
        Manager.ScheduleNewTask(() => ran.Add(2), Start.AddSeconds(20));
        Host.StepSeconds(31);
        Assert.Equal(new[] { 1, 2, 3 }, ran);
    }

    [Fact]
    public void A_date_less_than_a_second_ahead_or_past_runs_at_once_and_registers_nothing()
    {
        var ran = 0;
        Action act = () => ran++;
        // Both calls run the action before ScheduleNewTask returns, as no frame is stepped before
        // the count is checked. A caller must therefore be ready for its action to run inside the
        // call.
        Manager.ScheduleNewTask(act, Start.AddSeconds(0.9));
        Manager.ScheduleNewTask(act, Start.AddHours(-1));
        Assert.Equal(2, ran);
        Assert.Equal(0, Host.Timers.PendingCount);
        // Nothing was registered for this action, and removing it must still pass quietly.
        Manager.RemoveActiveTask(act);
    }

    [Fact]
    public void Removing_a_task_cancels_the_first_run_registered_for_its_action_only()
    {
        var ran = 0;
        // The delegate is kept in a variable because a task is removed by its action; a second
        // lambda would not match it.
        Action act = () => ran++;
        Manager.ScheduleNewTask(act, Start.AddSeconds(10));
        Manager.ScheduleNewTask(act, Start.AddSeconds(20));
        // One call takes away one of the two registrations, so after 21 seconds the count is 1 and
        // not 0 or 2. The next call passes an action that was never scheduled and must leave the
        // remaining run alone.
        Manager.RemoveActiveTask(act);
        Manager.RemoveActiveTask(() => ran += 100);
        Host.StepSeconds(21);
        Assert.Equal(1, ran);

        // No run is left for the action now, so this removal does nothing. The same delegate can
        // then be scheduled and cancelled afresh, which keeps the count at 1.
        Manager.RemoveActiveTask(act);
        Manager.ScheduleNewTask(act, NTimeManager.CurrentTime.AddSeconds(5));
        Manager.RemoveActiveTask(act);
        Host.StepSeconds(6);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_task_further_away_than_one_system_timer_reaches_still_runs_on_its_date()
    {
        var ran = false;
        // Thirty days are 2,592,000,000 milliseconds, more than the 2,147,483,647 an int can hold,
        // so the wait cannot rest on one timer with an int interval.
        Manager.ScheduleNewTask(() => ran = true, Start.AddDays(30));
        // Moves the timers to one second before the date and steps a frame, so a task fired too
        // early would have had its chance to run before the check.
        Host.Timers.Advance(TimeSpan.FromDays(30) - TimeSpan.FromSeconds(1));
        Host.Step();
        Assert.False(ran);
        Host.StepSeconds(1.1);
        Assert.True(ran);
    }
}
