/*
 * Holds the cat still and, once its idle time has passed, stores the index of the next point under
 * the target key. Failing hands the turn to the walk node, while running keeps the cat seated.
 * Both nodes read and write the same data on their parent.
 */
using Corvisto.TalvikAI;

namespace Corvisto.NarrativeEngine;

/// <summary>Keeps the cat sitting until its idle time is up, then picks another point to stroll to and steps aside.</summary>
public class CatIdleNode : Node
{
    private readonly GardenCatTree tree;
    private readonly NBackgroundActivityController? actor;

    public CatIdleNode(GardenCatTree tree, NBackgroundActivityController? actor)
    {
        this.tree = tree;
        this.actor = actor;
    }

    public override NodeState Evaluate()
    {
        if (GetData(GardenCatTree.TargetKey) is not null)
            return state = NodeState.FAILURE;
        if (GetData(GardenCatTree.IdleUntilKey) is float until && tree.Now < until)
            return state = NodeState.RUNNING;
        var points = actor?.BackgroundData?.PointsData;
        // With no points to go to, the cat stays seated and looks again on the next evaluation.
        if (points is not { Count: > 0 })
            return state = NodeState.RUNNING;
        var current = GetData(GardenCatTree.PointKey) is int index ? index : -1;
        var next = EngineRandomPoint(points.Count, current);
        parent!.SetData(GardenCatTree.TargetKey, next);
        return state = NodeState.FAILURE;
    }

    private static int EngineRandomPoint(int count, int current)
    {
        if (count == 1)
            return 0;
        // Draws from one number fewer and steps over the current point: with 4 points and current
        // 1, draws 0, 1, 2 become 0, 2, 3.
        var next = Corvisto.Platform.Engine.EngineHost.Current.Random.Range(0, count - (current >= 0 ? 1 : 0));
        return current >= 0 && next >= current ? next + 1 : next;
    }
}
