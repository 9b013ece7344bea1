namespace Corvisto.NarrativeEngine;

/// <summary>The one concrete kind of narrative scene.</summary>
public class NBasicSceneData : NSceneData
{
    public override NRequiredSceneInfo RequiredSubclassInfo => new(typeof(NBasicSceneData), NSceneType.Basic, typeof(NSceneAssetCreationInfo));
}
