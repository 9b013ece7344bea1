using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Put beside a camera, lets the event system send pointer events to 2D colliders seen by it (after any
/// interface hit). Hits sort by their sprite renderer's sorting layer and order, front first, then nearest.
/// </summary>
public sealed class Physics2DRaycaster : Component
{
    public int EventMask { get; set; } = Physics.AllLayers;

    protected internal override void OnEnable() => SceneObject.Host.Graphics.Register(this);

    protected internal override void OnDisable() => SceneObject.Host.Graphics.Unregister(this);

    internal List<RaycastResult> Raycast(Vector2 screen)
    {
        var results = new List<RaycastResult>();
        var camera = GetComponent<Camera>();
        if (camera is null || !camera.IsActiveAndEnabled)
            return results;
        foreach (var c in SceneObject.Host.Graphics.Colliders2D)
        {
            if (!c.IsActiveAndEnabled || (EventMask & camera.CullingMask & (1 << c.SceneObject.Layer)) == 0)
                continue;
            var depth = Vector3.Transform(c.Transform.Position, camera.WorldToCameraMatrix).Z;
            var world = camera.ScreenToWorldPoint(new Vector3(screen, depth));
            if (!c.OverlapPoint(new Vector2(world.X, world.Y)))
                continue;
            var renderer = c.GetComponent<Renderer>();
            var (layer, order) = renderer?.SortKey() ?? (0, 0);
            results.Add(new RaycastResult(c.SceneObject, screen, world, depth, layer, order, 0));
        }
        results.Sort((a, b) =>
        {
            var l = b.SortingLayer.CompareTo(a.SortingLayer);
            if (l != 0)
                return l;
            var o = b.SortingOrder.CompareTo(a.SortingOrder);
            return o != 0 ? o : a.Distance.CompareTo(b.Distance);
        });
        return results;
    }
}
