/*
 * Checks the order in which the engine calls components, hooks and sequences, and when changes to
 * the scene take effect. Probe components write their callbacks to the static Probe.Journal as
 * "name.callback", and the tests step a headless host and compare the journal. Because the journal
 * is shared, the constructor empties it before each test, and some tests clear it again to leave
 * out the set-up callbacks. PauseWriter and Throwing take Probe's place where a callback has to do
 * something.
 */
namespace Corvisto.Platform.Engine.Tests;

public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// On a live host Awake and OnEnable are already in the journal when this returns; while a
    /// scene is being built they come later.
    /// </summary>
    private static Probe Make(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<Probe>();
    }

    [Fact]
    public void A_scene_creates_and_enables_every_object_before_any_first_frame_and_hooks_run_between()
    {
        host.Engine.Scenes.Register(new SceneDefinition("Splash", 0, _ =>
        {
            var a = Make("A");
            Make("B", a.Transform);
            var c = Make("C");
            // C is switched off before the engine wakes the scene's components, so the journal has
            // its Awake but no OnEnable, Start or Update.
            c.Enabled = false;
        }));
        host.Engine.AddStartupHook(() => Probe.Journal.Add("hook"));

        host.Engine.Start("Splash");
        host.Step();

        // Fixed steps are filtered out because their number depends on the elapsed time, which
        // this test does not set.
        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake",
            "hook",
            "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        }, Probe.Journal.Where(j => !j.EndsWith(".FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_frame_hook_that_changes_its_phase_s_hooks_sees_the_change_from_the_next_frame()
    {
        var heard = new List<string>();
        void Late() => heard.Add("late");
        void Once()
        {
            heard.Add("once");
            host.Engine.RemoveFrameHook(FramePhase.Rigs, Once);
            host.Engine.AddFrameHook(FramePhase.Rigs, Late);
        }
        host.Engine.AddFrameHook(FramePhase.Rigs, Once);
        host.Engine.AddFrameHook(FramePhase.Rigs, () => heard.Add("steady"));

        // Frame 1 gives once and steady, since Late was added while the phase was running. Once is
        // gone after that, and Late stands behind the steady hook, so frames 2 and 3 give steady
        // and late.
        host.Step(3);

        Assert.Equal(new[] { "once", "steady", "steady", "late", "steady", "late" }, heard);
    }

    [Fact]
    public void Fixed_steps_follow_the_accumulated_time_and_come_before_the_frame_callbacks()
    {
        Make("P");
        host.FrameStep = 0.05f;
        host.Step();
        // 0.05 s gives two 0.02 s steps and leaves 0.01 s for the next frame.
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "P.Start", "P.FixedUpdate", "P.FixedUpdate", "P.Update", "P.LateUpdate" }, Probe.Journal);
        Probe.Journal.Clear();
        host.Step();
        // The 0.01 s left over and the new 0.05 s make 0.06 s, which is three steps of 0.02 s.
        Assert.Equal(3, Probe.Journal.Count(j => j == "P.FixedUpdate"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_restores_them_but_not_inactive_ones()
    {
        var parent = Make("Parent");
        var child = Make("Child", parent.Transform);
        var sleeperObject = new SceneObject("Sleeper", parent.Transform);
        // Set inactive before the Probe is added, so its Awake waits until the object is first
        // activated at the end of the test.
        sleeperObject.SetActive(false);
        var sleeper = sleeperObject.AddComponent<Probe>();
        host.Step();
        Probe.Journal.Clear();

        parent.SceneObject.SetActive(false);
        Assert.Equal(new[] { "Parent.OnDisable", "Child.OnDisable" }, Probe.Journal);
        Assert.False(child.SceneObject.ActiveInHierarchy);
        // ActiveSelf is the object's own switch, which the parent's change leaves alone. The
        // sleeper's is off, so it stays asleep when the parent returns.
        Assert.True(child.SceneObject.ActiveSelf);

        Probe.Journal.Clear();
        parent.SceneObject.SetActive(true);
        Assert.Equal(new[] { "Parent.OnEnable", "Child.OnEnable" }, Probe.Journal);

        Probe.Journal.Clear();
        sleeper.SceneObject.SetActive(true);
        Assert.Equal(new[] { "Sleeper.Awake", "Sleeper.OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children_with_it()
    {
        var parent = Make("Parent");
        var child = Make("Child", parent.Transform);
        host.Step();
        Probe.Journal.Clear();

        host.Engine.Destroy(parent.SceneObject);
        Assert.True(parent.SceneObject.Alive());
        Assert.Equal(1, parent.Transform.ChildCount);

        host.Step();
        Assert.False(parent.SceneObject.Alive());
        Assert.False(child.Alive());
        Assert.Contains("Parent.OnDestroy", Probe.Journal);
        Assert.Contains("Child.OnDestroy", Probe.Journal);
        Assert.Null(SceneObject.Find("Child"));
        // Disabled before destroyed, every object of the tree.
        Assert.True(Probe.Journal.IndexOf("Child.OnDisable") < Probe.Journal.IndexOf("Parent.OnDestroy"));
    }

    [Fact]
    public void Objects_destroyed_during_the_frame_are_gone_when_end_of_frame_sequences_run()
    {
        var runner = Make("Runner");
        var victim = new SceneObject("Victim", runner.Transform);
        // -1 tells a sequence that never resumed from one that found no children.
        var seen = -1;
        runner.StartSequence(Routine());
        host.Step();
        Assert.Equal(0, seen);

        System.Collections.IEnumerator Routine()
        {
            host.Engine.Destroy(victim);
            yield return WaitForEndOfFrame.Instance;
            seen = runner.Transform.ChildCount;
        }
    }

    [Fact]
    public void Pause_focus_and_quit_reach_active_components_and_quit_writes_the_settings()
    {
        Make("P");
        host.Step();
        Probe.Journal.Clear();

        host.Pause(true);
        host.Focus(false);
        host.Step();
        // The host is already paused, so this must not bring a second Pause(True).
        host.Pause(true);
        host.Step();
        Assert.Equal(new[] { "P.Pause(True)", "P.Focus(False)" }, Probe.Journal.Where(j => j.Contains('(')));

        host.Engine.Settings.SetInt("k", 1);
        host.Quit();
        Assert.False(host.Engine.IsRunning);
        // IndexOf gives -1 for a missing entry, which would pass the comparison below, so presence
        // is checked first.
        Assert.Contains("P.Quit", Probe.Journal);
        Assert.True(Probe.Journal.IndexOf("P.Quit") < Probe.Journal.IndexOf("P.OnDestroy"));
    }

    [Fact]
    public void A_pause_or_a_focus_loss_writes_the_settings_file_after_the_components_heard_of_it()
    {
        var folder = Directory.CreateTempSubdirectory("tandelo-pause-").FullName;
        try
        {
            // Created after the class's own host, and it must be the current one, because
            // PauseWriter finds the settings through EngineHost.Current.
            using var h = new HeadlessHost(playerDataPath: folder);
            var file = Path.Combine(folder, EngineOptions.SettingsFileName);
            new SceneObject("Writer").AddComponent<PauseWriter>();
            h.Step();
            h.Pause(true);
            h.Step();
            Assert.Contains("\"paused\"", File.ReadAllText(file));
            // Resuming is not a reason to write, so the count must stay the same.
            var writes = h.Engine.Settings.WriteCount;
            h.Pause(false);
            h.Step();
            Assert.Equal(writes, h.Engine.Settings.WriteCount);
            h.Focus(false);
            h.Step();
            Assert.Contains("\"unfocused\"", File.ReadAllText(file));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Sets a key from inside the callback; the key can be in the file only if the settings are
    /// written after the callbacks.
    /// </summary>
    private sealed class PauseWriter : Component
    {
        protected internal override void OnApplicationPause(bool paused)
        {
            if (paused)
                EngineHost.Current.Settings.SetInt("paused", 1);
        }

        protected internal override void OnApplicationFocus(bool focused)
        {
            if (!focused)
                EngineHost.Current.Settings.SetInt("unfocused", 1);
        }
    }

    [Fact]
    public void A_component_added_to_a_live_object_is_created_at_once_and_starts_next_frame()
    {
        var o = new SceneObject("Late");
        host.Step();
        var p = o.AddComponent<Probe>();
        Assert.Equal(new[] { "Late.Awake", "Late.OnEnable" }, Probe.Journal);
        host.Step();
        // Entries 0 and 1 are Awake and OnEnable from the moment the component was added.
        Assert.Equal("Late.Start", Probe.Journal[2]);
        Assert.Same(p, o.GetComponent<Probe>());
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_others_still_run()
    {
        // Added first, so that its exception comes before Good's update.
        new SceneObject("Bad").AddComponent<Throwing>();
        Make("Good");
        host.Step();
        Assert.Contains("Good.Update", Probe.Journal);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("boom", StringComparison.Ordinal));
    }

    private sealed class Throwing : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
