/*
 * Moves the cat a frame's step towards the point stored under the target key, and fails when there
 * is none. On arrival it swaps the target for the reached point and a new idle end time, which
 * makes the idle node take over.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.TalvikAI;

namespace Corvisto.NarrativeEngine;

/// <summary>Walks the cat to the chosen point, facing the way it goes; on arrival it sits again.</summary>
public class CatWalkNode : Node
{
    private readonly GardenCatTree tree;
    private readonly NBackgroundActivityController? actor;

    public CatWalkNode(GardenCatTree tree, NBackgroundActivityController? actor)
    {
        this.tree = tree;
        this.actor = actor;
    }

    public override NodeState Evaluate()
    {
        if (GetData(GardenCatTree.TargetKey) is not int target || actor?.BackgroundData?.PointsData is not { } points || target >= points.Count)
            return state = NodeState.FAILURE;
        var transform = tree.Transform;
        var goal = tree.PointPosition(points[target]);
        var position = transform.Position;
        var to = new Vector2(goal.X - position.X, goal.Y - position.Y);
        var step = tree.walkSpeed * EngineHost.Current.Time.DeltaTime;
        // Snapping within one step (0.9 speed over 0.02 s is 0.018) prevents overshooting, and
        // keeps a zero vector away from Normalize, which would give NaN.
        if (to.Length() <= step)
        {
            transform.Position = goal;
            actor.Sort();
            ClearData(GardenCatTree.TargetKey);
            parent!.SetData(GardenCatTree.PointKey, target);
            parent.SetData(GardenCatTree.IdleUntilKey, tree.Now + tree.NextIdle());
            return state = NodeState.SUCCESS;
        }
        var move = Vector2.Normalize(to) * step;
        // Further up the lawn is further back: depth follows height, as the stage's figures stand.
        var y = position.Y + move.Y;
        transform.Position = new Vector3(position.X + move.X, y, y / 10f);
        var scale = actor.OriginalScale;
        // A rightward move gives a negative X scale, a leftward one a positive. Starting from the
        // original size stops flips from adding up, and a nearly vertical move keeps the last
        // facing.
        if (MathF.Abs(move.X) > 1e-5f)
            transform.LocalScale = new Vector3(MathF.Abs(scale.X) * (move.X > 0 ? -1f : 1f), scale.Y, scale.Z);
        actor.Sort();
        return state = NodeState.RUNNING;
    }
}
