namespace Corvisto.NarrativeEngine;

/// <summary>A tutorial condition under which its activities take over a scene's selection.</summary>
[Serializable]
public partial class NTutorialActivityMember
{
    public List<NActivityData> activities = new();
    public TutorialKeys tutorialKey = TutorialKeys.None;
    public NTutorialActivityMemberExecutionType executionType = NTutorialActivityMemberExecutionType.TriggeredAndFinished;

    public List<NActivityData> Activities => activities;

    public TutorialKeys TutorialKey => tutorialKey;

    public NTutorialActivityMemberExecutionType ExecutionType => executionType;

    /// <summary>Whether the member's tutorial block is finished, triggered, or both, as its execution type asks.</summary>
    public bool GetState()
    {
        var block = TutorialManager.Blocks[tutorialKey];
        return executionType switch
        {
            NTutorialActivityMemberExecutionType.Finished => block.Finished,
            NTutorialActivityMemberExecutionType.Triggered => block.Triggered,
            _ => block.Triggered && block.Finished,
        };
    }
}
