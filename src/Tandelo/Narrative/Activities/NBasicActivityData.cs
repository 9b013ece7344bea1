namespace Corvisto.NarrativeEngine;

/// <summary>A plain interactive object of a scene.</summary>
public class NBasicActivityData : NActivityData
{
    public override NRequiredActivityInfo RequiredSubclassInfo => new(typeof(NBasicActivityData), NActivityType.Basic, typeof(NActivityAssetCreationInfo));
}
