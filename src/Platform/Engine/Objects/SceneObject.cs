namespace Corvisto.Platform.Engine;

/// <summary>
/// An object in a scene: a name, an active flag, a transform and components.
/// New objects are created as roots of the scene being built, or else of the active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name = "GameObject")
        : this(name, null)
    {
    }

    /// <summary>Creates an object, optionally already under <paramref name="parent"/> (keeping local values at identity).</summary>
    public SceneObject(string name, Transform? parent)
        : base(isAsset: false)
    {
        Host = EngineHost.Current;
        Name = name;
        var transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        Transform = transform;
        Scene = Host.Scenes.CreationScene;
        Host.Objects.Register(this, parent);
    }

    internal EngineHost Host { get; }

    public Transform Transform { get; private set; }

    /// <summary>The scene whose hierarchy holds this object.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>Layer number 0..31, used by ray casts and cameras.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        var before = ActiveInHierarchy;
        activeSelf = value;
        if (before != ActiveInHierarchy)
            Host.Objects.HierarchyActivationChanged(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            return (T)(Component)ReplaceTransform(new T() as Transform ?? throw new InvalidOperationException());
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException("Not a concrete component type: " + type, nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        if (component is Transform t)
            return ReplaceTransform(t);
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException("Cannot add a component to destroyed object " + Name);
        component.Attach(this);
        components.Add(component);
        Host.Objects.ComponentAdded(component);
    }

    /// <summary>Swaps the plain transform for a specialised one (a UI rectangle), keeping hierarchy and placement.</summary>
    private Transform ReplaceTransform(Transform replacement)
    {
        if (Transform.GetType() == replacement.GetType())
            return Transform;
        replacement.Attach(this);
        replacement.CopyFrom(Transform);
        components[0] = replacement;
        Transform = replacement;
        return replacement;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        }
        return list;
    }

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        list.AddRange(GetComponents<T>());
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of the type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy)
                continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Finds an active object by name in the loaded scenes; a "/"-path walks from a root.</summary>
    public static SceneObject? Find(string nameOrPath) => EngineHost.Current.Objects.FindByName(nameOrPath);
}
