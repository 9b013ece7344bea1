/*
 * Looks each GUID up in the save manager on every call and holds no variable itself; an unknown id
 * gives false, or null for a name.
 */
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>The save manager's persistent variables, as flowchart variables of the save scope read and write them.</summary>
public sealed class SaveManagerVariableStore : ISavedVariableStore
{
    public bool TryRead<T>(Guid id, out T value)
    {
        // A failed read leaves null here for reference types, so test the result first.
        value = default!;
        if (SaveManager.GetPersistentVariableBase(id) is not { } variable)
            return false;
        value = variable.GetValue<T>();
        return true;
    }

    public bool TryWrite<T>(Guid id, T value)
    {
        if (SaveManager.GetPersistentVariableBase(id) is not { } variable)
            return false;
        variable.SetValue(value);
        return true;
    }

    /// <summary>
    /// Collection "Hero" and variable "Mood" give "Hero:Mood".
    /// </summary>
    public string? NameOf(Guid id) => SaveManager.GetPersistentVariableBase(id) is { } variable ? variable.NameCollection + ":" + variable.NameVariable : null;
}
