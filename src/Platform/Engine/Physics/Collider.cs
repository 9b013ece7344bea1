namespace Corvisto.Platform.Engine;

/// <summary>A shape that ray casts can hit while enabled; the object's layer decides which masks see it.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The distance along the ray to the first hit, if the ray meets the shape within the distance.</summary>
    internal abstract bool Intersect(Ray ray, float maxDistance, out RaycastHit hit);

    protected internal override void OnEnable() => SceneObject.Host.Graphics.Register(this);

    protected internal override void OnDisable() => SceneObject.Host.Graphics.Unregister(this);
}
