namespace Corvisto.Platform.Engine;

public enum ParticleShape
{
    /// <summary>All from the object's position, flying in random directions.</summary>
    Point,

    /// <summary>From inside a sphere of the radius, flying outwards.</summary>
    Sphere,

    /// <summary>From a disc of the radius, flying along the object's up direction, spread by the angle.</summary>
    Cone,

    /// <summary>From a circle in the object's x-y plane, flying outwards in that plane (flat effects).</summary>
    Circle,
}
