namespace Corvisto.Platform.Engine;

/// <summary>The point of the frame at which a waiting sequence is checked.</summary>
internal enum WaitPhase
{
    /// <summary>After the per-frame callbacks.</summary>
    Frame,

    /// <summary>After each fixed step.</summary>
    FixedStep,

    /// <summary>After drawing, at the end of the frame.</summary>
    EndOfFrame,

    /// <summary>Woken by another sequence finishing.</summary>
    Nested,
}
