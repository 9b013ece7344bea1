using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The entry point of the store economy: the trading catalogue ("Stores/Trading") and every store asset under
/// "Stores/", loaded on first use and kept for the run.
/// </summary>
public static class TradingManager
{
    public const string TradingPath = "Stores/Trading";
    public const string StoresFolder = "Stores/";

    private static TradingObject? trading;
    private static bool initialized;

    static TradingManager() => EngineStatics.RegisterReset(() =>
    {
        trading = null;
        initialized = false;
        Stores.Clear();
        storeNames.Clear();
    });

    public static List<NStoreObject> Stores { get; } = new();

    /// <summary>The name of each store, parallel to <see cref="Stores"/>.</summary>
    public static readonly List<string> storeNames = new();

    /// <summary>The catalogue, loaded first when none is set; none when its asset is missing.</summary>
    public static TradingObject? TradingObject => tradingObject;

    public static TradingObject? tradingObject
    {
        get
        {
            if (trading is null && !initialized)
                InitializeTrading();
            return trading;
        }
        set
        {
            trading = value;
            initialized = true;
        }
    }

    /// <summary>The default currency's GUID, or the empty GUID without a catalogue.</summary>
    public static Guid DefaultCurrencyGuid => tradingObject?.DefaultCurrencyGuid ?? Guid.Empty;

    /// <summary>Loads the catalogue and the stores, replacing what was loaded.</summary>
    public static void InitializeTrading()
    {
        initialized = true;
        var resources = EngineHost.Current.Resources;
        trading = resources.Exists<TradingObject>(TradingPath) ? resources.Load<TradingObject>(TradingPath) : null;
        if (trading is null)
            Log.Error("The trading file don't exist!");
        Stores.Clear();
        storeNames.Clear();
        foreach (var store in resources.LoadAll<NStoreObject>(StoresFolder))
        {
            Stores.Add(store);
            storeNames.Add(store.storeName);
        }
    }

    public static NStoreObject? GetStore(int index)
    {
        EnsureStores();
        return index >= 0 && index < Stores.Count ? Stores[index] : null;
    }

    public static NStoreObject? GetStore(string name)
    {
        var index = GetStoreIndex(name);
        return index < 0 ? null : Stores[index];
    }

    public static int GetStoreIndex(string name)
    {
        EnsureStores();
        return storeNames.IndexOf(name);
    }

    private static void EnsureStores()
    {
        if (!initialized)
            InitializeTrading();
    }
}
