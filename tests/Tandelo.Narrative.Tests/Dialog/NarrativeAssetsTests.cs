/*
 * Exercises the static NarrativeAssets registry against a small world made anew for each test. A
 * test usually registers templates, asks for an instance by key, and asks again to see by identity
 * whether it got the same one. Flowcharts, dialogs and characters differ in when their folders are
 * scanned, so the order of registering, scanning and asking matters throughout. Scene unloading
 * and clean-up are tested by checking which instances are still alive and whether the next request
 * makes a new one.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Narrative.Dialog;

/// <summary>The registry of live dialogue instances: one per key, defaults for unknown dialogs, and what happens when scenes go.</summary>
public sealed class NarrativeAssetsTests : IDisposable
{
    private readonly DialogueWorld world = new();

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    /// <summary>
    /// Registers a factory, so each instantiation builds a fresh object with a single component of
    /// the given type.
    /// </summary>
    private void DialogTemplate<T>(string path, string objectName) where T : Component, new() =>
        Host.Engine.Resources.RegisterTemplate(path, () =>
        {
            var root = new SceneObject(objectName);
            root.AddComponent<T>();
            return root;
        });

    [Fact]
    public void A_flowchart_key_gives_one_live_instance_and_the_second_request_does_not_scan_the_folder_again()
    {
        // Registered before the first request, because that request is the one that scans the
        // folder.
        world.WaitingFlowchart("Greeting", ("Init", 0.5f));

        var first = NarrativeAssets.GetActiveFlowchart("Greeting");

        Assert.NotNull(first);
        Assert.Equal("Greeting(Clone)", first.SceneObject.Name);
        Assert.True(first.SceneObject.ActiveInHierarchy);
        // A scan would rebuild the registry and lose this entry.
        NarrativeAssets.Flowcharts!.AddToRecord("Marker", first);
        Assert.Same(first, NarrativeAssets.GetActiveFlowchart("Greeting"));
        Assert.True(NarrativeAssets.Flowcharts.ContainsKey("Marker"));
        // Counts live instances as well, so a second copy made and then dropped in favour of the
        // first would be noticed.
        Assert.Single(Host.FindComponents<TalvikFlowchart>(includeInactive: false));

        // An unknown key makes nothing, and a miss rescans.
        Assert.Null(NarrativeAssets.GetActiveFlowchart("Nobody"));
        Assert.False(NarrativeAssets.Flowcharts.ContainsKey("Marker"));
        Assert.Equal(new[] { "Brummel", "BrummelGarden", "Greeting", "Pemba", "PembasCake", "Welcome", "WinterCarols" }, NarrativeAssets.Flowcharts.GetKeys());
        // A plain flowchart template in the folder is no registry entry.
        world.Flowchart("Plain", """{ "blocks": [ { "name": "Init", "commands": [] } ] }""");
        // The JSON names no type, so it gives a plain flowchart rather than a TalvikFlowchart. It
        // exists as a template but cannot be had by key, and like the other miss it logs no error.
        Assert.Null(NarrativeAssets.GetActiveFlowchart("Plain"));
        Assert.DoesNotContain(Host.LogEntries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void An_unregistered_say_or_menu_key_gets_an_inactive_default_of_its_own_and_a_registered_one_its_template()
    {
        // No default template exists yet, so there is nothing to fall back on. The null is not
        // remembered: the same key gets a dialog in the loop below, once the default is
        // registered.
        Assert.Null(NarrativeAssets.GetSayDialogue("Nobody"));
        Assert.Null(NarrativeAssets.GetMenuDialog("Nobody"));
        Assert.Null(NarrativeAssets.GetSayDialogue("Nobody"));
        DialogTemplate<TalvikSayDialog>(NarrativeAssets.DefaultSayDialogPath, "AnimatedSay");
        DialogTemplate<TalvikMenuDialog>(NarrativeAssets.DefaultMenuDialogPath, "PlainMenu");
        DialogTemplate<TalvikSayDialog>("SayDialogs/NarratorSay", "NarratorSay");

        foreach (var key in new[] { "Nobody", NarrativeAssets.DefaultSayKey })
        {
            var say = NarrativeAssets.GetSayDialogue(key);
            Assert.NotNull(say);
            Assert.Equal("SayDialog", say.SceneObject.Name);
            Assert.False(say.SceneObject.ActiveSelf);
            Assert.Same(say, NarrativeAssets.GetSayDialogue(key));
        }
        // The default key and an unknown key share a template but not an instance; each key owns
        // its dialog.
        Assert.NotSame(NarrativeAssets.GetSayDialogue("Nobody"), NarrativeAssets.GetSayDialogue(NarrativeAssets.DefaultSayKey));
        var menu = NarrativeAssets.GetMenuDialog("Visitor");
        Assert.Equal(("MenuDialog", false), (menu!.SceneObject.Name, menu.SceneObject.ActiveSelf));
        Assert.Same(menu, NarrativeAssets.GetMenuDialog("Visitor"));

        // The record was scanned when first loaded, before this template came: a fresh scan finds it.
        Assert.Equal(new[] { "NarratorSay" }, NarrativeAssets.GetDialogNames());
        // A dialog with its own template keeps the clone name and starts active, while the
        // defaults above were renamed and left inactive.
        var narrator = NarrativeAssets.GetSayDialogue("NarratorSay");
        Assert.Equal(("NarratorSay(Clone)", true), (narrator!.SceneObject.Name, narrator.SceneObject.ActiveSelf));
        Assert.Same(narrator, NarrativeAssets.GetSayDialogue("NarratorSay"));
    }

    [Fact]
    public void Characters_register_by_display_name_without_stand_ins_and_the_first_of_a_name_wins_with_one_report()
    {
        // The twin has another path but the same display name as the shipped Pemba, and the second
        // template has TEMP in its name, which keeps it out of the record.
        CharacterTemplates.Register(Host.Engine, "ParlanCharacters/PembaTwin", """{ "$type": "TalvikCharacter", "nameText": "Pemba" }""");
        CharacterTemplates.Register(Host.Engine, "ParlanCharacters/Ghost", """{ "$type": "TalvikCharacter", "nameText": "Ghost TEMP" }""");

        // Only an earlier scan registers characters.
        Assert.Null(NarrativeAssets.GetCharacter("Pemba"));
        var record = NarrativeAssets.Characters!;
        Assert.Equal(new[] { "Brummel", "Mimi", "Narrator", "Partner", "Pemba" }, record.GetKeys().Order());
        // A second call, so that the count of one below also shows that the duplicate is not
        // reported again.
        record.GetKeys();

        var pemba = NarrativeAssets.GetCharacter("Pemba");
        // The clone's name tells the two templates apart: it comes from Pemba, not from PembaTwin.
        Assert.Equal("Pemba(Clone)", pemba!.SceneObject.Name);
        Assert.Same(pemba, NarrativeAssets.GetCharacter("Pemba"));
        Assert.Null(NarrativeAssets.GetCharacter("Ghost TEMP"));
        Assert.Equal(1, world.World.Count(LogLevel.Error, "Two templates in 'ParlanCharacters' are named 'Pemba'; the first one loaded is kept."));
        Assert.Equal(record.GetKeys(), CharactersAssetRecord.GetTalvikAssets()!.Select(c => c.NameText));
        Assert.Same(record, AssetManagementHelper.CharacterRecord);
        Assert.Null(CharactersAssetRecord.GetAllKeys());
    }

    [Fact]
    public void A_child_flowchart_starts_by_its_whole_id_and_stopping_the_last_flowchart_stops_its_children_once()
    {
        // The ids are chosen to trip partial matching: 17 ends in 7 and begins with 1. Flowchart_8
        // has no Init block, and Below is a child object that childFlowcharts does not list.
        world.Flowchart("Visit", """
            {
              "$type": "TalvikFlowchart",
              "childFlowcharts": [ "Flowchart_17", "Flowchart_7", "Flowchart_8" ],
              "blocks": [ { "name": "Init", "commands": [ { "$type": "Wait", "duration": 5 } ] } ],
              "children": [
                { "name": "Flowchart_17", "blocks": [ { "name": "Init", "commands": [ { "$type": "Wait", "duration": 5 } ] } ] },
                { "name": "Flowchart_7", "blocks": [ { "name": "Init", "commands": [ { "$type": "Wait", "duration": 5 } ] } ] },
                { "name": "Flowchart_8", "blocks": [ { "name": "Other", "commands": [] } ] },
                { "name": "Below", "blocks": [ { "name": "Init", "commands": [ { "$type": "Wait", "duration": 5 } ] } ] }
              ]
            }
            """);
        var visit = NarrativeAssets.GetActiveFlowchart("Visit")!;
        var children = visit.ChildFlowcharts.Select(c => c!).ToList();

        // Id 7 must start the second child and leave Flowchart_17 idle. Id 8 still returns its
        // flowchart though it has no Init to run, and id 1 finds none.
        Assert.Same(children[1], visit.ExecuteFlowchartById(7));
        Assert.Equal((false, true), (children[0].IsBlockExecuting("Init"), children[1].IsBlockExecuting("Init")));
        Assert.Same(children[2], visit.ExecuteFlowchartById(8));
        Assert.Null(visit.ExecuteFlowchartById(1));

        // Nothing to stop yet; then the last flowchart, its children and the flowcharts below it stop, once.
        NarrativeAssets.StopAllBlocksInLastFlowcharts();
        Assert.True(children[1].IsBlockExecuting("Init"));
        visit.ExecuteBlock("Init");
        // Found through the hierarchy, since it is not a listed child; it must be stopped all the
        // same.
        var below = visit.GetComponentsInChildren<Flowchart>().Single(f => f.Name == "Below");
        below.ExecuteBlock("Init");
        NarrativeAssets.AssignLastFlowchart(visit);
        NarrativeAssets.StopAllBlocksInLastFlowcharts();
        Assert.False(visit.HasExecutingBlocks() || children[1].HasExecutingBlocks() || below.HasExecutingBlocks());
        Assert.Null(NarrativeAssets.LastFlowchart);
        // Stopping cleared LastFlowchart, so the block started here survives the second stop.
        visit.ExecuteBlock("Init");
        NarrativeAssets.StopAllBlocksInLastFlowcharts();
        Assert.True(visit.IsBlockExecuting("Init"));
    }

    [Fact]
    public void A_new_instance_follows_a_clean_up_and_an_instance_whose_scene_was_unloaded()
    {
        world.WaitingFlowchart("Greeting", ("Init", 0.5f));
        DialogTemplate<TalvikSayDialog>(NarrativeAssets.DefaultSayDialogPath, "AnimatedSay");
        // The stage must be loaded and active before the first requests, so that the instances are
        // created in it and go when it is unloaded.
        world.LoadStage();
        var first = NarrativeAssets.GetActiveFlowchart("Greeting")!;
        var say = NarrativeAssets.GetSayDialogue("Pemba")!;
        // Called for its scan: a character can be had only after the record has been filled.
        NarrativeAssets.Characters!.GetKeys();
        var character = NarrativeAssets.GetCharacter("Pemba")!;
        Assert.Equal(DialogueWorld.StageScene, first.SceneObject.Scene.Name);

        world.UnloadStage();
        Assert.False(first.Alive() || say.Alive() || character.Alive());
        // The key was used before, but its instance died with the scene, so the registry has to
        // make a new one instead of handing back the dead one.
        var second = NarrativeAssets.GetActiveFlowchart("Greeting")!;
        Assert.True(second.Alive());
        Assert.NotSame(first, second);
        Assert.True(NarrativeAssets.GetSayDialogue("Pemba").Alive());
        Assert.True(NarrativeAssets.GetCharacter("Pemba").Alive());

        NarrativeAssets.AssignLastFlowchart(second);
        NarrativeAssets.CleanSceneNarrativeAssets();
        // The clean-up is given one step before the instance is expected to be gone.
        Host.Step();
        Assert.False(second.Alive());
        Assert.Same(second, NarrativeAssets.LastFlowchart);
        // LastFlowchart still refers to the destroyed flowchart here, and stopping must get
        // through that without throwing.
        NarrativeAssets.StopAllBlocksInLastFlowcharts();
        var third = NarrativeAssets.GetActiveFlowchart("Greeting");
        Assert.True(third.Alive());
        Assert.NotSame(second, third);
    }

    [Fact]
    public void Two_flowchart_templates_of_one_name_keep_the_first_and_are_reported_once()
    {
        world.WaitingFlowchart("Twin", ("Init", 1f));
        // The key is the last part of the path, so a template in a subfolder collides with one of
        // the same name above it.
        world.WaitingFlowchart("Zed/Twin", ("Other", 1f));

        // Only the first template has an Init block, so finding it shows which one was kept.
        Assert.NotNull(NarrativeAssets.GetActiveFlowchart("Twin")!.FindBlock("Init"));
        // A miss scans the folder again and meets the same pair, yet the error must still be
        // counted once.
        NarrativeAssets.GetActiveFlowchart("Nobody");
        Assert.Equal(1, world.World.Count(LogLevel.Error, "Two templates in 'ParlanFlowcharts' are named 'Twin'; the first one loaded is kept."));
    }
}
