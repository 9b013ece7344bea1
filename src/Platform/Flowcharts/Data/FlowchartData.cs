/*
 * Copies a flowchart's variables into plain lists of keys and values, and back. Encode sorts each
 * variable into a list by its runtime class; Decode looks each key up as that same kind and writes
 * through Set. Both directions pass over variables of the SaveManager scope. Decode goes by key
 * alone and does not compare FlowchartName, so the caller must pair the data with its flowchart.
 */
namespace Corvisto.NarrativeEngine;

/// <summary>
/// The values of a flowchart's own variables (not those of the save scope, which the save keeps), taken and put
/// back by key.
/// </summary>
[Serializable]
public class FlowchartData
{
    public string FlowchartName { get; set; } = "";

    public List<StringVar> StringVars { get; } = new();

    public List<IntVar> IntVars { get; } = new();

    public List<FloatVar> FloatVars { get; } = new();

    public List<BoolVar> BoolVars { get; } = new();

    public List<DateTimeVar> DateTimeVars { get; } = new();

    public static FlowchartData Encode(Flowchart flowchart)
    {
        var data = new FlowchartData { FlowchartName = flowchart.Name };
        foreach (var variable in flowchart.Variables)
        {
            // A variable of a kind without a case is left out of the data silently.
            switch (variable)
            {
                // These two cases must come first, because the switch takes the first match:
                // further down, a save-scope variable would already have been stored by its kind.
                case null:
                case { Scope: VariableScope.SaveManager }:
                    break;
                case StringVariable s:
                    data.StringVars.Add(new StringVar { Key = s.Key, Value = s.Value });
                    break;
                case IntegerVariable i:
                    data.IntVars.Add(new IntVar { Key = i.Key, Value = i.Value });
                    break;
                case FloatVariable f:
                    data.FloatVars.Add(new FloatVar { Key = f.Key, Value = f.Value });
                    break;
                case BooleanVariable b:
                    data.BoolVars.Add(new BoolVar { Key = b.Key, Value = b.Value });
                    break;
                case DateTimeVariable d:
                    data.DateTimeVars.Add(new DateTimeVar { Key = d.Key, Value = d.Value });
                    break;
            }
        }
        return data;
    }

    /// <summary>Puts the values back into the variables of those keys and kinds; others are left alone.</summary>
    public static void Decode(Flowchart flowchart, FlowchartData data)
    {
        foreach (var v in data.StringVars)
            Set(flowchart.GetVariable<StringVariable>(v.Key), v.Value);
        foreach (var v in data.IntVars)
            Set(flowchart.GetVariable<IntegerVariable>(v.Key), v.Value);
        foreach (var v in data.FloatVars)
            Set(flowchart.GetVariable<FloatVariable>(v.Key), v.Value);
        foreach (var v in data.BoolVars)
            Set(flowchart.GetVariable<BooleanVariable>(v.Key), v.Value);
        foreach (var v in data.DateTimeVars)
            Set(flowchart.GetVariable<DateTimeVariable>(v.Key), v.Value);
    }

    /// <summary>
    /// The lookup gives null for a key that has no variable of the asked kind, which is why null is
    /// accepted here.
    /// </summary>
    private static void Set<T>(FlowchartVariable<T>? variable, T value)
    {
        // The scope is tested again on the way back, since a variable may have moved to the save
        // scope after the data was taken; its old value is then ignored.
        if (variable is not null && variable.Scope != VariableScope.SaveManager)
            variable.Value = value;
    }
}
