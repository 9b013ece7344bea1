using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The soft and hard currency, read and written straight through the save (never cached, never clamped). Every
/// amount added is announced with the screen point it came from, so the currency display can fly coins from there.
/// Spending goes through the store economy, not here.
/// </summary>
public class CurrencyManager : Component
{
    public static readonly string currencySaveManagerCollectionName = "Currency";
    public static readonly string softCurrencySaveManagerName = "Currency_SoftCurrency";
    public static readonly string hardCurrencySaveManagerName = "Currency_HardCurrency";

    private static bool cameraMissingReported;

    static CurrencyManager() => EngineStatics.RegisterReset(() => cameraMissingReported = false);

    /// <summary>A soft-currency amount was added, from this screen point.</summary>
    public event Action<Vector3, int>? onSoftCurrencyAddedFromPosition;

    /// <summary>A hard-currency amount was added, from this screen point.</summary>
    public event Action<Vector3, int>? onHardCurrencyAddedFromPosition;

    public static int SoftCurrency
    {
        get => GetCurrency(softCurrencySaveManagerName);
        set => SetCurrency(softCurrencySaveManagerName, value);
    }

    public static int HardCurrency
    {
        get => GetCurrency(hardCurrencySaveManagerName);
        set => SetCurrency(hardCurrencySaveManagerName, value);
    }

    public static VariableBase? SoftCurrencyVariableBase => SaveManager.GetPersistentVariableBase(currencySaveManagerCollectionName, softCurrencySaveManagerName);

    public static VariableBase? HardCurrencyVariableBase => SaveManager.GetPersistentVariableBase(currencySaveManagerCollectionName, hardCurrencySaveManagerName);

    public static int GetCurrency(string variableName) => SaveManager.GetPersistentVariable(currencySaveManagerCollectionName, variableName, 0);

    public static void SetCurrency(string variableName, int value) => SaveManager.SetPersistentVariable(currencySaveManagerCollectionName, variableName, value);

    public void AddSoftCurrencyFromWorld(Vector3 from, int value) => AddSoftCurrencyFromCanvas(ToScreen(from), value);

    public void AddSoftCurrencyFromCanvas(Vector3 from, int value)
    {
        SoftCurrency = Sum(SoftCurrency, value);
        onSoftCurrencyAddedFromPosition?.Invoke(from, value);
    }

    public void AddHardCurrencyFromWorld(Vector3 from, int value) => AddHardCurrencyFromCanvas(ToScreen(from), value);

    public void AddHardCurrencyFromCanvas(Vector3 from, int value)
    {
        HardCurrency = Sum(HardCurrency, value);
        onHardCurrencyAddedFromPosition?.Invoke(from, value);
    }

    // A balance stops at the ends of its range rather than wrapping round to the other sign.
    private static int Sum(int balance, int value) => (int)Math.Clamp((long)balance + value, int.MinValue, int.MaxValue);

    // Without a main camera the coins fly from the point as given, and the scene's fault is logged once.
    private static Vector3 ToScreen(Vector3 world)
    {
        if (Camera.Main is { } camera)
            return camera.WorldToScreenPoint(world);
        if (!cameraMissingReported)
        {
            cameraMissingReported = true;
            Log.Error("There is no main camera to place currency added from the world; it is placed at the world point.");
        }
        return world;
    }
}
