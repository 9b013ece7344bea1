using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.TalvikFirebase.Cloud;

/// <summary>One tracked save value: the variable, its value as text (none when the save lacks it), its icon and label key.</summary>
[Serializable]
public class CloudItemsData
{
    public string itemGUID = "";

    public string? value;

    public Sprite? icon;

    public string localizationID = "";
}
