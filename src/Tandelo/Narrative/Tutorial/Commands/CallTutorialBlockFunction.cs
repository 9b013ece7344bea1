using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Calls an operation of a tutorial step in the scene from dialogue, after an optional delay; the flowchart goes on at
/// once. The kind and the operation are looked up among those the step kinds registered (<see cref="TutorialStepFunctions"/>).
/// </summary>
[CommandInfo("Corvisto/Tutorial", "Call Tutorial Function", "Calls a Tutorial Block function")]
public class CallTutorialBlockFunction : Command
{
    public const string NoObjectError = "There's no object in the scene of the type {0}";

    public float delay;
    public string blockType = "";
    public string blockFunction = "";

    public override void OnEnter()
    {
        Continue();
        TutorialCommandStep.ActAfter(this, delay, Act);
    }

    public override string GetSummary()
    {
        if (string.IsNullOrEmpty(blockType))
            return base.GetSummary();
        return (TutorialStepFunctions.FindKind(blockType)?.Name ?? "") + ": " + blockFunction;
    }

    private void Act()
    {
        if (TutorialStepFunctions.FindKind(blockType) is not { } kind)
        {
            Log.Error("The tutorial step kind '" + blockType + "' is not one flowcharts may call; nothing is called.", this);
            return;
        }
        if (TutorialStepFunctions.FindLive(blockType) is not { } target)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, NoObjectError, kind.Name), this);
            return;
        }
        if (TutorialStepFunctions.FindOperation(blockType, blockFunction) is not { } call)
        {
            Log.Error("The tutorial step kind '" + kind.Name + "' offers flowcharts no operation '" + blockFunction + "'; nothing is called.", this);
            return;
        }
        call(target);
    }
}
