/*
 * Runs the resource store over a small folder of JSON assets and checks what it loads, reuses,
 * reports and lets go. The constructor writes the files first and then opens a store on the
 * folder, with a console that collects its log. Several tests count console errors, so an extra
 * message from the store fails them just as a missing one does. Later tests add files, templates
 * and assets of their own, and some also start background reading with WarmUp or Prefetch.
 */
namespace Corvisto.Platform.Engine.Tests;

/// <summary>
/// Refers to its own type through next and friends, which the JSON gives as path strings, so
/// loading one item makes the store resolve others and can lead back to the first. The field names
/// must match the JSON keys.
/// </summary>
public class TestItem : DataAsset
{
    public int id;
    public string displayName = "";
    public TestItem? next;
    public List<TestItem> friends = new();

    public bool Loaded { get; private set; }

    /// <summary>
    /// Only this hook sets Loaded, so a true value proves the store called it.
    /// </summary>
    protected internal override void OnAfterLoad() => Loaded = true;
}

public class OtherAsset : DataAsset
{
}

/// <summary>
/// Its constructor throws, so a warm-up that meets this type has to cope with an asset it can't
/// construct.
/// </summary>
public class UnmadeAsset : DataAsset
{
    public UnmadeAsset() => throw new NotSupportedException("made only with a host");
}

public class ResourceStoreTests : IDisposable
{
    // A bare store on the folder: its host is never made.
    private readonly DataFolder data = new();
    private readonly EngineConsole console = new();
    private readonly ResourceStore store;

    public ResourceStoreTests()
    {
        // The first two items point at each other to form a cycle, and b_second is written first
        // so that name order differs from writing order. The third sits in a subfolder, the fourth
        // has another type in the same folder, and the last is JSON cut off in the middle.
        data.Write("Items/b_second", "{\"$type\":\"TestItem\",\"id\":2,\"next\":\"Items/a_first\"}")
            .Write("Items/a_first", "{\"$type\":\"TestItem\",\"id\":1,\"displayName\":\"First\",\"next\":\"Items/b_second\",\"friends\":[\"Items/b_second\"]}")
            .Write("Items/Sub/c_third", "{\"$type\":\"TestItem\",\"id\":3}")
            .Write("Items/other", "{\"$type\":\"OtherAsset\"}")
            .Write("Broken/bad", "{\"$type\":\"TestItem\",\"id\":");
        File.WriteAllText(Path.Combine(data.Root, "GameVersion.txt"), "1.2.3");
        store = new ResourceStore(data.Root, console);
    }

    public void Dispose()
    {
        console.Dispose();
        data.Dispose();
    }

    [Fact]
    public void Assets_load_by_path_once_with_references_resolved_even_in_cycles()
    {
        var first = store.Load<TestItem>("Items/a_first")!;
        Assert.Equal("a_first", first.Name);
        Assert.Equal("First", first.displayName);
        Assert.True(first.Loaded);
        // a_first leads to b_second and back. Getting the same object shows that the cycle closes
        // on the instance being loaded and not on a second copy.
        Assert.Same(first, first.next!.next);
        Assert.Same(first.next, Assert.Single(first.friends));
        Assert.Same(first, store.Load<TestItem>("Items/a_first"));
    }

    [Fact]
    public void A_folder_loads_every_asset_of_the_type_in_name_order_including_subfolders()
    {
        var all = store.LoadAll<TestItem>("Items");
        Assert.Equal(new[] { "a_first", "b_second", "c_third" }, all.Select(a => a.Name));
        Assert.Single(store.LoadAll<OtherAsset>("Items"));
    }

    [Fact]
    public void Missing_broken_or_wrongly_typed_assets_give_none_and_an_error()
    {
        Assert.Null(store.Load<TestItem>("Items/nothing"));
        Assert.Null(store.Load<TestItem>("Broken/bad"));
        Assert.Null(store.Load<TestItem>("Items/other"));
        // One error for each of the three failed loads: no file, broken JSON and the wrong type.
        Assert.Equal(3, console.Entries.Count(e => e.Level == LogLevel.Error));
        // The path failed a moment ago. Loading it now shows that a miss is not remembered once
        // the file exists.
        data.Write("Items/nothing", "{\"$type\":\"TestItem\",\"id\":9}");
        Assert.Equal(9, store.Load<TestItem>("Items/nothing")!.id);

        // A path climbing out through ".." finds nothing, even where a file is; dots inside a name are only a name.
        data.Write("Items/two..dots", "{\"$type\":\"TestItem\",\"id\":4}");
        Assert.Null(store.FindFile("Items/../Items/a_first", ".json"));
        // The leading and trailing slashes and the backslash are evened out, and the extensions
        // are tried in turn: there is no a_first.txt, so the .json file is the answer.
        Assert.Equal(Path.Combine(data.Root, "Items", "a_first.json"), store.FindFile("/Items\\a_first/", ".txt", ".json"));
        Assert.Equal(4, store.Load<TestItem>("Items/two..dots")!.id);
    }

    [Fact]
    public void Text_files_templates_and_added_assets_load_by_path()
    {
        Assert.Equal("1.2.3", store.Load<TextAsset>("GameVersion")!.Text);
        store.RegisterTemplate("Popups/AppExitPopup", () => new SceneObject("AppExitPopup"));
        Assert.Equal("AppExitPopup", store.Load<SceneTemplate>("Popups/AppExitPopup")!.Name);
        var made = new OtherAsset { Name = "Made" };
        store.Add("Made/One", made);
        Assert.Same(made, store.Load<OtherAsset>("Made/One"));
    }

    [Fact]
    public void Assets_and_templates_on_demand_are_made_at_their_first_request_and_count_as_registered_when_declared()
    {
        var made = 0;
        store.AddOnDemand("Made/Later", () =>
        {
            made++;
            return new OtherAsset { Name = "Later" };
        });
        Assert.Equal(0, made);
        // Listing the folder is the first request and runs the factory. The two loads after it
        // must reuse that asset, so the count stays at one.
        Assert.Single(store.LoadAll<OtherAsset>("Made"));
        Assert.Same(store.Load<OtherAsset>("Made/Later"), store.Load<OtherAsset>("Made/Later"));
        Assert.Equal(1, made);

        var registered = 0;
        // These factories throw because the templates are only compared by reference; a store that
        // built a scene object while registering or loading one would fail the test.
        var fromFolder = new SceneTemplate("FromFolder", () => throw new InvalidOperationException());
        var late = new SceneTemplate("Late", () => throw new InvalidOperationException());
        // Registered before the folder is declared, so the folder's own Stage/Early replaces it
        // once the callback runs.
        store.RegisterTemplate("Stage/Early", () => throw new InvalidOperationException());
        store.RegisterOnDemand("Stage", () =>
        {
            registered++;
            store.RegisterTemplate("Stage/Early", fromFolder);
            store.RegisterTemplate("Stage/Late", fromFolder);
            store.RegisterTemplate("Stage/Deep/One", fromFolder);
            store.Add("Stage/Made", new OtherAsset { Name = "FromFolder" });
            store.Add("Stage/Kept", new OtherAsset { Name = "FromFolder" });
        });
        // Registered and added after the folder was declared, so they stay.
        store.RegisterTemplate("Stage/Late", late);
        store.Add("Stage/Kept", new OtherAsset { Name = "Later" });
        Assert.Equal(0, registered);
        // A path outside Stage must not run the callback, so the count is still zero afterwards.
        Assert.Null(store.Load<SceneTemplate>("Other/Thing"));
        Assert.Equal(0, registered);
        // Even asking whether a template exists counts as a first request and runs the folder's
        // callback.
        Assert.True(store.HasTemplate("Stage/Deep/One"));
        Assert.Equal(1, registered);
        Assert.Same(fromFolder, store.Load<SceneTemplate>("Stage/Early"));
        Assert.Same(late, store.Load<SceneTemplate>("Stage/Late"));
        Assert.Equal("FromFolder", store.Load<OtherAsset>("Stage/Made")!.Name);
        Assert.Equal("Later", store.Load<OtherAsset>("Stage/Kept")!.Name);

        var again = 0;
        store.RegisterOnDemand("Cast/People", () =>
        {
            again++;
            store.RegisterTemplate("Cast/People/Pemba", fromFolder);
        });
        // Listing the parent folder has to run the callback declared for Cast/People below it. The
        // second listing names that folder itself and must not run it again.
        Assert.Single(store.LoadAll<SceneTemplate>("Cast"));
        Assert.Single(store.LoadAll<SceneTemplate>("Cast/People"));
        Assert.Equal(1, again);
    }

    [Fact]
    public async Task A_warm_up_reads_quietly_on_a_worker_and_leaves_the_store_to_read_as_before()
    {
        data.Write("Odd/unmade", "{\"$type\":\"UnmadeAsset\"}");
        // The list mixes an unconstructible type, good assets, a broken file, a missing folder and
        // a path to one asset. The load below runs at the same time on the test's thread, and an
        // exception leaving the worker would surface at the await.
        var warming = Task.Run(() => ResourceStore.WarmUp(data.Root, new[] { "Odd", "Items", "Broken", "Missing", "Items/a_first" }));
        var first = store.Load<TestItem>("Items/a_first")!;
        await warming.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(first.Loaded);
        Assert.Same(first, first.next!.next);
        Assert.Empty(console.Entries);
        // The warm-up kept quiet about this file, but a real load must still report it, exactly
        // once.
        Assert.Null(store.Load<TestItem>("Broken/bad"));
        Assert.Single(console.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public async Task Files_parsed_ahead_load_as_read_then_and_a_file_changed_since_is_read_again()
    {
        store.Prefetch(new[] { "Items", "Broken", "Missing" });
        // Long enough for the worker; a load that comes first reads the file itself, with the same result.
        await Task.Delay(200);
        // Changed after the prefetch was given time to parse it with id 3, so the load below has
        // to notice and return 30.
        data.Write("Items/Sub/c_third", "{\"$type\":\"TestItem\",\"id\":30}");
        var first = store.Load<TestItem>("Items/a_first")!;
        Assert.Equal("First", first.displayName);
        Assert.Same(first, first.next!.next);
        Assert.Equal(30, store.Load<TestItem>("Items/Sub/c_third")!.id);
        Assert.Null(store.Load<TestItem>("Broken/bad"));
        Assert.Single(console.Entries, e => e.Level == LogLevel.Error);
        store.EndPrefetch();
        // Drops the loaded assets after prefetching has ended, so the last load has to go back to
        // the file.
        store.UnloadAll();
        Assert.Equal(30, store.Load<TestItem>("Items/Sub/c_third")!.id);
    }

    [Fact]
    public void Unloading_unused_assets_keeps_the_ones_still_held_and_lets_the_others_be_read_again()
    {
        var held = store.Load<TestItem>("Items/a_first")!;
        var heldId = held.InstanceId;
        // Only the id is kept, so nothing in this method holds the asset and the collector is free
        // to take it.
        var droppedId = LoadAndDrop("Items/Sub/c_third");
        var added = new OtherAsset { Name = "Made" };
        store.Add("Made/here", added);

        store.UnloadUnusedAssets();
        // The store's unload alone doesn't free memory. Collecting, waiting for finalizers and
        // collecting again clears whatever is no longer strongly referenced, before the loads
        // below look for it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Same(held, store.Load<TestItem>("Items/a_first"));
        Assert.Same(held, ((IAssetResolver)store).ResolveInstance(heldId));
        // b_second is held only through held.next, which must be enough to keep it.
        Assert.Same(held.next, store.Load<TestItem>("Items/b_second"));
        var again = store.Load<TestItem>("Items/Sub/c_third")!;
        // A new instance id proves that c_third was read again and not found in the store.
        Assert.NotEqual(droppedId, again.InstanceId);
        Assert.Equal(3, again.id);
        Assert.Same(added, store.Load<OtherAsset>("Made/here"));

        store.UnloadUnusedAssets();
        Assert.Same(again, store.Load<TestItem>("Items/Sub/c_third"));
        GC.KeepAlive(again);
    }

    /// <summary>
    /// Inlining could leave the asset's reference in the caller's frame and keep it alive through
    /// the collection, so the load stays in a frame that is gone on return.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private int LoadAndDrop(string path) => store.Load<TestItem>(path)!.InstanceId;
}
