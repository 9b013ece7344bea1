namespace Corvisto.Platform.Engine;

/// <summary>A state as one layer plays it: which one, how far into its clip (seconds, loops counted), and where it was a frame ago.</summary>
internal sealed class StatePlayback
{
    public StatePlayback(int state, float time)
    {
        State = state;
        Time = time;
    }

    public int State { get; }

    /// <summary>Clip seconds since the state began (not wrapped for loops).</summary>
    public float Time { get; set; }

    /// <summary>The normalized time before the last advance; none on the frame the state began.</summary>
    public float PreviousNormalized { get; set; } = float.NegativeInfinity;
}
