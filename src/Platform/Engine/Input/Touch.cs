using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>One finger in a frame's touch list: screen pixels with y up from the lower left.</summary>
public struct Touch
{
    public int FingerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 DeltaPosition { get; set; }

    public TouchPhase Phase { get; set; }
}
