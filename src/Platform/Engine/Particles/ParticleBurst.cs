namespace Corvisto.Platform.Engine;

/// <summary>A number of particles let out at once, a time into each cycle of the system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
