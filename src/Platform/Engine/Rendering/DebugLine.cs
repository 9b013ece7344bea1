using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A straight world line for developers: shown from the frame it was drawn in until <see cref="Duration"/>
/// unscaled seconds later (0: that frame only); with <see cref="DepthTest"/> nearer geometry hides it.
/// </summary>
public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, float Duration, bool DepthTest, double DrawnAt)
{
    public double ExpiresAt => DrawnAt + Duration;
}
