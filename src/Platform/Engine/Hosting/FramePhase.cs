namespace Corvisto.Platform.Engine;

/// <summary>Points in the frame where engine systems (UI routing, tweens, animators, drawing) hook in.</summary>
public enum FramePhase
{
    /// <summary>Right after input was read: UI pointer routing.</summary>
    AfterInput,

    /// <summary>After the per-frame callbacks and their sequences.</summary>
    Tweens,

    Animators,

    Rigs,

    /// <summary>After the late callbacks and the destroys they asked for, before drawing.</summary>
    BeforeRender,

    /// <summary>After drawing and the end-of-frame sequences.</summary>
    EndOfFrame,

    /// <summary>The very end of the frame, after the last destroys: the window shows the picture here.</summary>
    Present,
}
