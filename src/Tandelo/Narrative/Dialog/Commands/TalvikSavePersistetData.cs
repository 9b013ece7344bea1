using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Names the variables a dialogue means to keep. Saving needs no step of its own (save-scope variables write through),
/// so it changes nothing and goes on; the list is there for the authoring summary.
/// </summary>
[CommandInfo("Corvisto/Variables", "Save Persistent Data", "Lists the saved variables this dialogue keeps.")]
public class TalvikSavePersistetData : Command
{
    [VariableScope(VariableScope.SaveManager)]
    public List<FlowchartVariable?> variables = new();

    public override string GetSummary()
    {
        if (variables is not { Count: > 0 })
            return "";
        if (variables.Count > 1)
            return variables.Count.ToString(CultureInfo.InvariantCulture) + " variables";
        var only = variables[0];
        if (only is null)
            return "";
        var saved = only.GetSMName();
        return saved.Length > 0 ? saved : only.Key;
    }

    public override Color GetButtonColor() => NarrativeCommandColors.Blue;
}
