using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.NarrativeEngine;

/// <summary>A background figure of a scene, with the points it is placed at.</summary>
public class NBackgroundActivityData : NActorActivityData
{
    public List<NBackgroundPointData> pointsData = new();

    public override NRequiredActivityInfo RequiredSubclassInfo => new(typeof(NBackgroundActivityData), NActivityType.Background, typeof(NActivityAssetCreationInfo));

    public List<NBackgroundPointData> PointsData => pointsData;

    public NBackgroundPointData? GetPointDataByGuid(Guid guid)
    {
        foreach (var point in pointsData)
        {
            if (point is not null && point.InstanceId == guid)
                return point;
        }
        return null;
    }

    /// <summary>While gizmos are drawn, marks each point where the activity at <paramref name="placer"/> puts it.</summary>
    public void DrawPointGizmos(Transform placer)
    {
        if (!GizmoDraw.Enabled)
            return;
        foreach (var point in pointsData)
        {
            if (point is not null)
                AdvancedGizmos.TextPoint(placer.TransformPoint(point.localPosition), point.name);
        }
    }
}
