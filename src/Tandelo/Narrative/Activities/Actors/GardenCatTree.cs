using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.TalvikAI;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The garden cat's behaviour: it sits a while, then strolls to another of its background points, turning the way it
/// goes. The idle and the walk share the chosen point through the tree's context.
/// </summary>
public class GardenCatTree : Tree
{
    public const string TargetKey = "target";
    public const string PointKey = "point";
    public const string IdleUntilKey = "idleUntil";

    public float idleSecondsMin = 2.5f;
    public float idleSecondsMax = 5f;
    public float walkSpeed = 0.9f;

    protected override Node SetupTree()
    {
        var actor = GetComponent<NBackgroundActivityController>();
        var root = new Selector(new List<Node> { new CatIdleNode(this, actor), new CatWalkNode(this, actor) });
        root.SetData(PointKey, -1);
        root.SetData(IdleUntilKey, Now + NextIdle());
        return root;
    }

    internal float Now => (float)EngineHost.Current.Time.Time;

    internal float NextIdle() => EngineHost.Current.Random.Range(idleSecondsMin, idleSecondsMax);

    /// <summary>Where a background point lies: the points are laid out in the space the activity stands in.</summary>
    internal Vector3 PointPosition(NBackgroundPointData point) =>
        Transform.Parent is { } placer ? placer.TransformPoint(point.localPosition) : point.localPosition;
}
