namespace Corvisto.Platform.Engine;

/// <summary>What one layer of an animator is doing: its weight, the state it plays, the one it blends into, and a play request for the next update.</summary>
internal sealed class LayerPlayback
{
    public float Weight;

    public StatePlayback? Current;

    /// <summary>The state a running transition leads to.</summary>
    public StatePlayback? Next;

    /// <summary>The state a transition left in this frame: its last pose still counts for what the new state leaves alone.</summary>
    public StatePlayback? Parting;

    public float TransitionTime;

    public float TransitionDuration;

    /// <summary>Whether the current state's entry was reported (false until the animator's first update).</summary>
    public bool Entered;

    public int PendingState = -1;

    public float PendingNormalizedTime;
}
