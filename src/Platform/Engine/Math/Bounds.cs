/*
 * Only the centre and size are stored; the corners and half-size are computed from them on each
 * read. Moving a corner goes through SetMinMax, which rewrites both fields.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>An axis-aligned box, stored as its centre and its size ({"center":{..},"size":{..}}).</summary>
[Serializable]
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 size;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        this.size = size;
    }

    /// <summary>The box from one corner to the other.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    public Vector3 Extents => size / 2f;

    public Vector3 Min
    {
        get => center - Extents;
        // The opposite corner stays put: centre 0 and size 2 with Min set to -3 on an axis keep
        // Max at 1, giving centre -1 and size 4.
        set => SetMinMax(value, Max);
    }

    public Vector3 Max
    {
        get => center + Extents;
        set => SetMinMax(Min, value);
    }

    /// <summary>
    /// The corners are not sorted, so a min above max gives a negative size.
    /// </summary>
    public void SetMinMax(Vector3 min, Vector3 max)
    {
        center = (min + max) / 2f;
        size = max - min;
    }

    public bool Equals(Bounds other) => center == other.center && size == other.size;

    public override bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(center, size);

    public static bool operator ==(Bounds left, Bounds right) => left.Equals(right);

    public static bool operator !=(Bounds left, Bounds right) => !left.Equals(right);

    public override string ToString() => "Center: " + center + ", Extents: " + Extents;
}
