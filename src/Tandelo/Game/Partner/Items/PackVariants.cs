using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The variant lookups every pack shares. An empty element of the list ends the search: the list is broken from
/// there on, and the designers are told which pack to mend.
/// </summary>
internal static class PackVariants
{
    private const string CreateSuffix = "<color=#ADFF2F> [CREATE and ASSIGN]</color>";
    private const string DeleteSuffix = "<color=#ADFF2F> [DELETE]</color>";

    public static T? ByUniqueID<T>(PartnerItemData pack, List<T>? variants, string id) where T : PartnerItemData
    {
        if (variants is null)
        {
            Log.Error("<color=red> MISSING VARIANT MATERIALS: </color>" + pack.Name + CreateSuffix, pack);
            return null;
        }
        foreach (var variant in variants)
        {
            if (variant is null)
            {
                Log.Error("<color=red>EMPTY VARIANT ELEMENT: </color>" + pack.Name + DeleteSuffix, pack);
                return null;
            }
            if (variant.uniqueID is null)
            {
                Log.Error("<color=red>EMPTY UNIQUE ID: </color>" + variant.Name + " " + pack.Name + PartnerItemData.AssignSuffix, pack);
                return null;
            }
            if (string.Equals(variant.uniqueID, id, StringComparison.Ordinal))
                return variant;
        }
        return null;
    }

    public static T? ByName<T>(PartnerItemData pack, List<T>? variants, string name) where T : PartnerItemData
    {
        if (variants is null)
        {
            Log.Error("<color=red>MISSING VARIANT MATERIALS: </color>" + name + CreateSuffix, pack);
            return null;
        }
        foreach (var variant in variants)
        {
            if (variant is null)
            {
                Log.Error("<color=red>EMPTY VARIANT ELEMENT: </color>" + name + DeleteSuffix, pack);
                return null;
            }
            if (string.Equals(variant.Name, name, StringComparison.Ordinal))
                return variant;
        }
        return null;
    }

    /// <summary>The packs' own check after the base one: a pack without a variant list cannot be worn.</summary>
    public static bool ReportMissingList(PartnerItemData pack, object? variants)
    {
        if (variants is not null)
            return false;
        Log.Error("<color=red> MISSING VARIANTS: </color>" + pack.Name + PartnerItemData.AssignSuffix, pack);
        return true;
    }
}
