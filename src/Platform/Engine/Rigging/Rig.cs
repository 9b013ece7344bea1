namespace Corvisto.Platform.Engine;

/// <summary>
/// A weighted set of constraints that bend bones after the animators have posed them (the rig phase, before
/// the late callbacks). Each constraint acts with the rig's weight times its own; at 0 the animated pose is left
/// exactly as it was. What a rig moved goes back to the animated pose before the next frame's animation, so an
/// effect never builds up on bones no clip animates. Constraints run in the order added; enabled rigs in the
/// order they were enabled.
/// </summary>
public sealed class Rig : Component
{
    private readonly List<RigConstraint> constraints = new();
    private float weight = 1f;

    /// <summary>0 (the animation alone) to 1 (the constraints in full).</summary>
    public float Weight
    {
        get => weight;
        set => weight = MathEx.Clamp01(value);
    }

    public IReadOnlyList<RigConstraint> Constraints => constraints;

    public T Add<T>(T constraint) where T : RigConstraint
    {
        constraints.Add(constraint);
        return constraint;
    }

    public bool Remove(RigConstraint constraint) => constraints.Remove(constraint);

    internal void Evaluate(RigSystem system)
    {
        if (weight <= 0f)
            return;
        foreach (var c in constraints)
        {
            var w = weight * c.Weight;
            if (w <= 0f)
                continue;
            try
            {
                c.Apply(w, system);
            }
            catch (Exception e)
            {
                Log.Exception(e, this);
            }
        }
    }

    protected internal override void OnEnable() => SceneObject.Host.Rigs.Register(this);

    protected internal override void OnDisable() => SceneObject.Host.Rigs.Unregister(this);
}
