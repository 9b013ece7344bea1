namespace Corvisto.Platform.Engine;

/// <summary>
/// A reusable object template ("prefab"): a builder that creates the object tree and returns its root.
/// Instances are named after the template with "(Clone)" appended.
/// </summary>
public sealed class SceneTemplate : EngineObject
{
    private readonly Func<SceneObject> build;

    public SceneTemplate(string name, Func<SceneObject> build)
        : base(isAsset: true)
    {
        Name = name;
        this.build = build;
    }

    internal SceneObject BuildRoot() => build();
}
