using System.Numerics;

namespace Corvisto.Platform.Engine;

public static class Physics2D
{
    /// <summary>The enabled 2D colliders on the masked layers that contain the world point.</summary>
    public static List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = Physics.AllLayers)
    {
        var list = new List<Collider2D>();
        var host = EngineHost.CurrentOrNull;
        if (host is null)
            return list;
        foreach (var c in host.Graphics.Colliders2D)
        {
            if (c.IsActiveAndEnabled && (layerMask & (1 << c.SceneObject.Layer)) != 0 && c.OverlapPoint(point))
                list.Add(c);
        }
        return list;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics.AllLayers)
    {
        var all = OverlapPointAll(point, layerMask);
        return all.Count > 0 ? all[0] : null;
    }
}
