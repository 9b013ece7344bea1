using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Turns the level entries into owned content. A wearable pack is given once: its amount is saved, so a pack the
/// player owns is left alone. A decoration's unlocked-for-sale flag is not saved, so every start sets it again;
/// its unit and its new mark are given only while its inventory record was never changed, or every start would
/// give it again. Above level 1 what is given is marked new.
/// </summary>
public class PartnerContentManager : Component
{
    public LevelsDatabase? levelsDatabase;

    private static int CurrentLevel => TandeloGameManager.LevelUp?.Level ?? 1;

    /// <summary>Unlocks the current level's content; with <paramref name="checkPreviousLevels"/>, every level from 1 up to it, in order.</summary>
    public void UnlockLevelContent(bool checkPreviousLevels)
    {
        var current = CurrentLevel;
        for (var number = checkPreviousLevels ? 1 : current; number <= current; number++)
        {
            if (levelsDatabase?.GetLevelInfo(number) is { } info)
                UnlockContentFromLevelInfo(info);
            else
                Log.Warning("<color=red>LEVEL INFO IS EMPTY</color>");
        }
    }

    public bool UnlockContent()
    {
        UnlockLevelContent(true);
        return true;
    }

    public void UnlockContentFromLevelInfo(Level levelInfo)
    {
        Log.Info("<color=yellow>LEVEL: </color>" + levelInfo.level);
        Log.Info("<color=yellow>outfit: </color>");
        UnlockPacks(levelInfo.outfits, levelInfo.level);
        Log.Info("<color=yellow>accessory: </color>");
        UnlockPacks(levelInfo.accessories, levelInfo.level);
        Log.Info("<color=yellow>hair: </color>");
        UnlockPacks(levelInfo.hairstyles, levelInfo.level);
        Log.Info("<color=yellow>facePack: </color>");
        UnlockPacks(levelInfo.facePacks, levelInfo.level);
        Log.Info("<color=yellow>bodyPack: </color>");
        UnlockPacks(levelInfo.bodyPacks, levelInfo.level);
        UnlockDecorations(levelInfo.furniture, levelInfo.level);
        UnlockDecorations(levelInfo.background, levelInfo.level);
        UnlockDecorations(levelInfo.floors, levelInfo.level);
    }

    /// <summary>Gives the current level's consumables; a level without an entry gives nothing.</summary>
    public void GetConsumablesReward()
    {
        if (levelsDatabase?.GetLevelInfo(CurrentLevel) is not { } info)
            return;
        foreach (var reward in info.consumables)
            reward?.consumable?.AddItemToInventory(reward.amount);
    }

    /// <summary>Takes one unit of every wearable and decoration away and clears their marks; foods, seeds and plants stay.</summary>
    public void HardReset()
    {
        if (TandeloGameManager.PartnerItemDatabase is not { } database)
        {
            Log.Error("The content cannot be reset without the item database.");
            return;
        }
        Reset(database.BodyPacks);
        Reset(database.FacePacks);
        Reset(database.Outfits);
        Reset(database.Accessories);
        Reset(database.Hairs);
        Reset(database.Furniture);
        Reset(database.Background);
        Reset(database.Floors);
    }

    private static void UnlockPacks<T>(List<T> packs, int level) where T : PartnerItemData
    {
        foreach (var pack in packs)
        {
            if (pack is null || pack.GetAmountFromInventory() != 0)
                continue;
            Unlock(pack, level, give: true);
        }
    }

    private static void UnlockDecorations<T>(List<T> decorations, int level) where T : DecorationData
    {
        foreach (var decoration in decorations)
        {
            if (decoration is null || decoration.UnlockedForSell)
                continue;
            Unlock(decoration, level, give: NeverChanged(decoration));
        }
    }

    private static void Unlock(PartnerItemData item, int level, bool give)
    {
        if (give && level > 1)
            item.SetRecentlyUnlocked(true);
        item.SetUnlockedForSell(true);
        if (give)
            item.AddItemToInventory(1);
        Log.Info("<color=red>RECENTLY UNLOCKED: </color>" + item.Name + " " + (item.IsRecentlyUnlocked() ? "True" : "False"));
    }

    private static bool NeverChanged(PartnerItemData item) => item.InventoryData is { } record && string.IsNullOrEmpty(record.GetFirstUnlockDate());

    // The first-unlock date goes too, so that unlocking again gives the decorations back like the first time.
    private static void Reset<T>(List<T> items) where T : PartnerItemData
    {
        foreach (var item in items)
        {
            if (item is null)
                continue;
            item.SpendItemFromInventory(1);
            item.SetUnlockedForSell(false);
            item.SetRecentlyUnlocked(false);
            item.InventoryData?.SetFirstUnlockDate("");
        }
    }
}
