using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// What products and services share: a base cost in a currency and the price modifiers. A currency is a
/// persistent int variable named by its GUID; the catalogue's default one unless the entry names its own.
/// Availability follows the first applying modifier, the price the last one.
/// </summary>
[Serializable]
public class GenericObject
{
    public bool available = true;
    public int costAmmount;
    public bool defaultCurrency = true;
    public string currency = "";
    public List<NEconomyModifier> modifiers = new();
    public string nameKey = "";
    public string descriptionKey = "";

    /// <summary>The variable the last balance change wrote (a cache, never read back).</summary>
    [NonSerialized] public VariableBase? currencyVariable;

    /// <summary>The balance of the entry's currency; 0 when the GUID names no variable, and then writing changes nothing.</summary>
    public int CurrencyValue
    {
        get => SaveManager.GetPersistentVariable(CurrencyGuid(), 0);
        set
        {
            currencyVariable = SaveManager.GetPersistentVariableBase(CurrencyGuid());
            currencyVariable?.SetValue(value);
        }
    }

    /// <summary>
    /// The catalogue's default currency when the entry uses it or its own does not parse; else its own, even the
    /// all-zero GUID (which names no variable).
    /// </summary>
    private Guid CurrencyGuid()
    {
        if (!defaultCurrency && Guid.TryParse(currency, out var own))
            return own;
        return TradingManager.DefaultCurrencyGuid;
    }

    public bool isAvailable(DateTime date)
    {
        if (!available)
            return false;
        foreach (var modifier in modifiers)
        {
            if (modifier.Evaluate(date))
                return modifier.available;
        }
        return true;
    }

    /// <summary>The position of the last modifier that applies at the date, or -1. Every modifier is evaluated.</summary>
    public int EvaluateModifiers(DateTime date)
    {
        var last = -1;
        for (var i = 0; i < modifiers.Count; i++)
        {
            if (modifiers[i].Evaluate(date))
                last = i;
        }
        return last;
    }

    public NEconomyModifier? GetModifier(DateTime date)
    {
        var index = EvaluateModifiers(date);
        return index < 0 ? null : modifiers[index];
    }

    public int GetPurchasePrice(DateTime date)
    {
        var index = EvaluateModifiers(date);
        return index < 0 ? costAmmount : modifiers[index].GetPrice(costAmmount);
    }

    /// <summary>
    /// Takes unit price × quantity from the balance; false without change when the balance is short, the
    /// quantity is not positive or the price is below zero (a broken modifier would pay the player).
    /// </summary>
    public bool TryPay(int unitPrice, int quantity, string what)
    {
        if (quantity < 1)
            return false;
        if (unitPrice < 0)
        {
            Log.Error("The price of " + what + " is " + unitPrice + "; a price below zero is refused.");
            return false;
        }
        var total = (long)unitPrice * quantity;
        var balance = CurrencyValue;
        if (balance < total)
            return false;
        CurrencyValue = (int)(balance - total);
        return true;
    }

    /// <summary>Adds to the balance, stopping at the largest int rather than wrapping round.</summary>
    public void Earn(long amount)
    {
        var balance = (long)CurrencyValue + amount;
        CurrencyValue = (int)Math.Clamp(balance, int.MinValue, int.MaxValue);
    }
}
