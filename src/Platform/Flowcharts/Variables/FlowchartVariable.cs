using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A named value of a flowchart. In the save scope the key is the GUID of a saved variable, and reading and
/// writing go to it; a key that is not a GUID is logged once and the flowchart's own copy stays in use.
/// </summary>
public abstract class FlowchartVariable : Component
{
    private bool keyReported;

    [SerializeField] private VariableScope scope;
    [SerializeField] private string key = "";

    public VariableScope Scope
    {
        get => scope;
        set => scope = value;
    }

    public string Key
    {
        get => key;
        set
        {
            key = value;
            keyReported = false;
        }
    }

    public abstract Type ValueType { get; }

    /// <summary>The value, boxed.</summary>
    public abstract object? ValueObject { get; }

    /// <summary>The value as text, the form dialogue lines show.</summary>
    public abstract override string ToString();

    /// <summary>For a save-scope variable, its saved variable's "Collection:Name"; otherwise empty.</summary>
    public string GetSMName()
    {
        if (!TrySavedId(out var id))
            return "";
        return SavedVariables.Store?.NameOf(id) ?? "";
    }

    /// <summary>Reads a value written in a flowchart file; false when the text is not one of this kind.</summary>
    internal abstract bool TryReadValue(JsonElement element);

    /// <summary>Whether reads and writes go to a saved variable, and its GUID.</summary>
    protected bool TrySavedId(out Guid id)
    {
        id = Guid.Empty;
        if (scope != VariableScope.SaveManager)
            return false;
        if (Guid.TryParse(key, out id))
            return true;
        if (!keyReported)
        {
            keyReported = true;
            Log.Error("Invalid key: " + key, this);
        }
        return false;
    }

    /// <summary>Logged once per variable: its saved variable is missing, so its own copy is used.</summary>
    protected void ReportMissingSave()
    {
        if (keyReported)
            return;
        keyReported = true;
        Log.Warning("The flowchart variable '" + key + "' finds no saved variable with that GUID; it keeps its own value.", this);
    }
}
