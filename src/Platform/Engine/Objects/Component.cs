/*
 * Holds a component's enabled flag and its tie to one scene object, and forwards lookups and step
 * sequences to that object and its host. Attach comes first: until then SceneObject throws, Name
 * reads as empty and TypeInfo is null. The three internal flags record which callbacks have been
 * delivered; ObjectRegistry sets them and compares them with Enabled and the object's activity to
 * decide what to call next. Delayed calls by method name are ordinary sequences kept under a
 * prefixed name.
 */
using System.Collections;
using System.Reflection;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the lifecycle methods:
/// <see cref="Awake"/> at creation (or first activation), <see cref="OnEnable"/>/<see cref="OnDisable"/>,
/// <see cref="Start"/> before the first <see cref="Update"/>, <see cref="FixedUpdate"/>, <see cref="LateUpdate"/>,
/// <see cref="OnDestroy"/> and the application notifications.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private SceneObject? owner;

    protected Component()
        : base(isAsset: false)
    {
    }

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => owner?.Name ?? "";
        set
        {
            if (owner != null)
                owner.Name = value;
        }
    }

    /// <summary>Enabled components receive per-frame callbacks while their object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            // The flag is stored before the refresh because the registry reads it to choose
            // between OnEnable and OnDisable. That callback runs inside this setter unless a
            // creation batch is open; without an owner only the flag changes.
            enabled = value;
            owner?.Host.Objects.RefreshComponent(this);
        }
    }

    /// <summary>
    /// EnableDelivered keeps this false during Awake, even when the other conditions hold. The
    /// registry sets it before calling OnEnable and clears it before OnDisable, so this reads true
    /// on entry to the first and false in the second.
    /// </summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && owner is { ActiveInHierarchy: true } && EnableDelivered;

    internal bool Awoken { get; set; }

    internal bool EnableDelivered { get; set; }

    internal bool Started { get; set; }

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    internal void Attach(SceneObject sceneObject)
    {
        owner = sceneObject;
        TypeInfo = ComponentTypeInfo.For(GetType());
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Starts a step sequence owned by this component. Its first step runs before this call returns;
    /// it stops when the object is deactivated or destroyed.
    /// </summary>
    public StepSequence StartSequence(IEnumerator routine, string? name = null) => SceneObject.Host.Sequences.Start(this, routine, name);

    /// <summary>Starts the sequence returned by the named method (no parameter, or one).</summary>
    public StepSequence StartSequence(string methodName, object? argument = null)
    {
        // A null argument selects a parameterless method, so a one-parameter method can't be
        // started with null this way.
        var method = FindMethod(methodName, argument is null ? 0 : 1);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Log.Error("Coroutine '" + methodName + "' couldn't be started!", this);
            return StepSequence.Finished(this);
        }
        var routine = (IEnumerator)method.Invoke(this, argument is null ? null : new[] { argument })!;
        return StartSequence(routine, methodName);
    }

    public void StopSequence(StepSequence? sequence)
    {
        // A sequence owned by another component is left running.
        if (sequence is not null && sequence.Owner == this)
            sequence.Stop();
    }

    /// <summary>Stops every sequence started by name with <paramref name="methodName"/>.</summary>
    public void StopSequence(string methodName) => owner?.Host.Sequences.StopNamed(this, methodName);

    public void StopAllSequences() => owner?.Host.Sequences.StopAll(this);

    /// <summary>Calls the named parameterless method after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var method = FindMethod(methodName, 0);
        if (method is null)
        {
            Log.Error("Trying to Invoke method: " + GetType().Name + "." + methodName + " couldn't be called.", this);
            return;
        }
        // The method was looked up before the wait, so a wrong name is logged at once rather than
        // after the delay.
        StartSequence(InvokeLater(method, delaySeconds), InvokePrefix + methodName);
    }

    public void CancelInvoke(string methodName) => StopSequence(InvokePrefix + methodName);

    public void CancelInvoke() => owner?.Host.Sequences.StopNamedPrefix(this, InvokePrefix);

    public bool IsInvoking(string methodName) => owner?.Host.Sequences.IsRunningNamed(this, InvokePrefix + methodName) ?? false;

    /// <summary>
    /// Begins with a control character, which no C# method name can contain, so a delayed call to
    /// "Fire" has a different sequence name from one started as "Fire". CancelInvoke without a name
    /// relies on the shared prefix.
    /// </summary>
    private const string InvokePrefix = "\u0001invoke:";

    private IEnumerator InvokeLater(MethodInfo method, float delay)
    {
        yield return new WaitForSeconds(delay);
        // The result is discarded, so naming an iterator method here creates its enumerator
        // without running a step.
        method.Invoke(this, null);
    }

    private MethodInfo? FindMethod(string name, int parameterCount)
    {
        // Walks from the runtime class up to, but not including, Component. DeclaredOnly at each
        // level also finds private methods of base classes, which one GetMethods call on the
        // derived type would omit, and lets the most derived match win. Parameter types are not
        // compared, only their number.
        for (var type = GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length == parameterCount)
                    return m;
            }
        }
        return null;
    }
}
