namespace Corvisto.Platform.Engine;

/// <summary>Ray casts against the enabled, non-trigger-filtered colliders of the running host.</summary>
public static class Physics
{
    public const int AllLayers = -1;

    /// <summary>The nearest hit along the ray within the distance, among colliders on the masked layers.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        var all = RaycastAll(ray, maxDistance, layerMask, hitTriggers);
        hit = all.Count > 0 ? all[0] : default;
        return all.Count > 0;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        var hits = new List<RaycastHit>();
        var host = EngineHost.CurrentOrNull;
        if (host is null)
            return hits;
        foreach (var c in host.Graphics.Colliders)
        {
            if (!c.IsActiveAndEnabled || (layerMask & (1 << c.SceneObject.Layer)) == 0 || (c.IsTrigger && !hitTriggers))
                continue;
            if (c.Intersect(ray, maxDistance, out var h))
                hits.Add(h);
        }
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }
}
