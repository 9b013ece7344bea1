namespace Corvisto.Platform.Engine;

/// <summary>One effect of a <see cref="Rig"/> on its bones, with a weight of its own (0..1).</summary>
public abstract class RigConstraint
{
    private float weight = 1f;

    public float Weight
    {
        get => weight;
        set => weight = MathEx.Clamp01(value);
    }

    /// <summary>
    /// Bends the bones by <paramref name="weight"/> (above 0, at most 1). Before changing a bone's rotation a
    /// constraint tells <paramref name="rigs"/> (<see cref="RigSystem.WillMove"/>), so the bone gets its animated
    /// pose back before the next frame's animation.
    /// </summary>
    protected internal abstract void Apply(float weight, RigSystem rigs);
}
