using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// What the partner wears: an outfit under this holder (bent by the body's bones), an accessory and a hair on the
/// head bone. Dressing builds the worn set afresh from the live look; trying on swaps a parked instance in and
/// parks the worn one, creating and destroying nothing; the try list is what the closet offers for its section.
/// </summary>
public class WearablesController : Component
{
    public const string EmptyMark = "Empty";

    public WearableItem? outfit;
    public WearableItem? hair;
    public WearableItem? accessory;
    public WearableItem? emptyAccessory;
    public WearableItem? emptyOutfit;
    public WearableItem? emptyHair;
    public List<WearableItem> instanciatedWearablesToTry = new();

    public WearableItem? Outfit => outfit;
    public WearableItem? Hair => hair;
    public WearableItem? Accesssory => accessory;
    public WearableItem? EmptyAccesory => emptyAccessory;
    public WearableItem? EmptyOutfit => emptyOutfit;
    public WearableItem? EmptyHair => emptyHair;
    public List<WearableItem> InstanciatedWearablesToTry => instanciatedWearablesToTry;

    private PartnerController? Partner => GetComponentInParent<PartnerController>() ?? TandeloGameManager.Partner;

    private Transform? HeadBone => Partner?.headBone;

    public void OnGameDataLoadedEvent() => DressPartner();

    /// <summary>Builds the worn set from the live look; what was worn goes at the end of the frame.</summary>
    public void DressPartner()
    {
        var host = EngineHost.Current;
        foreach (var child in Transform.Children)
            host.Destroy(child.SceneObject);
        if (HeadBone is { } head)
        {
            foreach (var child in head.Children)
            {
                if (child.GetComponent<WearableItem>() is not null)
                    host.Destroy(child.SceneObject);
            }
        }
        if (Partner?.partnerLocalConfig is not { } look)
            return;
        outfit = Wear(look.outfit.item, look.outfit.selectedVariant, Transform);
        accessory = Wear(look.accessory.item, look.accessory.selectedVariant, HeadBone);
        hair = Wear(look.hair.item, look.hair.selectedVariant, HeadBone);
    }

    /// <summary>Puts a parked instance on in place of the worn item of its kind.</summary>
    public void ChangeWearable(WearableItem wearableToAdd)
    {
        if (Transform.ChildCount > 0)
        {
            var current = new List<WearableItem>();
            Collect(Transform, current);
            if (HeadBone is { } head)
                Collect(head, current);
            foreach (var item in GetWearablesToRemove(current, wearableToAdd))
                item.UnlinkFromPartner();
        }
        switch (wearableToAdd.type)
        {
            case WearableTypes.Outfit:
                wearableToAdd.LinkToPartner(Transform);
                outfit = wearableToAdd;
                break;
            case WearableTypes.Accessory:
                if (HeadBone is { } forAccessory)
                    wearableToAdd.LinkToPartner(forAccessory);
                accessory = wearableToAdd;
                break;
            case WearableTypes.Hair:
                if (HeadBone is { } forHair)
                    wearableToAdd.LinkToPartner(forHair);
                hair = wearableToAdd;
                break;
        }
        RefreshWearableList();
    }

    public List<WearableItem> GetWearablesToRemove(List<WearableItem> currentWearables, WearableItem wearableToAdd)
    {
        var remove = new List<WearableItem>();
        foreach (var item in currentWearables)
        {
            if (item.type == wearableToAdd.type)
                remove.Add(item);
        }
        return remove;
    }

    /// <summary>The parked items but the "Empty" ones, plus the worn item of their kind unless it is the empty one; by object name.</summary>
    public void RefreshWearableList()
    {
        instanciatedWearablesToTry.Clear();
        // The kind on offer is that of the parked items, placeholders included: with only the placeholder parked
        // beside the worn one, the worn one is still the one entry to page to.
        WearableTypes? kind = null;
        if (TandeloGameManager.WearablesTransform is { } parked)
        {
            foreach (var child in parked.Children)
            {
                if (child.GetComponent<WearableItem>() is not { } item)
                    continue;
                kind ??= item.type;
                if (IsEmpty(item))
                {
                    switch (item.type)
                    {
                        case WearableTypes.Outfit: emptyOutfit = item; break;
                        case WearableTypes.Accessory: emptyAccessory = item; break;
                        case WearableTypes.Hair: emptyHair = item; break;
                    }
                }
                else
                {
                    instanciatedWearablesToTry.Add(item);
                }
            }
        }
        if (instanciatedWearablesToTry.Count > 0)
            kind = instanciatedWearablesToTry[0].type;
        if (kind is not null)
        {
            var worn = kind switch
            {
                WearableTypes.Hair => hair,
                WearableTypes.Accessory => accessory,
                WearableTypes.Outfit => outfit,
                _ => null,
            };
            if (worn.Alive() && !IsEmpty(worn!) && !instanciatedWearablesToTry.Contains(worn!))
                instanciatedWearablesToTry.Add(worn!);
        }
        instanciatedWearablesToTry = instanciatedWearablesToTry.OrderBy(w => w.SceneObject.Name, StringComparer.Ordinal).ToList();
    }

    /// <summary>Whether the pack is worn in any slot; an empty slot matches nothing.</summary>
    public bool IsWearableOn(WearableItemData data)
    {
        return Same(outfit) || Same(accessory) || Same(hair);

        bool Same(WearableItem? worn) => worn.Alive() && worn.data is { } pack && string.Equals(pack.uniqueID, data.uniqueID, StringComparison.Ordinal);
    }

    private static bool IsEmpty(WearableItem item) => item.data?.Name.Contains(EmptyMark, StringComparison.Ordinal) ?? false;

    private static void Collect(Transform parent, List<WearableItem> into)
    {
        foreach (var child in parent.Children)
        {
            if (child.GetComponent<WearableItem>() is { } item)
                into.Add(item);
        }
    }

    private WearableItem? Wear(WearableItemData? pack, PartnerItemData? variant, Transform? linkTo)
    {
        if (pack is null || linkTo is null)
            return null;
        if (pack.InstanceableTemplate is not { } template)
        {
            Log.Error("The wearable " + pack.Name + " has no template to wear.", this);
            return null;
        }
        var made = EngineHost.Current.Instantiate(template, Transform);
        if (made.GetComponent<WearableItem>() is not { } item)
        {
            Log.Error("The template of " + pack.Name + " carries no wearable item; it is not worn.", this);
            EngineHost.Current.Destroy(made);
            return null;
        }
        item.SetItem(pack, variant!);
        item.LinkToPartner(linkTo);
        return item;
    }
}
