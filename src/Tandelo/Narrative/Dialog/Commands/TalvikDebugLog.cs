using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Writes a line with its tokens filled (a variable's value, a text of the sheet) at the command's level.</summary>
[CommandInfo("Corvisto/Debug", "Talvik Debug Log", "Writes a line with its tokens filled to the console.")]
public class TalvikDebugLog : DebugLog
{
    public string _logMessage = "";

    public override void OnEnter()
    {
        Write(SubstituteText.SubstituteVariables(_logMessage, GetFlowchart()));
        Continue();
    }

    public override string GetSummary() => LogType + " : \"" + SubstituteText.SubstituteVariables(_logMessage, GetFlowchart()) + "\"";
}
