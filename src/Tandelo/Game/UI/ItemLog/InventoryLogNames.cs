using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// What the bag calls an owned item, in the player's language: a food or a seed by its store's name, a wearable's
/// colour by its pack's name with the colour's own, anything else by its catalogue name. The slots' placeholders
/// ("Empty" packs) are no treasure, and a pack is told by the colours of it the player owns.
/// </summary>
public static class InventoryLogNames
{
    /// <summary>Whether the bag lists the item when owned.</summary>
    public static bool IsListed(InventoryItemData item)
    {
        if (item.dataName.Contains("Empty", StringComparison.Ordinal))
            return false;
        // A pack shows through its owned colours; one owned without any still shows.
        foreach (var (pack, variants) in Packs())
        {
            if (pack.inventoryData != item)
                continue;
            foreach (var variant in variants)
            {
                if (variant?.inventoryData is { } owned && owned.GetAmount() > 0)
                    return false;
            }
            return true;
        }
        return true;
    }

    /// <summary>The name on the item's slot.</summary>
    public static string Name(InventoryItemData item)
    {
        if (PackOfVariant(item) is { } pack && pack.inventoryData is { } packItem)
            return OwnName(packItem, pack);
        return OwnName(item, null);
    }

    /// <summary>The line under the name: the colour of a wearable, else how many there are.</summary>
    public static string Detail(InventoryItemData item)
    {
        if (PackOfVariant(item) is not null)
            return OwnName(item, null);
        return "x" + item.GetAmount().ToString(SaveText.Culture);
    }

    private static string OwnName(InventoryItemData item, PartnerItemData? data)
    {
        if (TradingManager.tradingObject is { } trading && Guid.TryParse(item.uniqueID, out var id)
            && trading.GetProductByGUID(id, out _) is { nameKey.Length: > 0 } product && Localization.KeyExist(product.nameKey))
            return Localization.Get(product.nameKey);
        if (Localization.KeyExist(item.dataName))
            return Localization.Get(item.dataName);
        if (data is { itemName.Length: > 0 })
            return data.itemName;
        return Readable(item.dataName);
    }

    /// <summary>A catalogue name as words ("WallClock" reads "Wall Clock"), for an item the texts do not name.</summary>
    public static string Readable(string name)
    {
        var words = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (c == '_' || c == '-')
            {
                if (words.Length > 0 && words[^1] != ' ')
                    words.Append(' ');
                continue;
            }
            if (char.IsUpper(c) && i > 0 && char.IsLower(name[i - 1]) && words.Length > 0 && words[^1] != ' ')
                words.Append(' ');
            words.Append(c);
        }
        return words.ToString().Trim();
    }

    private static PartnerItemData? PackOfVariant(InventoryItemData item)
    {
        foreach (var (pack, variants) in Packs())
        {
            foreach (var variant in variants)
            {
                if (variant?.inventoryData == item)
                    return pack;
            }
        }
        return null;
    }

    private static IEnumerable<(PartnerItemData Pack, IEnumerable<PartnerItemData?> Variants)> Packs()
    {
        if (TandeloGameManager.PartnerItemDatabase is not { } database || !database.Alive())
            yield break;
        foreach (var pack in database.Outfits)
            yield return (pack, pack.variantMaterials ?? new());
        foreach (var pack in database.Accessories)
            yield return (pack, pack.variantMaterials ?? new());
        foreach (var pack in database.Hairs)
            yield return (pack, pack.variantMaterials ?? new());
        foreach (var pack in database.BodyPacks)
            yield return (pack, pack.variantMaterials ?? new());
        foreach (var pack in database.FacePacks)
            yield return (pack, pack.variantFaceDatas ?? new());
    }
}
