namespace ZoziruVazovudar.TalvikFirebase.Cloud;

/// <summary>One save value copied into the account's avatar record.</summary>
[Serializable]
public class CloudAvatarItemData
{
    public string itemGUID = "";

    public string? value;
}
