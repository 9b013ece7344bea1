using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Takes the taps on an activity (its 2D collider is the tap area) and holds the activity's live dialogue flowchart.
/// The base tap clears a pending appear-date priority and runs the designer's callbacks.
/// </summary>
public class NInteractionControllerBase : Component, IPointerClickHandler
{
    public NActivityController? activityController;
    public Collider2D? interactionCollider;
    public TalvikFlowchart? flowchart;
    public CallbackList onPointerDown = new();

    public NActivityController? ActivityController => activityController ??= GetComponent<NActivityController>();

    public Collider2D? InteractionCollider => interactionCollider;

    public TalvikFlowchart? Flowchart => flowchart;

    /// <summary>The dialogue flowchart's key of a character activity; empty for other kinds.</summary>
    public string FlowchartIdentifier => ActivityController?.Data is NCharacterActivityData character ? character.FlowchartId ?? "" : "";

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        CheckForPriorityRemove();
        onPointerDown.Invoke();
    }

    protected override void Awake()
    {
        interactionCollider = GetComponent<Collider2D>() ?? interactionCollider;
    }

    /// <summary>Takes the activity's live flowchart from the registry and becomes its owner.</summary>
    public virtual void Init()
    {
        var identifier = FlowchartIdentifier;
        if (identifier.Length == 0)
            return;
        flowchart = NarrativeAssets.GetActiveFlowchart(identifier);
        flowchart?.SetInteractionController(this);
    }

    public void SetInteractionState(bool state)
    {
        // Asked before the object woke (right after it was made), the collider is not taken yet.
        var area = interactionCollider ??= GetComponent<Collider2D>();
        if (area is not null)
            area.Enabled = state;
    }

    /// <summary>An activity whose changed appear date is a priority until it is tapped stops being one.</summary>
    public void CheckForPriorityRemove()
    {
        if (ActivityController?.Data?.ExclusionDependencies is { priorityRemoveTrigger: ActivityPriorityRemoveTrigger.Interaction } exclusions)
            exclusions.AppearDateRecentlyChanged = false;
    }
}
