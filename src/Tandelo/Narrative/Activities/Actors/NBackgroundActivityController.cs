namespace Corvisto.NarrativeEngine;

/// <summary>The actor of a background activity, which stands at one of its activity's background points.</summary>
public class NBackgroundActivityController : NActorActivityController
{
    public NBackgroundActivityData? BackgroundData => data as NBackgroundActivityData;
}
