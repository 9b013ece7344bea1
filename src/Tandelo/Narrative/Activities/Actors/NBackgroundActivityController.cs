using Corvisto.Platform.Engine;
using Corvisto.Tandelo;

namespace Corvisto.NarrativeEngine;

/// <summary>The actor of a background activity, which stands at one of its activity's background points.</summary>
public class NBackgroundActivityController : NActorActivityController
{
    public NBackgroundActivityData? BackgroundData => data as NBackgroundActivityData;

    protected override void Start()
    {
        base.Start();
        // Testers see where the points lie: a marker per point beside the actor, where the points are measured from.
        if (TandeloGame.TesterTools && BackgroundData is { } background && Transform.Parent is { } placer)
        {
            foreach (var point in background.PointsData)
            {
                if (point is null)
                    continue;
                var marker = new SceneObject(point.name, placer);
                marker.Transform.LocalPosition = point.localPosition;
                marker.AddComponent<NBackgroundSpawnPoint>();
            }
        }
    }
}
