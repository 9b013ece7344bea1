using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>A root of a narrative scene's scenery (or the scene's controller): it knows the scene it belongs to.</summary>
public class NSceneRootObject : Component
{
    public NSceneData? sceneData;

    public NSceneData? SceneData => sceneData;
}
