using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>An actor that enters the stage during a dialogue.</summary>
public class NActorActivityData : NActivityData
{
    public override NRequiredActivityInfo RequiredSubclassInfo => new(typeof(NActorActivityData), NActivityType.Actor, typeof(NActivityAssetCreationInfo));

    /// <summary>The actor controller the activity's template stands for (shared and inactive); none when the path names no actor template.</summary>
    public NActorActivityController? ActorActivityController =>
        ActivityController is null ? null : EngineHost.Current.Resources.Load<NActorActivityController>(activityControllerPathInResources);
}
