using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>A flat shape in its object's x-y plane, hit by point tests and by the 2D pointer ray caster while enabled.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>Whether a world point (its x and y, on the collider's plane) lies inside.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, Transform.Position.Z));
        return ContainsLocal(new Vector2(local.X, local.Y) - Offset);
    }

    protected abstract bool ContainsLocal(Vector2 local);

    protected internal override void OnEnable() => SceneObject.Host.Graphics.Register(this);

    protected internal override void OnDisable() => SceneObject.Host.Graphics.Unregister(this);
}
