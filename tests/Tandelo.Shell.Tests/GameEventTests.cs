/*
 * Checks how a GameEvent calls its listeners: last registered first, and without upset when a
 * callback disables, removes or registers listeners in the middle of a send. A test opens a
 * HeadlessHost, attaches listener components to scene objects, sends, and compares the journal
 * that the callbacks append to, so both the calls and their order are tested. Setting a listener's
 * Event is what registers it; the tests then change the list through Enabled, SetActive, Destroy
 * or direct registration. The typed tests repeat this with an IntegerGameEvent that carries a
 * value. The last test covers AnimationEvents, which picks a callback list by index.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell;

public class GameEventTests
{
    /// <summary>
    /// Assigning Event to the enabled component registers it, so callers need no RegisterListener
    /// call. The name is journalled by its own callback, added before the extra one, so a listener
    /// that disables itself in extra still leaves its entry. The extra action receives the listener
    /// because the caller has no variable for it yet.
    /// </summary>
    private static GameEventListener Listen(GameEvent gameEvent, string name, List<string> journal, Action<GameEventListener>? extra = null)
    {
        var listener = new SceneObject(name).AddComponent<GameEventListener>();
        listener.Event = gameEvent;
        listener.Response.AddListener(() => journal.Add(name));
        if (extra is not null)
            listener.Response.AddListener(() => extra(listener));
        return listener;
    }

    [Fact]
    public void Listeners_run_last_registered_first_and_twice_when_registered_twice()
    {
        using var host = new HeadlessHost();
        var gameEvent = new GameEvent { Name = "Ping" };
        var journal = new List<string>();
        var a = Listen(gameEvent, "A", journal);
        Listen(gameEvent, "B", journal);
        Listen(gameEvent, "C", journal);
        gameEvent.Send();
        Assert.Equal(new[] { "C", "B", "A" }, journal);

        journal.Clear();
        // Listen has already registered A, so this makes the list A, B, C, A. Read from the end,
        // that gives A, C, B, A.
        gameEvent.RegisterListener(a);
        gameEvent.Send();
        Assert.Equal(new[] { "A", "C", "B", "A" }, journal);

        // Unregistering removes the first occurrence only.
        journal.Clear();
        // The list goes from A, B, C, A to B, C, A, which reads A, C, B from the end. Had the last
        // entry gone instead, the journal would be C, B, A, so the expected order tells the two
        // apart.
        gameEvent.UnregisterListener(a);
        gameEvent.Send();
        Assert.Equal(new[] { "A", "C", "B" }, journal);
    }

    [Fact]
    public void A_listener_that_disables_itself_mid_send_lets_the_earlier_ones_run_and_is_not_called_again()
    {
        using var host = new HeadlessHost();
        var gameEvent = new GameEvent { Name = "Ping" };
        var journal = new List<string>();
        Listen(gameEvent, "A", journal);
        // B sits in the middle, so when it leaves the list C has already run and A is still to
        // come. The send must neither skip A nor call C again as the entries close up.
        Listen(gameEvent, "B", journal, self => self.Enabled = false);
        Listen(gameEvent, "C", journal);

        gameEvent.Send();
        Assert.Equal(new[] { "C", "B", "A" }, journal);
        // Disabling B took it off the list itself, which leaves A and C; the second send below
        // confirms it.
        Assert.Equal(2, gameEvent.Listeners.Count);

        journal.Clear();
        gameEvent.Send();
        Assert.Equal(new[] { "C", "A" }, journal);
    }

    [Fact]
    public void A_listener_removing_several_others_mid_send_does_not_break_the_send()
    {
        using var host = new HeadlessHost();
        var gameEvent = new GameEvent { Name = "Ping" };
        var journal = new List<string>();
        var a = Listen(gameEvent, "A", journal);
        var b = Listen(gameEvent, "B", journal);
        // C runs first and takes out both A and itself, so the list shrinks from three entries to
        // one and B moves from position 1 to 0. B must still get its call, and A, removed before
        // its turn, must get none.
        Listen(gameEvent, "C", journal, self =>
        {
            a.Enabled = false;
            self.Enabled = false;
        });
        gameEvent.Send();
        Assert.Equal(new[] { "C", "B" }, journal);
        Assert.Same(b, Assert.Single(gameEvent.Listeners));
    }

    [Fact]
    public void A_listener_registered_during_a_send_waits_for_the_next_one()
    {
        using var host = new HeadlessHost();
        var gameEvent = new GameEvent { Name = "Ping" };
        var journal = new List<string>();
        GameEventListener? late = null;
        // The ??= registers Late during the first send only; a plain assignment would add another
        // listener each time A runs. Late is then the newest entry, so the second send calls it
        // before A.
        Listen(gameEvent, "A", journal, _ => late ??= Listen(gameEvent, "Late", journal));
        gameEvent.Send();
        Assert.Equal(new[] { "A" }, journal);
        journal.Clear();
        gameEvent.Send();
        Assert.Equal(new[] { "Late", "A" }, journal);
    }

    [Fact]
    public void A_listener_is_registered_exactly_while_it_is_enabled_and_active()
    {
        using var host = new HeadlessHost();
        var gameEvent = new GameEvent { Name = "Ping" };
        var journal = new List<string>();
        var listener = Listen(gameEvent, "A", journal);
        // Only the scene object is switched off; the component's own Enabled stays as it was. Both
        // have to be on for the listener to be registered.
        listener.SceneObject.SetActive(false);
        gameEvent.Send();
        Assert.Empty(journal);
        listener.SceneObject.SetActive(true);
        gameEvent.Send();
        Assert.Equal(new[] { "A" }, journal);

        var other = new GameEvent { Name = "Other" };
        // Changing Event on a live listener moves the registration: it leaves the old event's list
        // and joins the new one's.
        listener.Event = other;
        Assert.Empty(gameEvent.Listeners);
        Assert.Single(other.Listeners);

        host.Engine.Destroy(listener.SceneObject);
        // The list is checked after a step, so the test does not require Destroy to take effect
        // within the call.
        host.Step();
        Assert.Empty(other.Listeners);
    }

    [Fact]
    public void Sending_with_no_listeners_and_unregistering_a_stranger_do_nothing()
    {
        using var host = new HeadlessHost();
        var gameEvent = new GameEvent { Name = "Ping" };
        gameEvent.Send();
        // This listener has no Event, so it was never on any list, and removing it must be
        // harmless.
        var stranger = new SceneObject("S").AddComponent<GameEventListener>();
        gameEvent.UnregisterListener(stranger);
        Assert.Empty(gameEvent.Listeners);
    }

    [Fact]
    public void A_typed_event_passes_its_value_to_every_listener_last_registered_first()
    {
        using var host = new HeadlessHost();
        var gameEvent = new IntegerGameEvent { Name = "Experience" };
        var journal = new List<string>();
        foreach (var name in new[] { "A", "B" })
        {
            var listener = new SceneObject(name).AddComponent<IntegerGameEventListener>();
            listener.Event = gameEvent;
            // Name and value are joined, so one entry such as B25 proves both who was called and
            // with what.
            listener.Response.AddListener(v => journal.Add(name + v));
        }
        gameEvent.Send(25);
        Assert.Equal(new[] { "B25", "A25" }, journal);
    }

    [Fact]
    public void A_typed_listener_that_disables_itself_is_removed_without_disturbing_the_send()
    {
        using var host = new HeadlessHost();
        var gameEvent = new IntegerGameEvent { Name = "Experience" };
        var journal = new List<int>();
        var first = new SceneObject("First").AddComponent<IntegerGameEventListener>();
        first.Event = gameEvent;
        first.Response.AddListener(journal.Add);
        var once = new SceneObject("Once").AddComponent<IntegerGameEventListener>();
        once.Event = gameEvent;
        once.Response.AddListener(v =>
        {
            // The minus sign marks entries made by the listener that runs once. The first send
            // gives -3 from it and then 3 from the other; by the second it is gone, leaving only
            // 4.
            journal.Add(-v);
            once.Enabled = false;
        });
        gameEvent.Send(3);
        gameEvent.Send(4);
        Assert.Equal(new[] { -3, 3, 4 }, journal);
    }

    [Fact]
    public void A_typed_event_asset_loads_by_path_and_lists_its_listeners_last_first()
    {
        using var temp = new TempFolder("tandelo-events-");
        var data = temp.Path;
        Directory.CreateDirectory(Path.Combine(data, "Events"));
        // The JSON holds nothing but the type, so the name AddExperience in the expected log has
        // to come from the asset's path.
        File.WriteAllText(Path.Combine(data, "Events", "AddExperience.json"), "{\"$type\":\"IntegerGameEvent\"}");
        using var host = new HeadlessHost(data);
        var gameEvent = host.Engine.Resources.Load<IntegerGameEvent>("Events/AddExperience")!;
        // Both loads must give the same object; with separate copies, listeners registered on one
        // would miss what is sent through the other.
        Assert.Same(gameEvent, host.Engine.Resources.Load<IntegerGameEvent>("Events/AddExperience"));
        foreach (var name in new[] { "Bar", "Counter" })
            new SceneObject(name).AddComponent<IntegerGameEventListener>().Event = gameEvent;

        gameEvent.ShowListeners();

        // All log entries are compared, not just those of ShowListeners, so loading the asset or
        // adding the listeners must not log anything.
        var lines = host.LogEntries.Select(e => e.Text).ToList();
        Assert.Equal(new[]
        {
            "<color=magenta>###########################################</color>",
            "<color=magenta>[AddExperience]</color><color=cyan>[Counter]</color>",
            "<color=magenta>[AddExperience]</color><color=cyan>[Bar]</color>",
        }, lines);
    }

    [Fact]
    public void Animation_events_call_the_list_at_the_index_and_ignore_others()
    {
        using var host = new HeadlessHost();
        var events = new SceneObject("Relay").AddComponent<AnimationEvents>();
        var calls = new List<int>();
        events.events = new[] { new CallbackList(), new CallbackList() };
        events.events[0].AddListener(() => calls.Add(0));
        events.events[1].AddListener(() => calls.Add(1));
        // With two lists the valid indexes are 0 and 1, so -1 and 2 lie just outside each end and
        // must be ignored without an exception.
        events.InvokeEvent(-1);
        events.InvokeEvent(2);
        events.InvokeEvent(1);
        Assert.Equal(new[] { 1 }, calls);
    }
}
