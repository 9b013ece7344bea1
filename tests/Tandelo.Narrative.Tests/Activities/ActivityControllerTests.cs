/*
 * Builds each activity in two stages: Template registers its data, scene and object template, then
 * Generate makes an instance of it. Flowcharts are registered before Generate, since the tests
 * read the instance's flowchart straight afterwards. Taps are simulated by the host at screen
 * points that the world computes from scene positions, and Interactions reads the resulting events
 * back from FirebaseManager's static queue. Each test gets a fresh DialogueWorld, disposed after
 * it.
 */
using System.Numerics;
using Corvisto.CentrilizedManager;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Tests.Narrative.Dialog;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Activities;

/// <summary>Activities standing in a scene: their creation, their depth order and what a tap on them starts.</summary>
public sealed class ActivityControllerTests : IDisposable
{
    /// <summary>
    /// Shared by every template here: registering again under this path makes the next Generate use
    /// the newer one.
    /// </summary>
    private const string TemplatePath = "Activities/Pemba";

    private readonly DialogueWorld world = new();

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    /// <summary>A character activity template: the tap area is a 2x2 box at its centre, a hat above it has a box of its own.</summary>
    private NCharacterActivityData Template(int id = 3012, string flowchartId = "Greeting", Action<NActivityController>? set = null)
    {
        var activity = NarrativeWorld.Activity<NCharacterActivityData>(id);
        activity.flowchartId = flowchartId;
        // Integer division gives the scene its id from the activity's thousand: 3012 / 1000 = 3,
        // the Scene value the tap events carry.
        NarrativeWorld.Scene(id / 1000, activity);
        Host.Engine.Resources.RegisterTemplate(TemplatePath, () =>
        {
            var root = new SceneObject("Pemba");
            var controller = root.AddComponent<NActivityController>();
            var tap = root.AddComponent<NInteractionController>();
            root.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
            var hat = new SceneObject("Hat", root.Transform);
            // The hat's box spans y 1 to 2, just above the root box's -1 to 1, so a tap at (0,
            // 1.5) hits the hat alone.
            hat.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            hat.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            controller.data = activity;
            controller.interactionController = tap;
            // Runs whenever the template is built, after data and tap controller are wired; a
            // callback that collects objects must therefore clear what it gathered before.
            set?.Invoke(controller);
            return root;
        });
        return activity;
    }

    private NActivityController Generate() =>
        NActivityController.GenerateInstance(Host.Engine.Resources.Load<SceneTemplate>(TemplatePath)!, null)!;

    /// <summary>
    /// Drops the first three parameters and marks integer ones with "i", so an id sent as text
    /// instead of a number fails the comparison.
    /// </summary>
    private static List<string> Interactions() => FirebaseManager.FIFOEvents
        .Where(e => e.EventName == NInteractionController.InteractionEvent)
        .Select(e => string.Join(",", e.Parameters.Skip(3).Select(p => p.Name + "=" + p.ValueText + (p.Kind == ParameterKind.Integer ? "i" : ""))))
        .ToList();

    /// <summary>
    /// Init's wait keeps it executing throughout. The second tap, 0.2 s after the first, falls
    /// within the guard and leaves the count at 1; the third, about 0.7 s after the first, is past
    /// it and raises the count to 2.
    /// </summary>
    [Fact]
    public void A_tap_reports_the_activity_and_runs_Init_and_a_tap_within_the_guard_only_reports()
    {
        world.WaitingFlowchart("Greeting", ("Init", 1f));
        Template();
        var pemba = Generate();
        var tap = (NInteractionController)pemba.InteractionController!;
        var flowchart = tap.Flowchart!;
        Assert.Same(tap, flowchart.OwnerController);
        var init = flowchart.FindBlock("Init")!;
        Host.Step();

        Host.Tap(world.Screen(Vector3.Zero));
        Assert.Equal(new[] { "Name=Pemba(Clone),ActivityID=3012i,Scene=3i" }, Interactions());
        Assert.Equal((1, true), (init.ExecutionCount, init.IsExecuting));
        Assert.Same(flowchart, NarrativeAssets.LastFlowchart);

        Host.StepSeconds(0.2);
        Host.Tap(world.Screen(Vector3.Zero));
        Assert.Equal(2, Interactions().Count);
        Assert.Equal(1, init.ExecutionCount);

        // Past the guard, the running Init is stopped and starts over.
        Host.StepSeconds(0.5);
        Host.Tap(world.Screen(Vector3.Zero));
        Assert.Equal(3, Interactions().Count);
        Assert.Equal((2, true), (init.ExecutionCount, init.IsExecuting));
    }

    [Fact]
    public void Only_a_press_begun_on_the_activity_itself_starts_its_flowchart()
    {
        world.WaitingFlowchart("Greeting", ("Init", 1f));
        Template();
        var init = Generate().InteractionController!.Flowchart!.FindBlock("Init")!;
        Host.Step();

        // Pressed on the floor and released over the activity: no tap at all.
        Host.PointerDown(world.Screen(new Vector3(3, -3, 0)));
        Host.Step();
        Host.PointerMove(world.Screen(Vector3.Zero));
        Host.Step();
        Host.PointerUp(world.Screen(Vector3.Zero));
        Host.Step();
        Assert.Empty(Interactions());

        // A tap on the hat reaches the activity, which reports it but starts nothing.
        Host.Tap(world.Screen(new Vector3(0, 1.5f, 0)));
        Assert.Single(Interactions());
        Assert.Equal(0, init.ExecutionCount);
    }

    [Fact]
    public void A_named_block_runs_without_its_clone_suffix_and_an_activity_without_flowchart_only_reports()
    {
        world.WaitingFlowchart("Greeting", ("Init", 1f), ("Talk", 1f));
        Template();
        var tap = (NInteractionController)Generate().InteractionController!;
        // The "(Clone)" ending is cut off before the block is looked up, so Talk runs, and Init
        // does not start alongside it.
        tap.CallFlowChartWithStartingBlockName("Talk(Clone)");
        Assert.True(tap.Flowchart!.IsBlockExecuting("Talk"));
        Assert.False(tap.Flowchart.IsBlockExecuting("Init"));

        // No flowchart is registered as "Nobody", so the second instance has none. Both activities
        // stand at the origin, yet the tap is reported once and logs no error; only an explicit
        // call to start the block does. The first activity's Talk runs on undisturbed.
        Template(flowchartId: "Nobody");
        var lonely = (NInteractionController)Generate().InteractionController!;
        Assert.Null(lonely.Flowchart);
        Host.Step();
        Host.Tap(world.Screen(Vector3.Zero));
        Assert.Single(Interactions());
        Assert.DoesNotContain(Host.LogEntries, e => e.Level == LogLevel.Error);
        lonely.CallFlowChartWithInitBlock();
        Assert.True(Host.Logged(LogLevel.Error, "Pemba(Clone) Activity -> Character Flowchart NULL"));
        Assert.True(tap.Flowchart.IsBlockExecuting("Talk"));
    }

    /// <summary>
    /// AddDate sets the state to true, so the Appearing case would fail if every tap cleared it
    /// regardless of the trigger.
    /// </summary>
    [Theory]
    [InlineData(ActivityPriorityRemoveTrigger.Interaction, false)]
    [InlineData(ActivityPriorityRemoveTrigger.Appearing, true)]
    public void A_tap_ends_an_appear_date_priority_only_when_it_waits_for_an_interaction(ActivityPriorityRemoveTrigger trigger, bool stillPriority)
    {
        world.WaitingFlowchart("Greeting", ("Init", 1f));
        var activity = Template();
        activity.exclusions.priorityRemoveTrigger = trigger;
        NActivitiesAppearDates.AddDate(activity.id, NDateRange.Default, true);
        Generate();
        Host.Step();

        Host.Tap(world.Screen(Vector3.Zero));

        Assert.Equal(stillPriority, NActivitiesAppearDates.GetRecentlyChangedState(activity.id));
    }

    [Fact]
    public void The_plain_interaction_controller_runs_the_designers_callbacks_and_switches_its_tap_area()
    {
        var activity = Template(flowchartId: "");
        activity.exclusions.priorityRemoveTrigger = ActivityPriorityRemoveTrigger.Interaction;
        NActivitiesAppearDates.AddDate(activity.id, NDateRange.Default, true);
        var pemba = Generate();
        var plain = pemba.SceneObject.AddComponent<NInteractionControllerBase>();
        var heard = 0;
        plain.onPointerDown.AddListener(() => heard++);
        Assert.Same(pemba, plain.ActivityController);

        // The click handler is called directly, without the host's pointer. It fires the
        // onPointerDown callbacks and also ends the priority, so neither depends on a flowchart.
        plain.OnPointerClick(new PointerEventData(0));
        Assert.Equal(1, heard);
        Assert.False(NActivitiesAppearDates.GetRecentlyChangedState(activity.id));

        // The collider is the one the activity's other controller is tapped through, so switching
        // it off silences that one too and no event is sent.
        plain.SetInteractionState(false);
        Assert.False(plain.InteractionCollider!.Enabled);
        Host.Step();
        Host.Tap(world.Screen(Vector3.Zero));
        Assert.Empty(Interactions());
    }

    /// <summary>
    /// The first instance resolves its flowchart before the stage is unloaded. Anything still held
    /// from then would be stale, so the count of 1 shows the second instance reached a flowchart
    /// that can run.
    /// </summary>
    [Fact]
    public void A_tap_after_the_scene_was_left_and_entered_again_still_starts_the_flowchart()
    {
        world.WaitingFlowchart("Greeting", ("Init", 1f));
        Template();
        world.LoadStage();
        Generate();
        world.UnloadStage();

        world.LoadStage();
        var init = Generate().InteractionController!.Flowchart!.FindBlock("Init")!;
        Host.Step();
        Host.Tap(world.Screen(Vector3.Zero));
        Assert.Equal(1, init.ExecutionCount);
    }

    /// <summary>
    /// The first instance takes the apples from 3 to 2 and notes the item in the scene's UsedItems;
    /// the second finds it there and takes nothing. Resetting the scene's runtime data clears the
    /// note, so the next instance brings the amount to 1.
    /// </summary>
    [Fact]
    public void A_consumable_item_is_spent_once_per_scene_however_often_its_activity_is_made()
    {
        var apple = InventoryDatabase.GetItemByName("Apple")!;
        apple.SetAmount(3);
        var activity = Template(flowchartId: "");
        activity.exclusions.consumableItems.Add(new NActivityConsumableInventoryItem { itemData = apple, quantity = 2 });

        Generate();
        Generate();

        Assert.Equal(2, apple.GetAmount());
        Assert.Equal(new[] { apple.id }, activity.Scene!.RuntimeData.UsedItems);
        activity.Scene.RuntimeData.ResetData(true);
        Generate();
        Assert.Equal(1, apple.GetAmount());
    }

    /// <summary>
    /// The first row fits -10 * (the group's local z + the activity's local z of 1 + the fakeOffset
    /// of 0.5), cut toward zero. Root: 1 + 1 + 0.5 = 2.5 gives -25. Body: 1.5 + 1.5 = 3 gives -30.
    /// Hat: 0.25 + 1.5 = 1.75 gives -17, without the body's depth. The hidden group is passed over.
    /// </summary>
    public static TheoryData<bool, bool, int[]> Orders => new()
    {
        // tutorial, auto sorting, orders of: root, body, nested hat, hidden group
        { false, true, new[] { -25, -30, -17, 7 } },
        { true, true, new[] { 7, 7, 7, 7 } },
        { false, false, new[] { 7, 7, 7, 7 } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Sorting_groups_are_ordered_by_their_depth_through_the_activity_unless_it_is_a_tutorial_one(bool tutorial, bool autoSorting, int[] orders)
    {
        var groups = new List<SortingGroup>();
        Template(flowchartId: "", set: controller =>
        {
            controller.isTutorial = tutorial;
            controller.useAutoSorting = autoSorting;
            controller.fakeOffset = 0.5f;
            var root = controller.SceneObject;
            var body = new SceneObject("Body", root.Transform);
            body.Transform.LocalPosition = new Vector3(0, 0, 1.5f);
            var hat = new SceneObject("NestedHat", body.Transform);
            hat.Transform.LocalPosition = new Vector3(1, 0, 0.25f);
            var hidden = new SceneObject("Hidden", root.Transform);
            hidden.SetActive(false);
            groups.Clear();
            foreach (var o in new[] { root, body, hat, hidden })
                groups.Add(o.AddComponent<SortingGroup>());
            // A preset that the formula does not produce here, so a group still at 7 was not
            // sorted.
            foreach (var g in groups)
                g.SortingOrder = 7;
        });
        var parent = new SceneObject("Activities");
        parent.Transform.Position = new Vector3(0, 0, 1);

        var pemba = NActivityController.GenerateInstance(Host.Engine.Resources.Load<SceneTemplate>(TemplatePath)!, parent.Transform)!;
        pemba.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Sorted by hand because the depth was changed after the instance was made.
        pemba.Sort();

        Assert.Equal(orders, groups.Select(g => g.SortingOrder));
    }
}
