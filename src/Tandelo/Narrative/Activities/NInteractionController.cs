using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A tap on the activity reports the interaction, stops the dialogue started before, clears the say dialogs and runs
/// this activity's flowchart from "Init". Taps within 0.4 s of any block starting or ending only report.
/// </summary>
public class NInteractionController : NInteractionControllerBase
{
    public const string InteractionEvent = "ActivityInteraction";
    public const string InitBlock = "Init";
    public const double TapGuardSeconds = 0.4;

    public override void OnPointerClick(PointerEventData eventData)
    {
        var controller = ActivityController;
        var id = controller?.Id ?? 0;
        FirebaseManager.SendEvents(InteractionEvent, new[]
        {
            new Parameter("Name", controller is not null ? controller.SceneObject.Name : SceneObject.Name),
            new Parameter("ActivityID", id),
            new Parameter("Scene", id / 1000),
        });
        var elapsed = (EngineHost.Current.Clock.Now - BlockActivity.LastStamp).TotalSeconds;
        if (!flowchart.Alive() || eventData?.PointerPressRaycast.SceneObject != SceneObject)
            return;
        // A clock set back makes the time negative: that counts as long ago.
        if (elapsed > TapGuardSeconds || elapsed < 0)
        {
            CheckForPriorityRemove();
            CallFlowChartWithInitBlock();
        }
    }

    public void CallFlowChartWithInitBlock() => CallFlowChartWithStartingBlockName(InitBlock);

    /// <summary>Runs the named block of the flowchart (an object's "(Clone)" taken out of the name) after cleaning up.</summary>
    public void CallFlowChartWithStartingBlockName(string blockName)
    {
        if (flowchart is null)
        {
            Log.Error(SceneObject.Name + " Activity -> Character Flowchart NULL", this);
            return;
        }
        CleanFlowchartBlocksAndSayDialogues();
        flowchart.ExecuteBlock((blockName ?? "").Replace("(Clone)", "", StringComparison.Ordinal));
    }

    /// <summary>Stops the last started flowchart and its children, resets the say dialogs and makes this flowchart the last.</summary>
    public void CleanFlowchartBlocksAndSayDialogues()
    {
        NarrativeAssets.StopAllBlocksInLastFlowcharts();
        NarrativeAssets.ResetAllActiveSayDialogs();
        NarrativeAssets.AssignLastFlowchart(flowchart);
    }
}
