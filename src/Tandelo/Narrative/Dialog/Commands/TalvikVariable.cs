using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>The identity of a flowchart variable kept on a scene object of the game's own (its scope and key).</summary>
public abstract class TalvikVariable : Component
{
    [SerializeField] private VariableScope scope;
    [SerializeField] private string key = "";

    public VariableScope Scope { get => scope; set => scope = value; }

    public string Key
    {
        get => key;
        set => key = value ?? "";
    }

    /// <summary>Puts the value back to its start.</summary>
    public abstract void OnReset();
}
