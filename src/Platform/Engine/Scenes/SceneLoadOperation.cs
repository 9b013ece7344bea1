namespace Corvisto.Platform.Engine;

/// <summary>
/// A scene load or unload in progress. A load's progress climbs over a few frames and stops at 0.9
/// while <see cref="AllowSceneActivation"/> is false; once allowed the scene's objects are created.
/// A sequence can yield it to wait until it is done.
/// </summary>
public sealed class SceneLoadOperation : SequenceWait
{
    internal SceneLoadOperation(SceneDefinition? definition, LoadSceneMode mode, Scene? unloadTarget, bool immediate)
    {
        Definition = definition;
        Mode = mode;
        UnloadTarget = unloadTarget;
        Immediate = immediate;
    }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The loaded scene, once activation has happened.</summary>
    public Scene? Scene { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal SceneDefinition? Definition { get; }

    internal LoadSceneMode Mode { get; }

    internal Scene? UnloadTarget { get; }

    internal bool Immediate { get; }

    internal bool IsUnload => UnloadTarget is not null;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    internal override bool IsReady(StepSequence sequence, EngineHost host) => IsDone;
}
