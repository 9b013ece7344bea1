namespace Quillon_Framework;

/// <summary>Ease families kept for designer data; no lookup uses them.</summary>
public enum EaseType
{
    Linear = 0,
    Clerp = 1,
    Spring = 2,
    Punch = 3,
    Quad = 4,
    Cubic = 5,
    Quart = 6,
    Quint = 7,
    Sine = 8,
    Expo = 9,
    Circ = 10,
    Bounce = 11,
    Back = 12,
    Elastic = 13,
}
