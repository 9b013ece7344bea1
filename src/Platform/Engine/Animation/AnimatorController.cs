/*
 * Turns the names in an animator's graph data into list indices and removes the parts that cannot
 * work. EnsurePrepared does this once, after loading or at the first lookup by hash, and Refresh
 * forces it again. It indexes parameters first, then each layer's states, and only then lets
 * PrepareTransitions resolve targets and conditions against those tables. Results are written into
 * the layers, states, transitions and conditions themselves, so objects shared between controllers
 * would share them too.
 */
namespace Corvisto.Platform.Engine;

/// <summary>
/// The state graphs an <see cref="Animator"/> runs: its parameters and its layers of states and transitions.
/// Mistakes in the data (a transition to a state that does not exist, a condition on an unknown parameter,
/// a transition that could never wait, two states of one name) are logged when the controller is read and
/// the faulty part is left out.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    public List<AnimatorParameter> parameters = new();

    public List<AnimatorLayer> layers = new();

    private bool prepared;
    /// <summary>
    /// Maps a name's hash to its position in parameters.
    /// </summary>
    private readonly Dictionary<int, int> parameterByHash = new();
    /// <summary>
    /// Holds one table per layer, at the same index as the layer in layers.
    /// </summary>
    private readonly List<Dictionary<int, int>> stateByHash = new();

    protected internal override void OnAfterLoad() => EnsurePrepared();

    /// <summary>Takes the graph as it is now (a controller made in code is read at its first use).</summary>
    public void Refresh()
    {
        prepared = false;
        EnsurePrepared();
    }

    internal int ParameterIndex(int hash)
    {
        EnsurePrepared();
        return parameterByHash.TryGetValue(hash, out var i) ? i : -1;
    }

    internal int StateIndex(int layer, int hash)
    {
        EnsurePrepared();
        // A layer index out of range gives -1, just as an unknown state does.
        return layer >= 0 && layer < stateByHash.Count && stateByHash[layer].TryGetValue(hash, out var i) ? i : -1;
    }

    internal void EnsurePrepared()
    {
        if (prepared)
            return;
        // Later calls return at once from here on, so names added or moved in the lists afterwards
        // are not indexed until Refresh.
        prepared = true;
        // Nulls must go before indexing, since the tables store list positions that a later
        // removal would shift.
        parameters.RemoveAll(p => p is null);
        layers.RemoveAll(l => l is null);
        parameterByHash.Clear();
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            // The duplicate stays in the list so that positions hold: for "Speed", "Jump", "Speed"
            // the hashes lead to 0 and 1, and nothing leads to 2.
            if (!parameterByHash.TryAdd(p.Hash, i))
                Problem("has two parameters named '" + p.name + "' (or with one hash); the second is ignored");
        }
        stateByHash.Clear();
        foreach (var layer in layers)
        {
            layer.states.RemoveAll(s => s is null);
            var byHash = new Dictionary<int, int>();
            for (var i = 0; i < layer.states.Count; i++)
            {
                if (!byHash.TryAdd(layer.states[i].Hash, i))
                    Problem("has two states named '" + layer.states[i].name + "' (or with one hash) in layer '" + layer.name + "'; the second cannot be played by name");
            }
            stateByHash.Add(byHash);
            // Index 0 also stands for a layer without states, so it does not promise that a state
            // exists.
            layer.DefaultIndex = 0;
            if (layer.defaultState.Length > 0)
            {
                if (byHash.TryGetValue(Animator.HashOf(layer.defaultState), out var d))
                    layer.DefaultIndex = d;
                else
                    Problem("names an unknown default state '" + layer.defaultState + "' in layer '" + layer.name + "'; the first state is used");
            }
            // This layer's state table is complete by now, so a transition may lead to a state
            // that comes later in the list.
            PrepareTransitions(layer, "any state", layer.anyStateTransitions, byHash);
            foreach (var state in layer.states)
            {
                PrepareTransitions(layer, "'" + state.name + "'", state.transitions, byHash);
                var types = new List<Type>(state.behaviours.Count);
                foreach (var name in state.behaviours)
                {
                    // An unknown behaviour is skipped on its own; the state and its other
                    // behaviours remain.
                    if (StateBehaviour.FindType(name) is { } type)
                        types.Add(type);
                    else
                        Problem("gives the state '" + state.name + "' an unknown state behaviour '" + name + "'");
                }
                state.BehaviourTypes = types.ToArray();
                // NaN passes the comparison with zero, so the finite check is what catches it. The
                // correction overwrites the state's own speed.
                if (state.speed < 0f || !float.IsFinite(state.speed))
                {
                    Problem("gives the state '" + state.name + "' the speed " + state.speed + "; it plays at 0");
                    state.speed = 0f;
                }
            }
        }
    }

    private void PrepareTransitions(AnimatorLayer layer, string from, List<AnimatorTransition> transitions, Dictionary<int, int> states)
    {
        // The predicate does more than filter: it stores the resolved indices in the transitions
        // it keeps, and returning true removes one.
        transitions.RemoveAll(t =>
        {
            if (t is null)
                return true;
            if (!states.TryGetValue(Animator.HashOf(t.to), out var to))
            {
                Problem("has a transition from " + from + " to an unknown state '" + t.to + "' in layer '" + layer.name + "'; it is left out");
                return true;
            }
            t.ToIndex = to;
            t.conditions.RemoveAll(c => c is null);
            // Null conditions were removed just before, so a transition that held nothing else
            // counts as having none.
            if (t.conditions.Count == 0 && !t.hasExitTime)
            {
                Problem("has a transition from " + from + " to '" + t.to + "' with neither a condition nor an exit time; it is left out");
                return true;
            }
            foreach (var c in t.conditions)
            {
                // One bad condition removes the whole transition. Dropping only the condition
                // would let the transition fire on fewer tests than it was given.
                c.ParameterIndex = parameterByHash.TryGetValue(Animator.HashOf(c.parameter), out var p) ? p : -1;
                if (c.ParameterIndex < 0)
                {
                    Problem("has a transition from " + from + " to '" + t.to + "' on an unknown parameter '" + c.parameter + "'; it is left out");
                    return true;
                }
                var type = parameters[c.ParameterIndex].type;
                // Numbers cannot be tested with If, and the last arm, for floats, refuses Equals
                // and NotEqual. A trigger accepts only If, so IfNot on one is an error.
                var fits = type switch
                {
                    AnimatorParameterType.Trigger => c.mode == AnimatorConditionMode.If,
                    AnimatorParameterType.Bool => c.mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
                    AnimatorParameterType.Int => c.mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
                    _ => c.mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
                };
                if (!fits)
                {
                    Problem("has a transition from " + from + " to '" + t.to + "' testing the " + type + " '" + c.parameter + "' with " + c.mode + "; it is left out");
                    return true;
                }
            }
            // Unlike a bad speed, a bad duration becomes 0 without being logged, and the
            // transition is kept.
            if (t.duration < 0f || !float.IsFinite(t.duration))
                t.duration = 0f;
            return false;
        });
    }

    /// <summary>
    /// Only logs; leaving out or correcting the faulty part is up to the caller.
    /// </summary>
    private void Problem(string text) => Log.Error("The animator controller '" + Name + "' " + text + ".");
}
