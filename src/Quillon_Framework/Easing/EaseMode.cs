namespace Quillon_Framework;

/// <summary>Ease directions kept for designer data; no lookup uses them.</summary>
public enum EaseMode
{
    In = 0,
    Out = 1,
    InOut = 2,
}
