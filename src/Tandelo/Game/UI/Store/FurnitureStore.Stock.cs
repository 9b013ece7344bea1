/*
 * Chooses what each stand holds, saves that choice and restocks when the period runs out. Init
 * compares the saved stocking time with the current time, then either draws a new stock or reads
 * the saved one back, and last starts the countdown sequence. That sequence reads the same saved
 * time once a second and calls ReloadStore when nothing is left. Both routes clear the shared
 * stands list and fill it again, the premium stand before the regular ones. A missing item is null
 * in memory and an empty string in the save, and it shows as out of stock.
 */
using System.Collections;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The stock: the period test, the random and saved selections, the stands' saved records and the countdown.</summary>
public partial class FurnitureStore
{
    /// <summary>
    /// The numeric values matter: the premium draw casts a random 0 to 4 to a Kind, and the loops
    /// run from Small to Background. A new member has to fit between those two ends and needs both
    /// fives in SelectRandomPremiumDecoration raised, as well as the switches extended, since their
    /// default arms mean Background.
    /// </summary>
    private enum Kind
    {
        Small,
        Large,
        Wall,
        Floor,
        Background,
    }

    public void Init()
    {
        var elapsed = NTimeManager.CurrentTime - ReadUpdatedAt();
        // Only more than 12 hours restocks here. With a stock from 08:00 opened at exactly 20:00,
        // the saved stands load first, and the timer's check then finds zero seconds left and
        // restocks. A missing time reads as DateTime.MinValue, so a first visit always lands in
        // the restock branch.
        if ((float)elapsed.TotalHours > PeriodHours)
            ReloadStore();
        else
            LoadFromSaveManager();
        StartSequence(TimerEnumerator());
    }

    /// <summary>
    /// Runs from Init, from the countdown and after a reload video. Writing the time starts a full
    /// new period, and dropping selectedStand keeps a purchase still in progress from marking a
    /// stand that now holds another item as sold out.
    /// </summary>
    public void ReloadStore()
    {
        SetVariable(updatedAtSaveManagerName, SaveText.FromDateTime(NTimeManager.CurrentTime));
        selectedStand = null;
        // Each selection lists the stands it shows; a list kept across restocks would snap to stands gone from view.
        stands.Clear();
        SelectRandomPremiumDecoration();
        SelectRandomRegularDecoration();
    }

    /// <summary>
    /// Leaves the saved time alone, so the countdown goes on from where it stood.
    /// </summary>
    public void LoadFromSaveManager()
    {
        stands.Clear();
        SelectSavedPremiumDecoration();
        SelectSavedRegularDecoration();
    }

    /// <summary>
    /// Each stand draws from unowned, non-premium items of its own placement or type. A stand with
    /// no candidate still joins the list, as an out-of-stock stand on the shelf.
    /// </summary>
    public void SelectRandomRegularDecoration()
    {
        ShowRandom(smallStand, GetRandomFurnitureData(FurniturePlacementType.Floor_Small, false), SaveSmallStandData);
        ShowRandom(largeStand, GetRandomFurnitureData(FurniturePlacementType.Floor_Large, false), SaveLargeStandData);
        ShowRandom(wallStand, GetRandomFurnitureData(FurniturePlacementType.Wall, false), SaveWallStandData);
        ShowRandom(floorStand, GetRandomFloorData(false), SaveFloorStandData);
        ShowRandom(backgroundStand, GetRandomBackgroundData(false), SaveBackgroundStandData);
        AppendRegularStands();
    }

    /// <summary>
    /// Shows a single premium stand: kinds are tried in random order until one has an unowned
    /// premium item. If Wall comes up empty, a second Wall is skipped and redrawn; if Floor then
    /// has a candidate, the floor stand is shown and the other four records are emptied.
    /// </summary>
    public void SelectRandomPremiumDecoration()
    {
        var tried = new List<Kind>();
        var random = EngineHost.Current.Random;
        // Counts distinct kinds, not draws, so the loop gives up only after all five came up
        // empty.
        while (tried.Count < 5)
        {
            var kind = (Kind)random.Range(0, 5);
            if (tried.Contains(kind))
                continue;
            tried.Add(kind);
            DecorationData? candidate = kind switch
            {
                Kind.Small => GetRandomFurnitureData(FurniturePlacementType.Floor_Small, true),
                Kind.Large => GetRandomFurnitureData(FurniturePlacementType.Floor_Large, true),
                Kind.Wall => GetRandomFurnitureData(FurniturePlacementType.Wall, true),
                Kind.Floor => GetRandomFloorData(true),
                _ => GetRandomBackgroundData(true),
            };
            if (candidate is null)
                continue;
            var stand = PremiumStand(kind);
            Show(stand, candidate);
            if (stand is not null)
                stands.Add(stand);
            ActivatePremium(stand);
            // The other kinds must be emptied, because SelectSavedPremiumDecoration shows the
            // first record it can resolve in Kind order. An old Small record would otherwise win
            // over a new Floor one.
            for (var k = Kind.Small; k <= Kind.Background; k++)
                SavePremium(k, k == kind ? candidate : null);
            return;
        }
        // Nothing premium is left to sell, so all records are emptied and the next load also ends
        // at the out-of-stock stand.
        for (var k = Kind.Small; k <= Kind.Background; k++)
            SavePremium(k, null);
        ShowPremiumOutOfStock();
    }

    public void SelectSavedRegularDecoration()
    {
        ShowSaved(smallStand, GetSmallStandData());
        ShowSaved(largeStand, GetLargeStandData());
        ShowSaved(wallStand, GetWallStandData());
        ShowSaved(floorStand, GetFloorStandData());
        ShowSaved(backgroundStand, GetBackgroundStandData());
        AppendRegularStands();
    }

    /// <summary>
    /// Walks the records in Kind order and stops at the first that resolves to an item; a restock
    /// leaves at most one filled. An item bought since then is still found, and ShowSaved marks it
    /// sold out instead of replacing it.
    /// </summary>
    public void SelectSavedPremiumDecoration()
    {
        for (var kind = Kind.Small; kind <= Kind.Background; kind++)
        {
            DecorationData? saved = kind switch
            {
                Kind.Small => GetPremiumSmallStandData(),
                Kind.Large => GetPremiumLargeStandData(),
                Kind.Wall => GetPremiumWallStandData(),
                Kind.Floor => GetPremiumFloorStandData(),
                _ => GetPremiumBackgroundStandData(),
            };
            if (saved is null)
                continue;
            var stand = PremiumStand(kind);
            ShowSaved(stand, saved);
            ActivatePremium(stand);
            if (stand is not null)
                stands.Add(stand);
            return;
        }
        ShowPremiumOutOfStock();
    }

    /// <summary>
    /// Null when the database is missing or when the player already owns each matching item.
    /// </summary>
    public FurnitureData? GetRandomFurnitureData(FurniturePlacementType placementType, bool isPremium) =>
        Pick(Database()?.furnitureDatas, f => f.placementType == placementType && f.isPremium == isPremium);

    public FloorData? GetRandomFloorData(bool isPremium) => Pick(Database()?.floorDatas, f => f.isPremium == isPremium);

    public BackgroundData? GetRandomBackgroundData(bool isPremium) => Pick(Database()?.backgroundDatas, b => b.isPremium == isPremium);

    /// <summary>
    /// The typed save methods differ only in the key they write, and each has a read method on the
    /// same key. Passing null empties the record.
    /// </summary>
    public void SavePremiumSmallStandData(FurnitureData? data) => SaveStand(premiumSmallStandSaveManagerName, data);

    public void SavePremiumLargeStandData(FurnitureData? data) => SaveStand(premiumLargeStandSaveManagerName, data);

    public void SavePremiumWallStandData(FurnitureData? data) => SaveStand(premiumWallStandSaveManagerName, data);

    public void SavePremiumFloorStandData(FloorData? data) => SaveStand(premiumFloorStandSaveManagerName, data);

    public void SavePremiumBackgroundStandData(BackgroundData? data) => SaveStand(premiumBackgroundStandSaveManagerName, data);

    public void SaveSmallStandData(FurnitureData? data) => SaveStand(smallStandSaveManagerName, data);

    public void SaveLargeStandData(FurnitureData? data) => SaveStand(largeStandSaveManagerName, data);

    public void SaveWallStandData(FurnitureData? data) => SaveStand(wallStandSaveManagerName, data);

    public void SaveFloorStandData(FloorData? data) => SaveStand(floorStandSaveManagerName, data);

    public void SaveBackgroundStandData(BackgroundData? data) => SaveStand(backgroundStandSaveManagerName, data);

    /// <summary>
    /// The method name passed along is used only in the error log, to tell which record could not
    /// be parsed.
    /// </summary>
    public FurnitureData? GetPremiumSmallStandData() => ReadStand(premiumSmallStandSaveManagerName, nameof(GetPremiumSmallStandData), Database()?.furnitureDatas);

    public FurnitureData? GetPremiumLargeStandData() => ReadStand(premiumLargeStandSaveManagerName, nameof(GetPremiumLargeStandData), Database()?.furnitureDatas);

    public FurnitureData? GetPremiumWallStandData() => ReadStand(premiumWallStandSaveManagerName, nameof(GetPremiumWallStandData), Database()?.furnitureDatas);

    public FloorData? GetPremiumFloorStandData() => ReadStand(premiumFloorStandSaveManagerName, nameof(GetPremiumFloorStandData), Database()?.floorDatas);

    public BackgroundData? GetPremiumBackgroundStandData() => ReadStand(premiumBackgroundStandSaveManagerName, nameof(GetPremiumBackgroundStandData), Database()?.backgroundDatas);

    public FurnitureData? GetSmallStandData() => ReadStand(smallStandSaveManagerName, nameof(GetSmallStandData), Database()?.furnitureDatas);

    public FurnitureData? GetLargeStandData() => ReadStand(largeStandSaveManagerName, nameof(GetLargeStandData), Database()?.furnitureDatas);

    public FurnitureData? GetWallStandData() => ReadStand(wallStandSaveManagerName, nameof(GetWallStandData), Database()?.furnitureDatas);

    public FloorData? GetFloorStandData() => ReadStand(floorStandSaveManagerName, nameof(GetFloorStandData), Database()?.floorDatas);

    public BackgroundData? GetBackgroundStandData() => ReadStand(backgroundStandSaveManagerName, nameof(GetBackgroundStandData), Database()?.backgroundDatas);

    /// <summary>Once a second: the time left of the period, and a restock when none is left.</summary>
    public IEnumerator TimerEnumerator()
    {
        while (true)
        {
            // The saved time is read anew on each pass, so a restock from the reload popup shows
            // at the next tick without restarting this sequence. Stocked at 08:00 and read at
            // 19:30, the result is 30 minutes.
            var remaining = ReadUpdatedAt().AddHours(PeriodHours) - NTimeManager.CurrentTime;
            if ((float)remaining.TotalSeconds <= 0f)
            {
                // Zero stays on the label for this pass; the new period's countdown appears one
                // second later.
                SetTimerText(TimeSpan.Zero);
                ReloadStore();
            }
            else
            {
                SetTimerText(remaining);
            }
            yield return new WaitForSeconds(1f);
        }
    }

    private void SetTimerText(TimeSpan span)
    {
        if (timerText is not null)
            timerText.Text = TandeloGameManager.GetRemainingTimeForSpan(span);
    }

    /// <summary>
    /// Returns DateTime.MinValue when no time is saved, which puts the end of the period far in the
    /// past for both Init and the countdown.
    /// </summary>
    private static DateTime ReadUpdatedAt()
    {
        var text = SaveManager.GetPersistentVariable(Key(updatedAtSaveManagerName), "");
        if (string.IsNullOrEmpty(text))
            return DateTime.MinValue;
        if (SaveText.TryParseDateTime(text, out var value))
            return value;
        // An unreadable time restocks, as if the store had never been stocked.
        Log.Error("<color=red>ERROR ON: " + updatedAtSaveManagerName + "</color>");
        return DateTime.MinValue;
    }

    /// <summary>
    /// Appends in shelf order after the premium stand, leaving out stands that are not assigned.
    /// </summary>
    private void AppendRegularStands()
    {
        foreach (var stand in new[] { smallStand, largeStand, wallStand, floorStand, backgroundStand })
        {
            if (stand is not null)
                stands.Add(stand);
        }
    }

    /// <summary>
    /// Saves even a null candidate, so the record of the previous period cannot come back on the
    /// next load.
    /// </summary>
    private void ShowRandom<T>(FurnitureStoreStand? stand, T? candidate, Action<T?> save) where T : DecorationData
    {
        save(candidate);
        if (candidate is not null)
            Show(stand, candidate);
        else
            stand?.SetAsOutOfStock();
    }

    /// <summary>
    /// A null item covers an empty record, an unreadable one and an id no longer in the database.
    /// Ownership is checked after the item is set, so a bought piece keeps its stand until the next
    /// restock.
    /// </summary>
    private void ShowSaved(FurnitureStoreStand? stand, DecorationData? saved)
    {
        if (saved is null)
        {
            stand?.SetAsOutOfStock();
            return;
        }
        Show(stand, saved);
        if (saved.ExistsInInventory())
            stand?.SetAsSoldOut();
    }

    /// <summary>
    /// The runtime type picks the setter, as the premium path knows its item only as
    /// DecorationData.
    /// </summary>
    private void Show(FurnitureStoreStand? stand, DecorationData item)
    {
        switch (item)
        {
            case FurnitureData furniture:
                stand?.SetAsFurniture(furniture, store);
                break;
            case FloorData floor:
                stand?.SetAsFloor(floor, store);
                break;
            case BackgroundData background:
                stand?.SetAsBackground(background, store);
                break;
        }
    }

    private FurnitureStoreStand? PremiumStand(Kind kind) => kind switch
    {
        Kind.Small => premiumSmallStand,
        Kind.Large => premiumLargeStand,
        Kind.Wall => premiumWallStand,
        Kind.Floor => premiumFloorStand,
        _ => premiumBackgroundStand,
    };

    /// <summary>
    /// Passing null hides all five premium stands, since no assigned stand is the same reference as
    /// null.
    /// </summary>
    private void ActivatePremium(FurnitureStoreStand? shown)
    {
        foreach (var stand in new[] { premiumSmallStand, premiumLargeStand, premiumWallStand, premiumFloorStand, premiumBackgroundStand })
            stand?.SceneObject.SetActive(ReferenceEquals(stand, shown));
        premiumOutOfStockStand?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The counterpart of ActivatePremium: the placeholder takes the premium place in the list, so
    /// that it can be reached like the other stands.
    /// </summary>
    private void ShowPremiumOutOfStock()
    {
        foreach (var stand in new[] { premiumSmallStand, premiumLargeStand, premiumWallStand, premiumFloorStand, premiumBackgroundStand })
            stand?.SceneObject.SetActive(false);
        if (premiumOutOfStockStand is null)
            return;
        premiumOutOfStockStand.SceneObject.SetActive(true);
        premiumOutOfStockStand.SetAsOutOfStock();
        stands.Add(premiumOutOfStockStand);
    }

    /// <summary>
    /// A null item stays null through the casts and empties the record. An item of another type
    /// than its kind would be saved as empty too.
    /// </summary>
    private void SavePremium(Kind kind, DecorationData? item)
    {
        switch (kind)
        {
            case Kind.Small:
                SavePremiumSmallStandData(item as FurnitureData);
                break;
            case Kind.Large:
                SavePremiumLargeStandData(item as FurnitureData);
                break;
            case Kind.Wall:
                SavePremiumWallStandData(item as FurnitureData);
                break;
            case Kind.Floor:
                SavePremiumFloorStandData(item as FloorData);
                break;
            default:
                SavePremiumBackgroundStandData(item as BackgroundData);
                break;
        }
    }

    private static PartnerItemDatabaseManager? Database() => TandeloGameManager.PartnerItemDatabase;

    /// <summary>
    /// Filters first and draws once from what is left, so owned items take up no chances. With
    /// three candidates the index is 0, 1 or 2; with none the result is null and no random number
    /// is drawn.
    /// </summary>
    private static T? Pick<T>(List<T>? items, Func<T, bool> matches) where T : DecorationData
    {
        if (items is null)
            return null;
        var candidates = new List<T>();
        foreach (var item in items)
        {
            if (item is not null && !item.ExistsInInventory() && matches(item))
                candidates.Add(item);
        }
        return candidates.Count == 0 ? null : candidates[EngineHost.Current.Random.Range(0, candidates.Count)];
    }

    private static void SaveStand(string variable, DecorationData? item) =>
        SetVariable(variable, item is null ? "" : EngineJson.ToJson(new DecorationDataStruct(item.uniqueID, item.Name)));

    /// <summary>
    /// Turns a saved id back into the database's own item object. An empty record returns null
    /// quietly, while text that cannot be parsed is logged and then treated as no item.
    /// </summary>
    private static T? ReadStand<T>(string variable, string member, List<T>? items) where T : DecorationData
    {
        var text = SaveManager.GetPersistentVariable(Key(variable), "");
        if (string.IsNullOrEmpty(text))
            return null;
        DecorationDataStruct saved;
        try
        {
            saved = EngineJson.FromJson<DecorationDataStruct>(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error("<color=red>ERROR ON: " + member + "</color>");
            return null;
        }
        if (items is null)
            return null;
        // An id that is no longer listed falls through to null without a log entry.
        foreach (var item in items)
        {
            if (item is not null && item.uniqueID == saved.uniqueID)
                return item;
        }
        return null;
    }

    /// <summary>
    /// Reads and writes share this format, for example "FurnitureStore:smallStand".
    /// </summary>
    private static string Key(string variable) => saveManagerCollectionName + ":" + variable;

    private static void SetVariable(string variable, string value) => SaveManager.SetPersistentVariable(Key(variable), value);
}
