namespace Corvisto.NarrativeEngine;

/// <summary>Where a scene's saved record lives: the GUID of its save variable, and the scene it belongs to.</summary>
[Serializable]
public partial class NSceneRuntimeData
{
    [NonSerialized] public NSceneData? sceneData;
    public string guid = "";

    public NSceneData? SceneData => sceneData;

    public string Guid => guid;
}
