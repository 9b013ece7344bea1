using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.NarrativeEngine;

/// <summary>Marks one of a background activity's points in the scene, named after the point; gizmos label it with its name.</summary>
public class NBackgroundSpawnPoint : Component
{
    protected override void Update()
    {
        if (GizmoDraw.Enabled)
            AdvancedGizmos.TextPoint(Transform.Position, SceneObject.Name);
    }
}
