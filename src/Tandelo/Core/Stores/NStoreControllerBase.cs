using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A rotating stock of a store: a few slots drawn at random (some from the cheapest entries), kept in the
/// settings store so they survive restarts ("{0}_Item_{1}" per slot), and drawn again once the restock deadline
/// ("StoreReload_{0}", game clock) has passed. The deadline is tested when the stock is set up.
/// </summary>
public class NStoreControllerBase : Component
{
    public const string SlotPrefFormat = "{0}_Item_{1}";

    public NStoreObject? store;
    public SceneTemplate? itemTemplate;
    public Transform? itemsHolder;

    /// <summary>An inventory log the designers may attach; the stock itself does not use it.</summary>
    public ItemLogWindowCore? itemsWindow;

    public List<NStoreItemBase> itemsOnStore = new();

    public List<NStoreItemBase> ItemsOnStore => itemsOnStore;

    /// <summary>The settings entry of this stock's restock deadline.</summary>
    public virtual string StorePref => string.Format(NStoreObject.StorePrefFormat, GetPrefsKey());

    protected static SettingsStore Settings => EngineHost.Current.Settings;

    protected override void OnEnable()
    {
        if (itemsHolder is null)
            return;
        ClearHolder();
        SetUp();
    }

    protected override void OnDisable()
    {
    }

    /// <summary>The number that names this stock's settings entries.</summary>
    public virtual int GetPrefsKey() => store?.idStore ?? 0;

    public string SlotPref(int slot) => string.Format(SlotPrefFormat, GetPrefsKey(), slot);

    public virtual void SetUp()
    {
        if (CanReload())
        {
            Log.Info("Reloading");
            SetUpNewItems();
        }
        else
        {
            Log.Info("Persistent");
            SetUpItemsFromPersistentData();
        }
    }

    /// <summary>The saved slots of the current stock, in slot order; slots naming an entry no longer offered are logged and left out.</summary>
    public virtual void SetUpItemsFromPersistentData() => itemsOnStore = LoadSavedSlots();

    /// <summary>A new stock: the deadline first, then the slots, the first ones biased toward the cheapest entries.</summary>
    public virtual void SetUpNewItems()
    {
        StartReloadTimer();
        var candidates = GetNewItemsToShow();
        if (candidates is null || store is null)
        {
            Log.Warning("Store items are null, probably the ammount is greater than the items configured or the collection not exists");
            return;
        }
        var cheap = store.minNumberOfCheapItems;
        if (cheap <= 0)
        {
            candidates.Shuffle();
        }
        else
        {
            candidates = candidates.OrderBy(c => c.Cost).ToList();
            var random = EngineHost.Current.Random;
            for (var i = 0; i < cheap && i < candidates.Count; i++)
            {
                var r = random.Range(0, 3 * cheap);
                if (r > candidates.Count - 1)
                    r = candidates.Count - 1;
                candidates.Swap(i, r);
            }
            candidates.Shuffle(cheap);
        }
        itemsOnStore = ConfigureEconomyModifiers(candidates, true);
    }

    /// <summary>
    /// Exactly as many slots as the store shows: the first candidates, then empty slots. With <paramref name="refresh"/>
    /// each filled slot writes a fresh (unsold) record and each empty slot's record is deleted.
    /// </summary>
    public virtual List<NStoreItemBase> ConfigureEconomyModifiers(List<NStoreItemBase> candidates, bool refresh)
    {
        var count = store?.numberOfShowedItems ?? 0;
        var slots = new List<NStoreItemBase>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var slot = i < candidates.Count ? candidates[i] : new NStoreItemBase();
            if (refresh)
            {
                var key = SlotPref(i);
                if (slot.Item is not null && store is not null && slot.index >= 0 && slot.index < store.itemIds.Count)
                {
                    var record = new NStoreItemSerializable { itemId = store.itemIds[slot.index], tierUnlocked = false, prefId = i };
                    Settings.SetString(key, EngineJson.ToJson(record));
                    slot.SetSerializableData(record);
                }
                else if (Settings.HasKey(key))
                {
                    Settings.DeleteKey(key);
                }
            }
            slots.Add(slot);
        }
        return slots;
    }

    public virtual void SaveReloadTime(string text) => Settings.SetString(StorePref, text);

    /// <summary>
    /// True when the deadline is missing, unreadable or passed. A deadline further away than one restock can only
    /// come from a clock that was set back: it is brought back to one restock from now, so the stock neither
    /// restocks early nor waits for the clock to catch up.
    /// </summary>
    public virtual bool CanReload()
    {
        var text = Settings.GetString(StorePref, "");
        if (text.Length == 0 || !SaveText.TryParseDateTime(text, out var deadline))
            return true;
        var now = NTimeManager.CurrentTime;
        var left = deadline - now;
        if (left <= TimeSpan.Zero)
            return true;
        var restock = TimeSpan.FromSeconds(Math.Max(store?.restockTimeInSeconds ?? 0, 0));
        if (left > restock)
        {
            Log.Warning("The restock deadline of " + StoreLabel() + " (" + text + ") lies further ahead than one restock; the clock was set back. It restocks one restock from now.");
            SaveReloadTime(SaveText.FromDateTime(now + restock));
        }
        return false;
    }

    public virtual void StartReloadTimer() =>
        SaveReloadTime(SaveText.FromDateTime(NTimeManager.CurrentTime.AddSeconds(store?.restockTimeInSeconds ?? 0)));

    /// <summary>Forgets the deadline and sets the stock up again, which restocks it.</summary>
    public virtual void OnTimeUp()
    {
        Settings.DeleteKey(StorePref);
        SetUp();
    }

    public virtual List<NStoreItemBase>? GetNewItemsToShow() => store is null ? null : GetRandomUniqueItems(store.GetAllInventoryItems());

    /// <summary>
    /// A slot for each offered position whose entry is available now and whose item can take more units, unless the
    /// item is already owned and the product is not renewable.
    /// </summary>
    public virtual List<NStoreItemBase>? GetRandomUniqueItems(List<InventoryItemData?>? items)
    {
        if (store is null || items is null)
            return null;
        var now = NTimeManager.CurrentTime;
        var slots = new List<NStoreItemBase>();
        for (var i = 0; i < items.Count && i < store.itemIds.Count; i++)
        {
            if (items[i] is not { } item || store.GetProduct(store.itemIds[i]) is not { } product)
                continue;
            if (!store.IsAvailable(i, now, true) || item.GetAmount() >= item.UpperBound)
                continue;
            if (item.IsUnlocked() && !product.isRenewable)
                continue;
            slots.Add(new NStoreItemBase(item, product, store.GetModifier(i, now, true), i));
        }
        return slots;
    }

    /// <summary>
    /// Marks a bought slot sold in its saved record and sends the slot's purchase analytics. It neither charges nor
    /// gives anything: the slot's own purchase does that, and this runs only after it succeeded.
    /// </summary>
    public virtual NStoreItemBase OnBuyItem(NStoreItemBase slot)
    {
        StorePurchaseAnalytics.SlotPurchased(store?.storeName ?? "", slot.index, slot.InventoryItem?.GetAmount() ?? 0, slot.Cost);
        var prefId = slot.SerializedData?.prefId ?? 0;
        var key = SlotPref(prefId);
        var record = ReadSlot(key) ?? slot.SerializedData ?? new NStoreItemSerializable { itemId = SlotItemId(slot), prefId = prefId };
        record.tierUnlocked = true;
        Settings.SetString(key, EngineJson.ToJson(record));
        slot.SetSerializableData(record);
        return slot;
    }

    public virtual void OnInventoryItemSelect(NStoreItemBase slot)
    {
    }

    public virtual void OnItemSelect(NItemStoreControllerBase view, storeOpenOption option)
    {
    }

    public List<ProductObject> GetInventory() => store?.GetAllProducts() ?? new List<ProductObject>();

    /// <summary>True when every saved slot has been bought, or none is saved.</summary>
    public bool IsStoreSoldOut() => LoadSavedSlots().All(s => s.IsSold);

    /// <summary>Destroys the slot views under the holder.</summary>
    protected void ClearHolder()
    {
        if (itemsHolder is null)
            return;
        foreach (var child in itemsHolder.Children.ToList())
            EngineHost.Current.Destroy(child.SceneObject);
    }

    private List<NStoreItemBase> LoadSavedSlots()
    {
        var slots = new List<NStoreItemBase>();
        if (store is null)
            return slots;
        var now = NTimeManager.CurrentTime;
        for (var i = 0; i < store.itemIds.Count; i++)
        {
            var key = SlotPref(i);
            if (!Settings.HasKey(key) || ReadSlot(key) is not { } record)
                continue;
            var position = store.itemIds.IndexOf(record.itemId);
            if (position < 0)
            {
                Log.Error("The item " + record.itemId + " doesn't exist int the store \"" + store.storeName + "\"");
                continue;
            }
            var slot = new NStoreItemBase(store.GetInventoryItem(position), store.GetProduct(record.itemId), store.GetModifier(position, now, true), position);
            slot.SetSerializableData(record);
            slots.Add(slot);
        }
        return slots;
    }

    // A record that cannot be read is left out (and logged); the next restock writes it again.
    private NStoreItemSerializable? ReadSlot(string key)
    {
        var text = Settings.GetString(key, "");
        if (text.Length == 0)
            return null;
        try
        {
            if (EngineJson.FromJson<NStoreItemSerializable>(text) is { } record)
                return record;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            Log.Error("The saved slot " + key + " of " + StoreLabel() + " cannot be read (" + e.Message + "); it is left out.");
            return null;
        }
        Log.Error("The saved slot " + key + " of " + StoreLabel() + " cannot be read; it is left out.");
        return null;
    }

    private int SlotItemId(NStoreItemBase slot) =>
        store is not null && slot.index >= 0 && slot.index < store.itemIds.Count ? store.itemIds[slot.index] : -1;

    private string StoreLabel() => "the store " + (store?.storeName ?? Name);
}
