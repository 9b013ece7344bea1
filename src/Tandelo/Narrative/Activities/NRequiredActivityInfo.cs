namespace Corvisto.NarrativeEngine;

/// <summary>What a kind of activity is made of: its data class, its kind and its authoring creation info's class.</summary>
public sealed class NRequiredActivityInfo
{
    public NRequiredActivityInfo(System.Type systemType, NActivityType activityType, System.Type assetCreationInfoType)
    {
        SystemType = systemType;
        ActivityType = activityType;
        AssetCreationInfoType = assetCreationInfoType;
    }

    public System.Type SystemType { get; }

    public NActivityType ActivityType { get; }

    public System.Type AssetCreationInfoType { get; }
}
