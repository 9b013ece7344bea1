using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>One living particle: where it is (world or local space, as its system simulates), how fast, how old.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;

    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : Age / Lifetime;
}
