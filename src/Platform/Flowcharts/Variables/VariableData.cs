using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A command's value: a constant, or a reference to a flowchart variable (by key in flowchart files) that reading
/// gives and writing sets, so a save-scope variable writes the save. In files: {"value": ...} or {"variable": "key"}.
/// </summary>
public abstract class VariableData<T, TVariable>
    where TVariable : FlowchartVariable<T>
{
    [SerializeField] private T value = default!;
    [SerializeField] private TVariable? variable;

    protected VariableData()
    {
    }

    protected VariableData(T value) => this.value = value;

    public TVariable? Variable
    {
        get => variable;
        set => variable = value;
    }

    public T Value
    {
        get => variable is { } v && v.Alive() ? v.Value : value;
        set
        {
            if (variable is { } v && v.Alive())
                v.Value = value;
            else
                this.value = value;
        }
    }

    /// <summary>The variable's key when one is referenced, else the constant as text.</summary>
    public string GetDescription() => variable is { } v ? v.Key : value?.ToString() ?? "";
}
