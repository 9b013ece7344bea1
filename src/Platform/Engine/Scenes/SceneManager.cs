/*
 * Queues scene loads and unloads, then carries them out when Update runs, so a request never
 * changes the loaded scenes inside the caller. Activate does the work of a load: it unloads others
 * if asked, builds the objects with the scene on top of the building stack, then raises the
 * events. LoadNow takes the same path without the queue. The building stack and the active scene
 * together decide where new objects go.
 */
namespace Corvisto.Platform.Engine;

/// <summary>
/// Registered scene definitions and the loaded scenes. Loads happen in the frame's creation step,
/// in the order they were asked for; a load held at 0.9 holds the loads behind it.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineHost host;
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> byIndex = new();
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> pending = new();
    /// <summary>
    /// A stack because builds can nest; the innermost scene receives new objects, and popping
    /// returns to the one around it.
    /// </summary>
    private readonly Stack<Scene> building = new();
    /// <summary>
    /// Handles only go up and are not reused. The persistent scene takes 1, so the first scene
    /// created after it gets 2.
    /// </summary>
    private int nextHandle = 1;
    private Scene? active;

    internal SceneManager(EngineHost host)
    {
        this.host = host;
        // The persistent scene is kept out of the loaded list, which is why a Single load does not
        // unload it and SceneCount leaves it out.
        Persistent = new Scene(PersistentSceneName, -1, nextHandle++) { IsLoaded = true };
    }

    /// <summary>Raised after a scene's objects have been created and enabled.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// Carries the previous scene, then the new one. The previous one is null when the active scene
    /// was unloaded, and nothing is raised when no scene is left to take over.
    /// </summary>
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>The scene that keeps objects alive across loads.</summary>
    public Scene Persistent { get; }

    public Scene? ActiveScene => active;

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public int SceneCount => loaded.Count;

    public IEnumerable<SceneDefinition> Definitions => byIndex.Values.OrderBy(d => d.BuildIndex);

    /// <summary>How far a held-back load climbs each frame towards 0.9; tests lower it to play a slow load.</summary>
    public float LoadProgressPerFrame { get; set; } = 0.3f;

    /// <summary>Where new objects go: the scene being built, else the active scene.</summary>
    internal Scene CreationScene
    {
        get
        {
            if (building.Count > 0)
                return building.Peek();
            if (active is null)
            {
                // Objects made before any scene was loaded (tests, tools) live in an untitled scene.
                active = new Scene("Untitled", -1, nextHandle++) { IsLoaded = true };
                loaded.Add(active);
            }
            return active;
        }
    }

    /// <summary>Creates objects in <paramref name="scene"/> instead of where new objects go now.</summary>
    public T BuildIn<T>(Scene scene, Func<T> build)
    {
        building.Push(scene);
        try
        {
            return build();
        }
        finally
        {
            // Popped even when the callback throws, or later objects would keep landing in this
            // scene.
            building.Pop();
        }
    }

    internal IEnumerable<Scene> ScenesForSearch
    {
        get
        {
            // Runs lazily over the live list, so loading or unloading a scene in the middle of the
            // enumeration breaks it.
            foreach (var s in loaded)
                yield return s;
            yield return Persistent;
        }
    }

    public void Register(SceneDefinition definition)
    {
        // Both keys are checked before either dictionary is written, so a rejected definition
        // leaves no half registration behind.
        if (byName.ContainsKey(definition.Name) || byIndex.ContainsKey(definition.BuildIndex))
            throw new InvalidOperationException("A scene named " + definition.Name + " or with index " + definition.BuildIndex + " is already registered.");
        byName[definition.Name] = definition;
        byIndex[definition.BuildIndex] = definition;
    }

    public bool IsRegistered(string name) => byName.ContainsKey(name);

    /// <summary>
    /// The same definition can be loaded additively more than once; the one loaded earliest is
    /// returned.
    /// </summary>
    public Scene? GetSceneByName(string name) => loaded.Find(s => s.Name == name);

    public Scene? GetSceneByBuildIndex(int index) => loaded.Find(s => s.BuildIndex == index);

    public Scene GetSceneAt(int i) => loaded[i];

    /// <summary>
    /// Refuses the persistent scene, as it is not in the loaded list. Choosing the scene that is
    /// already active returns true but raises no event.
    /// </summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !loaded.Contains(scene))
            return false;
        SetActive(scene);
        return true;
    }

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(Lookup(name), mode, immediate: true);

    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(Lookup(buildIndex), mode, immediate: true);

    /// <summary>Starts an asynchronous load; none when no scene has that name.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(Lookup(name), mode, immediate: false);

    public SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(Lookup(buildIndex), mode, immediate: false);

    /// <summary>Reloads the active scene from its definition.</summary>
    public void ReloadActiveScene()
    {
        // An active scene without a registered name, such as the untitled one normally is, is left
        // alone. The load is a Single one, so additive scenes go too.
        if (active is not null && byName.ContainsKey(active.Name))
            LoadScene(active.Name);
    }

    public SceneLoadOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        return scene is null ? null : UnloadSceneAsync(scene);
    }

    public SceneLoadOperation? UnloadSceneAsync(Scene scene)
    {
        if (!loaded.Contains(scene))
        {
            Log.Error("Scene to unload is invalid");
            return null;
        }
        // The unload target is what marks this as an unload; the mode has no effect on it.
        var op = new SceneLoadOperation(null, LoadSceneMode.Additive, scene, immediate: false);
        pending.Add(op);
        return op;
    }

    /// <summary>Moves every root object of <paramref name="source"/> into <paramref name="destination"/>; the source is gone afterwards.</summary>
    public void MergeScenes(Scene source, Scene destination)
    {
        if (source == destination || !loaded.Contains(source) || !loaded.Contains(destination))
            return;
        // Iterates over a copy because each pass removes a root from the source's own list.
        foreach (var root in source.Roots.ToArray())
        {
            source.RemoveRoot(root);
            destination.AddRoot(root);
            host.Objects.SetSceneRecursive(root, destination);
        }
        loaded.Remove(source);
        source.IsLoaded = false;
        if (active == source)
            SetActive(destination);
        SceneUnloaded?.Invoke(source);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject sceneObject)
    {
        // Works on the topmost parent, so passing a child keeps its whole hierarchy.
        var root = sceneObject.Transform.Root;
        if (root.SceneObject.Scene == Persistent)
            return;
        root.SceneObject.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
        host.Objects.SetSceneRecursive(root, Persistent);
    }

    /// <summary>Builds a scene at once (the host's first scene).</summary>
    internal Scene LoadNow(SceneDefinition definition, LoadSceneMode mode)
    {
        // Skips the queue and so overtakes pending loads. The scene is set even when its build
        // throws, so the result is not null.
        var op = new SceneLoadOperation(definition, mode, null, immediate: true);
        Activate(op);
        return op.Scene!;
    }

    internal SceneDefinition? Lookup(string name)
    {
        if (byName.TryGetValue(name, out var d))
            return d;
        Log.Error("Scene '" + name + "' couldn't be loaded because it has not been added to the build settings or the AssetBundle has not been loaded.");
        return null;
    }

    internal SceneDefinition? Lookup(int index)
    {
        if (byIndex.TryGetValue(index, out var d))
            return d;
        Log.Error("Scene with build index: " + index + " couldn't be loaded because it has not been added to the build settings.");
        return null;
    }

    /// <summary>Advances pending loads and unloads; called once per frame.</summary>
    internal void Update()
    {
        if (pending.Count == 0)
            return;
        var blocked = false;
        // The copy means that requests queued by handlers or scene builds during this pass wait
        // for the next call.
        foreach (var op in pending.ToArray())
        {
            // Unloads are handled before the blocked check, so they go ahead even behind a load
            // that is being held.
            if (op.IsUnload)
            {
                pending.Remove(op);
                Unload(op.UnloadTarget!);
                op.Complete();
                continue;
            }
            // Once one load is waiting, the later ones, immediate ones included, neither progress
            // nor activate, which keeps loads in request order.
            if (blocked)
                continue;
            if (op.Immediate)
            {
                pending.Remove(op);
                Activate(op);
                continue;
            }
            if (op.Progress < 0.9f)
            {
                // At the default 0.3 the progress reads 0.3, 0.6, 0.9 after three calls, and the
                // fourth activates the scene. The small minimum keeps a rate of zero or less from
                // stalling the load for good.
                op.Progress = MathF.Min(0.9f, op.Progress + MathF.Max(LoadProgressPerFrame, 0.0001f));
                blocked = true;
                continue;
            }
            if (!op.AllowSceneActivation)
            {
                blocked = true;
                continue;
            }
            pending.Remove(op);
            Activate(op);
        }
    }

    private SceneLoadOperation? Enqueue(SceneDefinition? definition, LoadSceneMode mode, bool immediate)
    {
        if (definition is null)
            return null;
        var op = new SceneLoadOperation(definition, mode, null, immediate);
        pending.Add(op);
        return op;
    }

    private void Activate(SceneLoadOperation op)
    {
        var definition = op.Definition!;
        if (op.Mode == LoadSceneMode.Single)
        {
            // Each unload can hand the active role on. With A (active) and B loaded, A's unload
            // makes B active, B's unload leaves none, and the new scene then becomes active with
            // null as its predecessor.
            foreach (var s in loaded.ToArray())
                Unload(s);
        }
        var scene = new Scene(definition.Name, definition.BuildIndex, nextHandle++) { IsLoaded = true };
        loaded.Add(scene);
        // Made active before the build, so handlers of the change see a scene that has no objects
        // yet.
        if (op.Mode == LoadSceneMode.Single || active is null)
            SetActive(scene);
        host.Objects.BeginBatch();
        building.Push(scene);
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            // A failed build is only logged: the scene stays loaded with whatever was created, and
            // the load still completes.
            Log.Error("Building scene " + definition.Name + " failed: " + e);
        }
        finally
        {
            building.Pop();
            host.Objects.EndBatch();
        }
        host.Time.MarkLevelLoaded();
        // Set before the host and the handlers are told, so they can read it. Completion comes
        // last, so IsDone turns true only after the SceneLoaded handlers have run.
        op.Scene = scene;
        host.SceneActivated(scene);
        SceneLoaded?.Invoke(scene, op.Mode);
        op.Complete();
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
            host.Objects.DestroyImmediate(root.SceneObject);
        loaded.Remove(scene);
        scene.IsLoaded = false;
        if (active == scene)
        {
            // Cleared first so the change event does not report the unloaded scene as the previous
            // one. The earliest loaded of the remaining scenes takes over.
            active = null;
            if (loaded.Count > 0)
                SetActive(loaded[0]);
        }
        SceneUnloaded?.Invoke(scene);
    }

    private void SetActive(Scene scene)
    {
        if (active == scene)
            return;
        var previous = active;
        active = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
    }

    /// <summary>
    /// Empties the persistent scene but keeps it usable, and leaves definitions registered. Pending
    /// operations are dropped without being completed.
    /// </summary>
    internal void Clear()
    {
        foreach (var s in loaded.ToArray())
            Unload(s);
        foreach (var root in Persistent.Roots.ToArray())
            host.Objects.DestroyImmediate(root.SceneObject);
        pending.Clear();
    }
}
