namespace Corvisto.Platform.Engine;

/// <summary>A scene the game can load: its name, its build index and the code that creates its objects.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, int buildIndex, Action<Scene> build)
    {
        Name = name;
        BuildIndex = buildIndex;
        Build = build;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public Action<Scene> Build { get; }
}
