using Quillon_Framework;

namespace Corvisto.NarrativeEngine;

/// <summary>How the authoring tools make an activity of a kind; the run time reads none of it.</summary>
public class NActivityAssetCreationInfo : AssetCreationInfo
{
    [Enumeration] public NActivityType activityType = NActivityType.Basic;
    public NActivityControllerAssetCreationInfo controllerInfo = new();
}
