/*
 * Runs a layered state machine and turns the clips of its states into property values. Setting the
 * controller rebuilds the parameters, layers, behaviours and bindings together, so that their
 * indices match the controller's lists. Parameter setters and Play only store requests; once a
 * frame Tick takes the layers in order through StepLayer, which starts, advances, switches and
 * notifies states, and then Evaluate samples, blends and writes. Behaviours and event methods run
 * in the middle of a step and may swap the controller or destroy the animator, so the step methods
 * return false to end the update, judged by the version counter.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: each layer plays one state (or blends two during a
/// transition), moves the properties its clips name on the objects below, calls the clips' events on the
/// object's components and tells the states' behaviours. A property that no playing clip moves keeps its value;
/// during a transition a property only the new state moves blends in from its value beneath (the layers below,
/// or its value before the animator first moved it). It updates once a frame in the animator phase (after the
/// per-frame callbacks, before the late ones) with scaled time, while it is enabled and its object active; an
/// inactive animator keeps its states, parameters and times. Parameter changes and play requests are seen at
/// its next update.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// One binding for each path, property and material name, shared by the curves of different
    /// clips and layers; this sharing is what lets them blend into one value.
    /// </summary>
    private readonly Dictionary<(string, AnimatedProperty, string), AnimatorBinding> bindingByKey = new();
    /// <summary>
    /// Scratch list of the bindings the layer now being evaluated has sampled; refilled for each
    /// layer.
    /// </summary>
    private readonly List<AnimatorBinding> layerTouched = new();
    /// <summary>
    /// Scratch list of the bindings to write at the end of an evaluation, each in it once.
    /// </summary>
    private readonly List<AnimatorBinding> frameTouched = new();
    /// <summary>
    /// Keys of the misuses already logged. Binding another controller does not clear it.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch list that FireEvents clears and refills; the calls themselves run over a sorted
    /// array made from it.
    /// </summary>
    private readonly List<(float At, AnimationEvent Event)> dueEvents = new();
    private AnimatorController? controller;
    /// <summary>
    /// Runs parallel to the controller's parameter list: a parameter's index there is its index
    /// here.
    /// </summary>
    private ParameterValue[] values = Array.Empty<ParameterValue>();
    private LayerPlayback[] layers = Array.Empty<LayerPlayback>();
    /// <summary>
    /// Indexed by layer, then state, then the behaviour's place in that state.
    /// </summary>
    private StateBehaviour[][][] behaviours = Array.Empty<StateBehaviour[][]>();
    /// <summary>
    /// Indexed by layer, then state, then curve; the last index must match the clip's
    /// PlayableCurves, as Sample pairs the two by position.
    /// </summary>
    private AnimatorBinding[][][] curveBindings = Array.Empty<AnimatorBinding[][]>();
    /// <summary>
    /// Goes up with every Bind, so an update under way can tell that its layers were replaced.
    /// </summary>
    private int version;
    /// <summary>
    /// Number of the current evaluation. A binding whose ValueStamp differs has no value from this
    /// frame yet, which saves clearing all bindings.
    /// </summary>
    private int stamp;
    /// <summary>
    /// The same idea for one layer's turn: it tells whether a binding's From and To belong to the
    /// layer now evaluated.
    /// </summary>
    private int layerStamp;
    private float speed = 1f;

    /// <summary>
    /// Holds a slot for each kind, of which the parameter's type decides the one in use; triggers
    /// and bools share the flag.
    /// </summary>
    private struct ParameterValue
    {
        public float Float;
        public int Int;
        public bool Bool;
    }

    /// <summary>The graph this animator runs; setting it starts every layer afresh in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            // Binds even when the same controller is set again, so that also puts parameters,
            // layer weights and states back to their defaults.
            Bind();
        }
    }

    /// <summary>Multiplies the time of every state (0 holds the animation; not below 0).</summary>
    public float Speed
    {
        get => speed;
        // NaN, infinity and negative numbers all become 0, so state times never receive a broken
        // step from here.
        set => speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public int LayerCount => layers.Length;

    /// <summary>The stable hash of a state or parameter name: 32-bit FNV-1a of its UTF-8 text, the same in every run.</summary>
    public static int HashOf(string name)
    {
        // The hash relies on 32-bit overflow wrapping round, and the final cast may give a
        // negative number; neither may throw in a checked build.
        unchecked
        {
            var hash = 2166136261u;
            // Encoded a character at a time: names are hashed on every call by name, often once a frame.
            Span<byte> utf8 = stackalloc byte[4];
            foreach (var rune in (name ?? "").EnumerateRunes())
            {
                var length = rune.EncodeToUtf8(utf8);
                for (var i = 0; i < length; i++)
                {
                    // The byte is mixed in before the multiplication; the other order would be
                    // FNV-1 and give different hashes.
                    hash ^= utf8[i];
                    hash *= 16777619u;
                }
            }
            return (int)hash;
        }
    }

    public string GetLayerName(int layer) => InLayers(layer) ? controller!.layers[layer].name : "";

    /// <summary>
    /// The first layer of that name wins; -1 when none matches or no controller is set.
    /// </summary>
    public int GetLayerIndex(string name)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (controller!.layers[i].name == name)
                return i;
        }
        return -1;
    }

    /// <summary>The weight of a layer; the first layer always counts fully.</summary>
    public float GetLayerWeight(int layer) => layer == 0 && layers.Length > 0 ? 1f : InLayers(layer) ? layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (!InLayers(layer))
        {
            Report("layer " + layer, "has no layer " + layer);
            return;
        }
        // A weight for layer 0 is stored too, but GetLayerWeight and Evaluate take that layer as 1
        // whatever is stored.
        layers[layer].Weight = float.IsFinite(weight) ? MathEx.Clamp01(weight) : 0f;
    }

    public void SetTrigger(string name) => SetFlag(ParameterOf(name, AnimatorParameterType.Trigger), true);

    public void SetTrigger(int hash) => SetFlag(ParameterOf(hash, AnimatorParameterType.Trigger), true);

    public void ResetTrigger(string name) => SetFlag(ParameterOf(name, AnimatorParameterType.Trigger), false);

    public void ResetTrigger(int hash) => SetFlag(ParameterOf(hash, AnimatorParameterType.Trigger), false);

    public void SetBool(string name, bool value) => SetFlag(ParameterOf(name, AnimatorParameterType.Bool), value);

    public void SetBool(int hash, bool value) => SetFlag(ParameterOf(hash, AnimatorParameterType.Bool), value);

    /// <summary>
    /// ParameterOf gives -1 for a missing or mistyped parameter; the pattern then fails before the
    /// array is read, and the getter answers false. The other getters fall back to 0 in the same
    /// way.
    /// </summary>
    public bool GetBool(string name) => ParameterOf(name, AnimatorParameterType.Bool) is var i and >= 0 && values[i].Bool;

    public bool GetBool(int hash) => ParameterOf(hash, AnimatorParameterType.Bool) is var i and >= 0 && values[i].Bool;

    /// <summary>Whether a trigger is set and not yet used up.</summary>
    public bool IsTriggerSet(string name) => ParameterOf(name, AnimatorParameterType.Trigger) is var i and >= 0 && values[i].Bool;

    public void SetInteger(string name, int value) => SetInt(ParameterOf(name, AnimatorParameterType.Int), value);

    public void SetInteger(int hash, int value) => SetInt(ParameterOf(hash, AnimatorParameterType.Int), value);

    public int GetInteger(string name) => ParameterOf(name, AnimatorParameterType.Int) is var i and >= 0 ? values[i].Int : 0;

    public int GetInteger(int hash) => ParameterOf(hash, AnimatorParameterType.Int) is var i and >= 0 ? values[i].Int : 0;

    public void SetFloat(string name, float value) => SetReal(ParameterOf(name, AnimatorParameterType.Float), value);

    public void SetFloat(int hash, float value) => SetReal(ParameterOf(hash, AnimatorParameterType.Float), value);

    public float GetFloat(string name) => ParameterOf(name, AnimatorParameterType.Float) is var i and >= 0 ? values[i].Float : 0f;

    public float GetFloat(int hash) => ParameterOf(hash, AnimatorParameterType.Float) is var i and >= 0 ? values[i].Float : 0f;

    /// <summary>
    /// Asks without logging and whatever the parameter's type, so a caller can probe before it
    /// sets.
    /// </summary>
    public bool HasParameter(string name) => controller is not null && controller.ParameterIndex(HashOf(name)) >= 0;

    public bool HasState(int layer, int hash) => InLayers(layer) && controller!.StateIndex(layer, hash) >= 0;

    /// <summary>
    /// Plays a state from <paramref name="normalizedTime"/> at the next update, leaving what the layer plays (its
    /// states hear they were left) and dropping a running transition. Layer -1: the first layer with such a state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(HashOf(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f) => Play(stateHash, layer, normalizedTime, null);

    /// <summary>The state a layer plays (during a transition: the one it leaves).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) => InLayers(layer) ? Info(layer, layers[layer].Current) : AnimatorStateInfo.None;

    /// <summary>The state a running transition leads to, or none.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer) => InLayers(layer) ? Info(layer, layers[layer].Next) : AnimatorStateInfo.None;

    public bool IsInTransition(int layer) => InLayers(layer) && layers[layer].Next is not null;

    /// <summary>This animator's behaviours of a kind, over all layers and states in their order.</summary>
    public List<T> GetBehaviours<T>() where T : class
    {
        // A new list on each call, which the caller may keep or change.
        var found = new List<T>();
        foreach (var layer in behaviours)
        {
            foreach (var state in layer)
            {
                foreach (var b in state)
                {
                    if (b is T t)
                        found.Add(t);
                }
            }
        }
        return found;
    }

    public T? GetBehaviour<T>() where T : class => GetBehaviours<T>().FirstOrDefault();

    /// <summary>Finds the animated objects again and takes their present values as their resting values.</summary>
    public void Rebind()
    {
        foreach (var b in bindingByKey.Values)
            b.Forget();
    }

    /// <summary>
    /// Registration appends to the system's list, so an animator that is disabled and enabled again
    /// updates after those that stayed enabled.
    /// </summary>
    protected internal override void OnEnable() => SceneObject.Host.Animation.Register(this);

    protected internal override void OnDisable() => SceneObject.Host.Animation.Unregister(this);

    /// <summary>One update: every layer moves on by <paramref name="deltaTime"/>, then the values are written.</summary>
    internal void Tick(float deltaTime)
    {
        if (controller is null || layers.Length == 0)
            return;
        // Remembered for the whole update: once a callback binds another controller, version moves
        // past it and the remaining steps stop.
        var running = version;
        var step = deltaTime * speed;
        for (var i = 0; i < layers.Length; i++)
        {
            // Leaves without evaluating, since the arrays may now belong to another controller or
            // the animator may be destroyed.
            if (!StepLayer(i, step, running))
                return;
        }
        Evaluate();
    }

    private void Bind()
    {
        // Comes before anything is replaced and also when the controller becomes null, so either
        // change ends a running update.
        version++;
        bindingByKey.Clear();
        if (controller is null)
        {
            values = Array.Empty<ParameterValue>();
            layers = Array.Empty<LayerPlayback>();
            behaviours = Array.Empty<StateBehaviour[][]>();
            curveBindings = Array.Empty<AnimatorBinding[][]>();
            return;
        }
        controller.EnsurePrepared();
        values = new ParameterValue[controller.parameters.Count];
        for (var i = 0; i < values.Length; i++)
        {
            var p = controller.parameters[i];
            // Only a bool takes its default flag; a trigger starts unset whatever its data says.
            values[i] = new ParameterValue { Float = p.defaultFloat, Int = p.defaultInt, Bool = p.type == AnimatorParameterType.Bool && p.defaultBool };
        }
        var count = controller.layers.Count;
        layers = new LayerPlayback[count];
        behaviours = new StateBehaviour[count][][];
        curveBindings = new AnimatorBinding[count][][];
        for (var li = 0; li < count; li++)
        {
            var data = controller.layers[li];
            layers[li] = new LayerPlayback
            {
                Weight = MathEx.Clamp01(data.weight),
                Current = data.states.Count == 0 ? null : new StatePlayback(data.DefaultIndex, 0f),
            };
            behaviours[li] = new StateBehaviour[data.states.Count][];
            curveBindings[li] = new AnimatorBinding[data.states.Count][];
            for (var si = 0; si < data.states.Count; si++)
            {
                var state = data.states[si];
                // Each animator gets its own behaviour instances. OfType drops the nulls of those
                // that could not be made, so one failure does not cost the state its others.
                behaviours[li][si] = state.BehaviourTypes.Select(MakeBehaviour).OfType<StateBehaviour>().ToArray();
                curveBindings[li][si] = state.clip is null
                    ? Array.Empty<AnimatorBinding>()
                    : state.clip.PlayableCurves.Select(BindingFor).ToArray();
            }
        }
    }

    private StateBehaviour? MakeBehaviour(Type type)
    {
        try
        {
            return (StateBehaviour)Activator.CreateInstance(type)!;
        }
        catch (Exception e) when (e is System.Reflection.TargetInvocationException or MissingMethodException)
        {
            // An exception from the constructor arrives wrapped, so the inner one tells the cause;
            // a missing constructor has no inner one and speaks for itself.
            Log.Error("The state behaviour " + type.Name + " could not be made: " + (e.InnerException ?? e).Message, this);
            return null;
        }
    }

    private AnimatorBinding BindingFor(AnimationCurve curve)
    {
        // A name on a curve that is not a material kind is ignored; otherwise two curves on the
        // same property could get separate bindings and overwrite each other.
        var name = AnimationCurve.IsMaterial(curve.property) ? curve.name : "";
        // Outer slashes do not count: "/Panel/Icon" and "Panel/Icon" share one binding.
        var key = (curve.path.Trim('/'), curve.property, name);
        if (!bindingByKey.TryGetValue(key, out var b))
        {
            b = new AnimatorBinding(key.Item1, key.property, name);
            bindingByKey[key] = b;
        }
        return b;
    }

    /// <summary>Moves one layer on; false when a callback changed or destroyed the animator, which ends the update.</summary>
    private bool StepLayer(int li, float step, int running)
    {
        var layer = layers[li];
        // The parting state adds its pose for one evaluation only, the one in the update that left
        // it.
        layer.Parting = null;
        if (layer.Current is null)
            return true;
        if (layer.PendingState >= 0)
        {
            var state = layer.PendingState;
            var at = layer.PendingNormalizedTime;
            // Cleared before any callback runs, so a Play call made from an exit callback survives
            // and is taken up at the next update.
            layer.PendingState = -1;
            var left = layer.Current;
            var leftNext = layer.Next;
            var wasEntered = layer.Entered;
            // The request counts in clip lengths: 0.5 in a clip of 2 seconds starts at 1 second.
            // The new state is in place before the old ones hear their exit, so a callback that
            // asks for the current state sees the new one.
            layer.Current = new StatePlayback(state, at * TimingLength(li, state));
            layer.Next = null;
            layer.Entered = false;
            // A state that never heard its enter gets no exit either, as when Play is called
            // before the first update. In a broken-off transition the state being entered leaves
            // first, then the one it came from.
            if (wasEntered)
            {
                if (leftNext is not null && !Exit(li, leftNext, running))
                    return false;
                if (!Exit(li, left, running))
                    return false;
            }
        }
        var current = layer.Current;
        // A state's first update here does not move its time, so its start pose is shown and the
        // events at its start time fire.
        if (!layer.Entered)
        {
            layer.Entered = true;
            if (!Begin(li, current, running))
                return false;
        }
        else
        {
            if (!Advance(li, current, step, running))
                return false;
            if (layer.Next is { } next)
            {
                // Both states keep running during a transition, so events of both clips fire.
                if (!Advance(li, next, step, running))
                    return false;
                // Counts seconds scaled by the animator's speed but not by either state's own.
                // With a duration of 0.25 and steps of 0.1 the transition ends at the third
                // update.
                layer.TransitionTime += step;
                if (layer.TransitionTime >= layer.TransitionDuration)
                {
                    // The switch comes before the exit callback, which therefore already sees the
                    // new state as current.
                    layer.Current = next;
                    layer.Next = null;
                    layer.Parting = current;
                    if (!Exit(li, current, running))
                        return false;
                }
            }
        }
        // No transition is looked for while one runs, so only Play can break one off. After one
        // ends, the next may start in the same update.
        if (layer.Next is null && !TryTransitions(li, running))
            return false;
        // Read from the layer again, as a transition without duration may just have replaced it; a
        // state thus hears its first update right after its enter.
        if (!Notify(li, layer.Current, Callback.Update, running))
            return false;
        return layer.Next is null || Notify(li, layer.Next, Callback.Update, running);
    }

    private bool TryTransitions(int li, int running)
    {
        var layer = layers[li];
        var data = controller!.layers[li];
        var current = layer.Current!;
        // These go before the state's own transitions, and in both lists the first one that holds
        // wins, so the order in the data is the priority. A transition into the state already
        // playing needs canTransitionToSelf.
        foreach (var t in data.anyStateTransitions)
        {
            if ((t.ToIndex != current.State || t.canTransitionToSelf) && Holds(li, t, current))
                return Take(li, t, running);
        }
        foreach (var t in data.states[current.State].transitions)
        {
            if (Holds(li, t, current))
                return Take(li, t, running);
        }
        return true;
    }

    private bool Holds(int li, AnimatorTransition t, StatePlayback p)
    {
        // All conditions must hold; an empty list holds at once and leaves the decision to the
        // exit time.
        foreach (var c in t.conditions)
        {
            var v = values[c.ParameterIndex];
            // Comparisons are strict, so a value equal to the threshold is neither greater nor
            // less. Equality on an integer rounds the threshold first; modes outside the named
            // ones fall to "not equal" for integers and to "less" for floats.
            var holds = controller!.parameters[c.ParameterIndex].type switch
            {
                AnimatorParameterType.Trigger or AnimatorParameterType.Bool => c.mode == AnimatorConditionMode.If ? v.Bool : !v.Bool,
                AnimatorParameterType.Int => c.mode switch
                {
                    AnimatorConditionMode.Greater => v.Int > c.threshold,
                    AnimatorConditionMode.Less => v.Int < c.threshold,
                    AnimatorConditionMode.Equals => v.Int == (int)MathF.Round(c.threshold),
                    _ => v.Int != (int)MathF.Round(c.threshold),
                },
                _ => c.mode == AnimatorConditionMode.Greater ? v.Float > c.threshold : v.Float < c.threshold,
            };
            if (!holds)
                return false;
        }
        if (!t.hasExitTime)
            return true;
        var length = TimingLength(li, p.State);
        // Counts passes and is not wrapped: 3 seconds into a clip of 2 seconds gives 1.5.
        var now = p.Time / length;
        var e = t.exitTime;
        if (now < e)
            return false;
        // A state that does not loop may leave at any update from the exit point on; a looping one
        // may leave here only in the update that first reaches it.
        if (!IsLooping(li, p.State) || p.PreviousNormalized < e)
            return true;
        // A looping state may leave each time it passes the exit point of a loop.
        return MathF.Floor(now - e) > MathF.Floor(p.PreviousNormalized - e);
    }

    private bool Take(int li, AnimatorTransition t, int running)
    {
        // Only a transition that is taken uses up its triggers. One set too early, say before the
        // exit time, stays set and can still lead to it later.
        foreach (var c in t.conditions)
        {
            if (controller!.parameters[c.ParameterIndex].type == AnimatorParameterType.Trigger)
                values[c.ParameterIndex].Bool = false;
        }
        var layer = layers[li];
        // The offset counts in lengths of the target: 0.25 in a clip of 2 seconds starts at 0.5
        // seconds.
        var target = new StatePlayback(t.ToIndex, t.offset * TimingLength(li, t.ToIndex));
        // Without a duration the old state exits before the new one begins. With one, the new
        // state begins now and the old one exits only when StepLayer ends the transition.
        if (t.duration <= 0f)
        {
            var left = layer.Current!;
            layer.Current = target;
            layer.Parting = left;
            return Exit(li, left, running) && Begin(li, target, running);
        }
        layer.Next = target;
        layer.TransitionTime = 0f;
        layer.TransitionDuration = t.duration;
        return Begin(li, target, running);
    }

    /// <summary>A state begins: its behaviours hear of it, then the events at its start time fire.</summary>
    private bool Begin(int li, StatePlayback p, int running) =>
        Notify(li, p, Callback.Enter, running) && FireEvents(li, p, p.Time, p.Time, inclusive: true, running);

    private bool Exit(int li, StatePlayback p, int running) => Notify(li, p, Callback.Exit, running);

    private bool Advance(int li, StatePlayback p, float step, int running)
    {
        var length = TimingLength(li, p.State);
        var from = p.Time;
        // Kept for Holds, which compares it with the new time to see whether the exit point was
        // passed in this step.
        p.PreviousNormalized = from / length;
        p.Time = from + step * controller!.layers[li].states[p.State].speed;
        // The start is left out because the step before, or Begin, already fired what lay on it. A
        // time that stands still or runs backwards fires nothing.
        return p.Time <= from || FireEvents(li, p, from, p.Time, inclusive: false, running);
    }

    private bool FireEvents(int li, StatePlayback p, float from, float to, bool inclusive, int running)
    {
        var clip = controller!.layers[li].states[p.State].clip;
        if (clip is null || clip.OrderedEvents.Count == 0)
            return true;
        // The clip's true length, which may be 0, unlike TimingLength; a looping clip without
        // length then takes the branch that does not repeat.
        var length = clip.Length;
        var due = dueEvents;
        due.Clear();
        foreach (var e in clip.OrderedEvents)
        {
            if (clip.IsLooping && length > 0f)
            {
                // Once per pass: the event recurs at its time plus every whole number of lengths.
                var k = inclusive ? MathF.Ceiling((from - e.time) / length) : MathF.Floor((from - e.time) / length) + 1f;
                // With a length of 2, an event at 0.5 and a step from 2.4 to 2.6, k starts at 1
                // and the event is due at 2.5. Passes before the first are cut off, and a long
                // step stops adding repeats once the list holds 1000 calls.
                for (k = MathF.Max(k, 0f); e.time + k * length <= to && due.Count < 1000; k++)
                    due.Add((e.time + k * length, e));
            }
            else if ((inclusive ? e.time >= from : e.time > from) && e.time <= to)
            {
                due.Add((e.time, e));
            }
        }
        if (due.Count == 0)
            return true;
        // Events of one time keep their order in the clip.
        foreach (var (_, e) in StableOrder.ByTime(due, d => d.At))
        {
            if (!AnimationEventReceivers.Dispatch(SceneObject, e))
                Report("event:" + clip.Name + ":" + e.function, "finds no component with a method '" + e.function + "' for the event of the clip '" + clip.Name + "'", error: true);
            // Checked after each call, as the method may have bound another controller; the calls
            // still due are then dropped.
            if (!StillRunning(running))
                return false;
        }
        return true;
    }

    private enum Callback
    {
        Enter,
        Update,
        Exit,
    }

    private bool Notify(int li, StatePlayback p, Callback kind, int running)
    {
        var list = behaviours[li][p.State];
        if (list.Length == 0)
            return true;
        // Taken once, so all behaviours of the state get the same times even if one of them
        // changes the speed.
        var info = Info(li, p);
        foreach (var b in list)
        {
            try
            {
                switch (kind)
                {
                    case Callback.Enter:
                        b.OnStateEnter(this, info, li);
                        break;
                    case Callback.Update:
                        b.OnStateUpdate(this, info, li);
                        break;
                    default:
                        b.OnStateExit(this, info, li);
                        break;
                }
            }
            catch (Exception e)
            {
                // A behaviour that throws is logged and does not keep the next ones from being
                // told.
                Log.Exception(e, this);
            }
            if (!StillRunning(running))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Disabling the animator does not count here: the update under way still finishes.
    /// </summary>
    private bool StillRunning(int running) => running == version && !IsDestroyed;

    /// <summary>Blends the layers' clips from the first layer up and writes every property some playing clip moves.</summary>
    private void Evaluate()
    {
        stamp++;
        var touched = frameTouched;
        touched.Clear();
        for (var li = 0; li < layers.Length; li++)
        {
            var layer = layers[li];
            if (layer.Current is null || !layer.Entered)
                continue;
            var weight = li == 0 ? 1f : layer.Weight;
            // A layer without weight is only left out of the pose; its states, events and
            // callbacks have already run in StepLayer.
            if (weight <= 0f)
                continue;
            layerTouched.Clear();
            layerStamp++;
            // The pose a state reached as it was left stands wherever the new state plays nothing.
            if (layer.Parting is not null)
                Sample(li, layer.Parting, toSide: false);
            // Comes after the parting state and overwrites its values wherever both move the same
            // property.
            Sample(li, layer.Current, toSide: false);
            var blend = 1f;
            if (layer.Next is not null)
            {
                Sample(li, layer.Next, toSide: true);
                blend = layer.TransitionDuration > 0f ? MathEx.Clamp01(layer.TransitionTime / layer.TransitionDuration) : 1f;
            }
            foreach (var b in layerTouched)
            {
                // Must be read before this layer changes the binding's value and stamp below, as
                // it stands for what lies beneath the layer.
                var below = b.Base(stamp);
                Vector4 value;
                // A property the next state does not move keeps the current state's value in full
                // through the transition. From is set in this branch, because without a To the
                // binding was touched by the current or the parting state.
                if (layer.Next is null || !b.HasTo)
                    value = b.From;
                else
                    value = b.Mix(b.HasFrom ? b.From : below, b.To, blend);
                // The stamp still differs only for the first layer that reaches the binding, which
                // keeps it from being listed twice; so the stamp is set after this test.
                if (b.ValueStamp != stamp)
                    touched.Add(b);
                b.Value = b.Mix(below, value, weight);
                b.ValueStamp = stamp;
            }
        }
        // Writing waits until all layers are blended, so the object gets one final value for each
        // property and no value from halfway.
        foreach (var b in touched)
            b.Write(b.Value);
    }

    private void Sample(int li, StatePlayback p, bool toSide)
    {
        var clip = controller!.layers[li].states[p.State].clip;
        if (clip is null)
            return;
        var time = ClipTime(clip, p.Time);
        var curves = clip.PlayableCurves;
        var targets = curveBindings[li][p.State];
        for (var i = 0; i < curves.Count; i++)
        {
            var b = targets[i];
            // A binding that does not resolve is passed over; the clip's other curves still play.
            if (!b.Resolve(this))
                continue;
            // First touch in this layer's turn: flags left by another layer or frame are dropped
            // before either side is set.
            if (b.LayerStamp != layerStamp)
            {
                b.LayerStamp = layerStamp;
                b.HasFrom = false;
                b.HasTo = false;
                layerTouched.Add(b);
            }
            var v = b.FromCurve(curves[i].Sample(time));
            if (toSide)
            {
                b.To = v;
                b.HasTo = true;
            }
            else
            {
                b.From = v;
                b.HasFrom = true;
            }
        }
    }

    private static float ClipTime(AnimationClip clip, float time)
    {
        var length = clip.Length;
        // A clip without length shows its values at time 0, and the division below is not reached.
        if (length <= 0f)
            return 0f;
        if (!clip.IsLooping)
            return MathF.Min(time, length);
        // With a length of 2, a time of 5 gives 5 - 2 * 2 = 1. A time of 4 gives 0, which is
        // turned into 2 below.
        var wrapped = time - MathF.Floor(time / length) * length;
        // The very end of a pass shows the last frame rather than the first.
        return wrapped == 0f && time > 0f ? length : wrapped;
    }

    /// <summary>
    /// A state without a clip counts in seconds, as if one second long. The result is above 0, as
    /// the divisions by it need.
    /// </summary>
    private float TimingLength(int li, int state) => controller!.layers[li].states[state].clip?.TimingLength ?? 1f;

    private bool IsLooping(int li, int state) => controller!.layers[li].states[state].clip?.IsLooping ?? false;

    private AnimatorStateInfo Info(int li, StatePlayback? p)
    {
        if (p is null)
            return AnimatorStateInfo.None;
        var state = controller!.layers[li].states[p.State];
        var length = TimingLength(li, p.State);
        // The normalized time goes on counting over passes, so 2.5 is halfway through the third.
        // The speed given is the state's times the animator's.
        return new AnimatorStateInfo(state.name, state.Hash, p.Time / length, length, state.speed * speed, IsLooping(li, p.State));
    }

    /// <summary>
    /// Only notes the request on the layer; StepLayer carries it out. A second call for the same
    /// layer before the next update replaces the first.
    /// </summary>
    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (controller is null)
        {
            Report("controller", "has no controller to play '" + (name ?? hash.ToString()) + "'");
            return;
        }
        // Any negative layer searches all of them in order. An index past the end makes the loop
        // run no turn and ends in the report.
        var first = layer < 0 ? 0 : layer;
        var last = layer < 0 ? layers.Length - 1 : layer;
        for (var li = first; li <= last && li < layers.Length; li++)
        {
            var state = controller.StateIndex(li, hash);
            if (state < 0)
                continue;
            layers[li].PendingState = state;
            layers[li].PendingNormalizedTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
            return;
        }
        var what = name is null ? "with the hash " + hash : "'" + name + "'";
        Report("state:" + layer + ":" + hash, "has no state " + what + (layer < 0 ? "" : " in layer " + layer));
    }

    private int ParameterOf(string name, AnimatorParameterType type) => ParameterOf(HashOf(name), type, name);

    private int ParameterOf(int hash, AnimatorParameterType type) => ParameterOf(hash, type, null);

    /// <summary>
    /// Gives the parameter's index, or -1 after a report when there is no controller, no such
    /// parameter or one of another type. Setters and getters treat -1 as nothing to do, so a wrong
    /// name never throws.
    /// </summary>
    private int ParameterOf(int hash, AnimatorParameterType type, string? name)
    {
        if (controller is null)
        {
            Report("controller", "has no controller for the parameter " + Described(hash, name));
            return -1;
        }
        var i = controller.ParameterIndex(hash);
        if (i < 0)
        {
            Report("parameter:" + hash, "has no parameter " + Described(hash, name));
            return -1;
        }
        if (controller.parameters[i].type != type)
        {
            Report("type:" + hash + ":" + type, "has the parameter " + Described(hash, name) + " as a " + controller.parameters[i].type + ", not a " + type);
            return -1;
        }
        return i;
    }

    // Put into words only for a report: parameters are set by name every frame.
    private static string Described(int hash, string? name) => name is null ? "with the hash " + hash : "'" + name + "'";

    /// <summary>
    /// Stores the flag for the next update's conditions; a trigger set twice before it is used
    /// counts once.
    /// </summary>
    private void SetFlag(int i, bool value)
    {
        if (i >= 0)
            values[i].Bool = value;
    }

    private void SetInt(int i, int value)
    {
        if (i >= 0)
            values[i].Int = value;
    }

    private void SetReal(int i, float value)
    {
        if (i >= 0)
            values[i].Float = value;
    }

    /// <summary>
    /// Also vouches for the controller not being null, which the callers rely on when they read its
    /// layers.
    /// </summary>
    private bool InLayers(int layer) => controller is not null && layer >= 0 && layer < layers.Length;

    /// <summary>Logs a misuse once per animator, so a call made every frame does not flood the log.</summary>
    private void Report(string key, string text, bool error = false)
    {
        // Add gives false for a key already in the set, which ends repeated reports here.
        if (!reported.Add(key))
            return;
        var line = "The animator on '" + Name + "' " + text + ".";
        if (error)
            Log.Error(line, this);
        else
            Log.Warning(line, this);
    }
}
