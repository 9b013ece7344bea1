namespace Corvisto.NarrativeEngine;

/// <summary>What a kind of scene is made of: its data class, its kind and its authoring creation info's class.</summary>
public sealed class NRequiredSceneInfo
{
    public NRequiredSceneInfo(System.Type systemType, NSceneType sceneType, System.Type assetCreationInfoType)
    {
        SystemType = systemType;
        SceneType = sceneType;
        AssetCreationInfoType = assetCreationInfoType;
    }

    public System.Type SystemType { get; }

    public NSceneType SceneType { get; }

    public System.Type AssetCreationInfoType { get; }
}
