using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// An activity's dialogue flowchart: it knows the interaction controller that runs it, and its numbered child
/// flowcharts ("Flowchart_7") can be started by id. Stopping it stops its children too.
/// </summary>
public class TalvikFlowchart : Flowchart
{
    public const string ChildPrefix = "Flowchart_";

    [SerializeField] private List<Flowchart?> childFlowcharts = new();

    private NInteractionControllerBase? ownerController;
    private bool stopping;

    public List<Flowchart?> ChildFlowcharts
    {
        get => childFlowcharts;
        set => childFlowcharts = value ?? new List<Flowchart?>();
    }

    /// <summary>The interaction controller that owns this instance; none on a template.</summary>
    public NInteractionControllerBase? OwnerController => ownerController;

    public void SetInteractionController(NInteractionControllerBase? controller) => ownerController = controller;

    /// <summary>
    /// Runs "Init" of the first child named "Flowchart_" + id (the whole name) and answers that child, also when it
    /// has no "Init"; none when no child bears the name.
    /// </summary>
    public Flowchart? ExecuteFlowchartById(int id)
    {
        var name = ChildPrefix + id.ToString(CultureInfo.InvariantCulture);
        foreach (var child in childFlowcharts)
        {
            if (!child.Alive() || child.Name != name)
                continue;
            if (child.FindBlock("Init") is not null)
                child.ExecuteBlock("Init");
            return child;
        }
        return null;
    }

    public override void StopAllBlocks()
    {
        base.StopAllBlocks();
        // A child listing its parent again would otherwise stop them in turn for ever.
        if (stopping)
            return;
        stopping = true;
        try
        {
            foreach (var child in childFlowcharts)
            {
                if (child.Alive())
                    child.StopAllBlocks();
            }
        }
        finally
        {
            stopping = false;
        }
    }
}
