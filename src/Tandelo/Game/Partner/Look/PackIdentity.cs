namespace Corvisto.Tandelo;

/// <summary>
/// How the save names one choice of the look. Reading uses the unique IDs only; the asset names are there for people
/// reading a save.
/// </summary>
[Serializable]
public class PackIdentity
{
    public string itemUniqueID = "";
    public string itemName = "";
    public string selectedVariantUniqueID = "";
    public string selectedVariantName = "";

    public PackIdentity()
    {
    }

    public PackIdentity(PartnerItemData pack, PartnerItemData? variant)
    {
        itemUniqueID = pack.uniqueID;
        itemName = pack.Name;
        selectedVariantUniqueID = variant?.uniqueID ?? "";
        selectedVariantName = variant?.Name ?? "";
    }

    /// <summary>False for an absent identity and for one whose pack ID is empty (an empty key finds nothing).</summary>
    public static bool Names(PackIdentity? identity) => identity is not null && identity.itemUniqueID.Length > 0;
}
