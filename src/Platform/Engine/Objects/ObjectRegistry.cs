/*
 * Drives component lifecycles from flags kept on each component: Refresh compares what has been
 * delivered with what should be, and calls Awake, OnEnable or OnDisable to close the gap. Newly
 * enabled components queue for RunStarts, and the frame passes skip them until Start has been
 * called. Those passes and Broadcast walk a shared snapshot, rebuilt only after a component is
 * added or destroyed. Destroy merely queues its target; ProcessDestroys does the work through
 * DestroyImmediate. The remaining methods keep parents, roots and scenes consistent, or search
 * them.
 */
namespace Corvisto.Platform.Engine;

/// <summary>
/// Tracks every live component, delivers creation and enable callbacks, runs the per-frame callbacks
/// and carries out destroys.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly EngineHost host;
    private readonly List<Component> behaviours = new();
    private List<Component> startQueue = new();

    // The queue being started; the two lists change places every frame, so the components still waiting to be
    // enabled are not copied into a new array each frame.
    private List<Component> starting = new();
    /// <summary>
    /// May hold a component twice, for example when it is added and then has Enabled changed within
    /// one batch. The second Refresh finds the flags already in line and does nothing.
    /// </summary>
    private readonly List<Component> pendingCreation = new();
    private readonly List<EngineObject> pendingDestroy = new();
    private readonly List<(EngineObject Target, double At)> delayedDestroy = new();
    private readonly Stack<List<Component>> spareComponentLists = new();
    private Component[] snapshot = Array.Empty<Component>();
    private int snapshotCount;
    private bool snapshotDirty = true;
    /// <summary>
    /// Counts nested batches: with two open, the inner EndBatch lowers this to 1 and returns, and
    /// the outer one delivers the callbacks.
    /// </summary>
    private int batchDepth;

    public ObjectRegistry(EngineHost host) => this.host = host;

    public void BeginBatch() => batchDepth++;

    /// <summary>Ends a creation batch: every component made during it is created and enabled, in creation order.</summary>
    public void EndBatch()
    {
        if (--batchDepth > 0)
            return;
        while (pendingCreation.Count > 0)
        {
            // Copied and cleared before any callback runs, so a callback that opens and ends its
            // own batch drains only what that batch added. The depth is already zero here, so a
            // component added by a callback outside such a batch is refreshed at once.
            var list = pendingCreation.ToArray();
            pendingCreation.Clear();
            foreach (var c in list)
                Refresh(c);
        }
    }

    public void Register(SceneObject obj, Transform? parent)
    {
        if (parent is not null)
        {
            // A child takes its parent's scene; an object without a parent must already have its
            // own scene set, as the other branch adds it to that scene's roots.
            obj.Scene = parent.SceneObject.Scene;
            parent.AttachChild(obj.Transform, -1);
        }
        else
        {
            obj.Scene.AddRoot(obj.Transform);
        }
    }

    public void ComponentAdded(Component c)
    {
        behaviours.Add(c);
        snapshotDirty = true;
        if (batchDepth > 0)
            pendingCreation.Add(c);
        else
            Refresh(c);
    }

    public void RefreshComponent(Component c)
    {
        if (batchDepth > 0)
            pendingCreation.Add(c);
        else
            Refresh(c);
    }

    /// <summary>Brings a component's callbacks in line with its enabled flag and its object's activity.</summary>
    private void Refresh(Component c)
    {
        // Transforms get no lifecycle callbacks, so their Awoken and EnableDelivered flags stay
        // false and the frame passes skip them.
        if (c.IsDestroyed || c is Transform)
            return;
        var obj = c.SceneObject;
        var active = obj.ActiveInHierarchy && !obj.IsDestroyed;
        if (active && !c.Awoken)
        {
            // Set before the call, so a change made inside Awake that refreshes this component
            // again can't run Awake twice. Awake depends on the object being active, not on the
            // component's own Enabled.
            c.Awoken = true;
            Call(c, static x => x.Awake());
            if (c.IsDestroyed)
                return;
        }
        // Enabled is read after Awake, so a component that switches itself off there gets no
        // OnEnable.
        var shouldBeEnabled = active && c.Enabled && c.Awoken;
        if (shouldBeEnabled && !c.EnableDelivered)
        {
            c.EnableDelivered = true;
            Call(c, static x => x.OnEnable());
            // Switching a component on, off and on again before its Start queues it twice.
            // RunStarts calls Start for the first entry and drops the second because Started is
            // then set.
            if (!c.Started)
                startQueue.Add(c);
        }
        else if (!shouldBeEnabled && c.EnableDelivered)
        {
            c.EnableDelivered = false;
            Call(c, static x => x.OnDisable());
        }
    }

    public void HierarchyActivationChanged(SceneObject root)
    {
        var nowActive = root.ActiveInHierarchy;
        // Lists of earlier changes are reused (objects switched on and off as lists scroll make no garbage);
        // a change made from an enable or disable callback takes a list of its own.
        var components = spareComponentLists.Count > 0 ? spareComponentLists.Pop() : new List<Component>();
        try
        {
            // Collected in full before any callback runs, because OnEnable and OnDisable may
            // change the hierarchy being walked.
            Collect(root.Transform, components, nowActive);
            // On deactivation the sequences stop before the OnDisable calls that follow outside a
            // batch.
            if (!nowActive)
                StopSequencesBelow(root.Transform);
            for (var i = 0; i < components.Count; i++)
                RefreshComponent(components[i]);
        }
        finally
        {
            // Emptied before going back to the stack, so the spare list neither keeps components
            // reachable nor passes them to the next change.
            components.Clear();
            spareComponentLists.Push(components);
        }
    }

    private static void Collect(Transform t, List<Component> into, bool activating)
    {
        // Children that are inactive themselves are unaffected by an ancestor's change.
        if (activating && !t.SceneObject.ActiveSelf)
            return;
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Transform)
                into.Add(components[i]);
        }
        for (var i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i), into, activating);
    }

    private void StopSequencesBelow(Transform t)
    {
        host.Sequences.StopAllOf(t.SceneObject);
        for (var i = 0; i < t.ChildCount; i++)
            StopSequencesBelow(t.GetChild(i));
    }

    public void Reparent(Transform t, Transform? parent)
    {
        // The old root entry is removed while the object still names its old scene;
        // SetSceneRecursive changes that afterwards for the whole subtree. Without a new parent
        // the object becomes a root of the scene it is already in.
        var obj = t.SceneObject;
        if (t.Parent is not null)
            t.Parent.DetachChild(t);
        else
            obj.Scene.RemoveRoot(t);
        if (parent is not null)
        {
            parent.AttachChild(t, -1);
            SetSceneRecursive(t, parent.SceneObject.Scene);
        }
        else
        {
            obj.Scene.AddRoot(t);
        }
    }

    public void SetSceneRecursive(Transform t, Scene scene)
    {
        t.SceneObject.Scene = scene;
        foreach (var c in t.Children)
            SetSceneRecursive(c, scene);
    }

    /// <summary>Runs the first-frame callback of components enabled since the last frame.</summary>
    public void RunStarts()
    {
        if (startQueue.Count == 0)
            return;
        var list = startQueue;
        // Swapped before the loop, so a component enabled by a Start callback joins the new queue
        // and waits for the next call instead of changing the list being walked.
        startQueue = starting;
        starting = list;
        startQueue.Clear();
        foreach (var c in list)
        {
            if (c.Started || c.IsDestroyed || !c.EnableDelivered)
            {
                // A component switched off before its Start stays queued until it is enabled
                // again; started and destroyed ones are dropped.
                if (!c.Started && !c.IsDestroyed)
                    startQueue.Add(c);
                continue;
            }
            c.Started = true;
            Call(c, static x => x.Start());
        }
        list.Clear();
    }

    public void RunFixedUpdates() => RunEach(static i => i.HasFixedUpdate, static c => c.FixedUpdate());

    public void RunUpdates() => RunEach(static i => i.HasUpdate, static c => c.Update());

    public void RunLateUpdates() => RunEach(static i => i.HasLateUpdate, static c => c.LateUpdate());

    private void RunEach(Func<ComponentTypeInfo, bool> has, Action<Component> call)
    {
        TakeSnapshot();
        // Fixes the length of this pass: adding a component in a callback only marks the snapshot
        // stale for the next TakeSnapshot.
        var count = snapshotCount;
        var items = snapshot;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            // Checked just before each call, since an earlier callback in this pass may have
            // disabled or destroyed the component. This is also why toggling Enabled needs no new
            // snapshot.
            if (!c.Started || !c.EnableDelivered || c.IsDestroyed || !has(c.TypeInfo))
                continue;
            Call(c, call);
        }
    }

    /// <summary>Sends an application notification to every created component on an active object.</summary>
    public void Broadcast(Action<Component> call)
    {
        TakeSnapshot();
        var count = snapshotCount;
        var items = snapshot;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            // Neither Started nor Enabled is required, so a disabled component is notified too
            // once Awake has been called.
            if (c.Awoken && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
                Call(c, call);
        }
    }

    private void TakeSnapshot()
    {
        if (!snapshotDirty)
            return;
        behaviours.RemoveAll(c => c.IsDestroyed);
        // Grows to twice the need, at least 16: 20 components get 40 slots. Otherwise the leftover
        // tail is cleared, so going from 12 components to 9 empties slots 9 to 11 and the array
        // stops holding destroyed ones.
        if (snapshot.Length < behaviours.Count)
            snapshot = new Component[Math.Max(16, behaviours.Count * 2)];
        else
            Array.Clear(snapshot, behaviours.Count, snapshotCount > behaviours.Count ? snapshotCount - behaviours.Count : 0);
        behaviours.CopyTo(snapshot);
        snapshotCount = behaviours.Count;
        snapshotDirty = false;
    }

    /// <summary>
    /// An exception is logged and goes no further, so one failing callback doesn't keep the others
    /// from running. Callers set their flags first, so a callback that threw is not retried.
    /// </summary>
    private static void Call(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, c);
        }
    }

    public void Destroy(EngineObject target, float delay)
    {
        if (target.IsDestroyed)
            return;
        // At scaled time 10 a delay of 2.5 falls due at 12.5; zero or a negative delay queues for
        // the next ProcessDestroys. Until then the target still reads as alive.
        if (delay > 0f)
            delayedDestroy.Add((target, host.Time.ScaledTime + delay));
        else if (!pendingDestroy.Contains(target))
            pendingDestroy.Add(target);
    }

    /// <summary>Carries out the destroys asked for so far (and delayed ones that are due).</summary>
    public void ProcessDestroys()
    {
        // Runs backwards so RemoveAt doesn't make the loop skip an entry. Delayed destroys that
        // fall due together are therefore queued in reverse order of request.
        for (var i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].At <= host.Time.ScaledTime)
            {
                pendingDestroy.Add(delayedDestroy[i].Target);
                delayedDestroy.RemoveAt(i);
            }
        }
        // Repeats until empty, so an undelayed Destroy requested from OnDisable or OnDestroy is
        // carried out in this same call.
        while (pendingDestroy.Count > 0)
        {
            var list = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var target in list)
            {
                switch (target)
                {
                    case SceneObject o:
                        DestroyImmediate(o);
                        break;
                    case Component c:
                        DestroyImmediate(c);
                        break;
                    default:
                        // Neither a scene object nor a component, such as a data asset: there are
                        // no callbacks to run, only the mark to set.
                        target.IsDestroyed = true;
                        break;
                }
            }
        }
    }

    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        var all = new List<SceneObject>();
        CollectObjects(obj.Transform, all);
        // The whole subtree gets OnDisable before any part of it gets OnDestroy, parents ahead of
        // children in both passes.
        foreach (var o in all)
        {
            foreach (var c in o.Components)
            {
                if (c.EnableDelivered)
                {
                    c.EnableDelivered = false;
                    Call(c, static x => x.OnDisable());
                }
            }
        }
        foreach (var o in all)
        {
            host.Sequences.StopAllOf(o);
            foreach (var c in o.Components)
            {
                // Only a component that had its Awake gets OnDestroy, and it is marked destroyed
                // afterwards, so it still reads as alive inside that callback.
                if (c.Awoken && c is not Transform)
                    Call(c, static x => x.OnDestroy());
                c.IsDestroyed = true;
            }
            o.IsDestroyed = true;
        }
        // Only the top object is unlinked, and only after the callbacks, so they still see the
        // hierarchy in place.
        var t = obj.Transform;
        if (t.Parent is not null)
            t.Parent.DetachChild(t);
        else
            obj.Scene.RemoveRoot(t);
        snapshotDirty = true;
    }

    public void DestroyImmediate(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Transform)
        {
            Log.Error("Can't destroy Transform component of '" + c.Name + "'. If you want to destroy the game object, please call 'Destroy' on the game object instead.");
            return;
        }
        if (c.EnableDelivered)
        {
            c.EnableDelivered = false;
            Call(c, static x => x.OnDisable());
        }
        // Comes after OnDisable, so a sequence started in that callback is stopped as well.
        host.Sequences.StopAll(c);
        if (c.Awoken)
            Call(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponent(c);
        snapshotDirty = true;
    }

    private static void CollectObjects(Transform t, List<SceneObject> into)
    {
        into.Add(t.SceneObject);
        foreach (var c in t.Children)
            CollectObjects(c, into);
    }

    public SceneObject? FindByName(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        foreach (var scene in host.Scenes.ScenesForSearch)
        {
            foreach (var root in scene.Roots)
            {
                if (slash >= 0)
                {
                    // For "A/B/C" the root must be named "A", and "B/C" is then looked up below
                    // it. If that fails, the search goes on to other roots of the same name.
                    var first = nameOrPath[..slash];
                    if (root.SceneObject.Name == first && root.SceneObject.ActiveInHierarchy)
                    {
                        var found = root.Find(nameOrPath[(slash + 1)..]);
                        if (found is not null && found.SceneObject.ActiveInHierarchy)
                            return found.SceneObject;
                    }
                    continue;
                }
                var hit = FindIn(root, nameOrPath);
                if (hit is not null)
                    return hit;
            }
        }
        return null;
    }

    private static SceneObject? FindIn(Transform t, string name)
    {
        // An inactive object hides its whole subtree, as nothing below it can be active in the
        // hierarchy.
        if (!t.SceneObject.ActiveInHierarchy)
            return null;
        if (t.SceneObject.Name == name)
            return t.SceneObject;
        foreach (var c in t.Children)
        {
            var hit = FindIn(c, name);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    /// <summary>Every scene object of the loaded scenes, depth first, including inactive ones.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var scene in host.Scenes.ScenesForSearch)
        {
            // Roots and children are copied as the walk reaches them, so the caller may add, move
            // or remove objects between steps without breaking the enumeration.
            foreach (var root in scene.Roots.ToArray())
            {
                foreach (var o in Walk(root))
                    yield return o;
            }
        }
    }

    private static IEnumerable<SceneObject> Walk(Transform t)
    {
        yield return t.SceneObject;
        foreach (var c in t.Children.ToArray())
        {
            foreach (var o in Walk(c))
                yield return o;
        }
    }

    // Walked in place, in the order AllObjects gives: a component that looks for another each frame makes nothing.
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        var loaded = host.Scenes.LoadedScenes;
        // The extra last index stands for the persistent scene: with two loaded scenes, 0 and 1
        // are those and 2 is the persistent one.
        for (var i = 0; i <= loaded.Count; i++)
        {
            var roots = (i < loaded.Count ? loaded[i] : host.Scenes.Persistent).Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                if (FindFirstIn<T>(roots[r], includeInactive) is { } found)
                    return found;
            }
        }
        return null;
    }

    private static T? FindFirstIn<T>(Transform t, bool includeInactive) where T : class
    {
        var o = t.SceneObject;
        if ((includeInactive || o.ActiveInHierarchy) && o.GetComponent<T>() is { } c)
            return c;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindFirstIn<T>(children[i], includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy)
                continue;
            // Takes every match on an object, where FindFirst stops at the first; with no match
            // the list is empty, not null.
            list.AddRange(o.GetComponents<T>());
        }
        return list;
    }
}
