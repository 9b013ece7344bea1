namespace Corvisto.Platform.Engine;

/// <summary>How a curve moves from one key to the next.</summary>
public enum AnimationEase
{
    Linear = 0,

    /// <summary>Holds the key's value until the next key.</summary>
    Constant = 1,

    InSine = 2,
    OutSine = 3,
    InOutSine = 4,
    InQuad = 5,
    OutQuad = 6,
    InOutQuad = 7,
    InCubic = 8,
    OutCubic = 9,
    InOutCubic = 10,

    /// <summary>Pulls back a little before it moves.</summary>
    InBack = 11,

    /// <summary>Overshoots a little and settles: the usual pop.</summary>
    OutBack = 12,

    OutBounce = 13,
}
