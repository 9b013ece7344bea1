namespace Corvisto.NarrativeEngine;

/// <summary>An actor that enters the stage during a dialogue.</summary>
public class NActorActivityData : NActivityData
{
    public override NRequiredActivityInfo RequiredSubclassInfo => new(typeof(NActorActivityData), NActivityType.Actor, typeof(NActivityAssetCreationInfo));
}
