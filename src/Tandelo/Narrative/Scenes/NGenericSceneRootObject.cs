namespace Corvisto.NarrativeEngine;

/// <summary>Any scenery root of a narrative scene: backdrops, props, lights.</summary>
public class NGenericSceneRootObject : NSceneRootObject
{
}
