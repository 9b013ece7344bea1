using Quillon_Framework;

namespace Corvisto.NarrativeEngine;

/// <summary>How the authoring tools make a scene of a kind; the run time reads none of it.</summary>
public class NSceneAssetCreationInfo : AssetCreationInfo
{
    [Enumeration] public NSceneType sceneType = NSceneType.Basic;

    public NSceneType SceneType => sceneType;
}
