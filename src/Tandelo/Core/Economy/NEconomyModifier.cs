namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A price modifier: while its time condition holds at a date and its variable condition holds now, it decides
/// whether an entry can be bought and changes its cost, adding an amount or multiplying by a factor. Prices
/// are computed in single precision and truncated toward zero. The sale-side fields are carried, not read.
/// </summary>
[Serializable]
public class NEconomyModifier
{
    public string name = "";
    public bool available = true;
    public bool costAdditive;
    public float costPriceMultiplier = 1f;
    public float costAdditiveAmount;
    public bool sellAdditive;
    public float sellpriceMultiplier = 1f;
    public float sellAdditiveAmount;
    public NTimeModifier timeLapse = new();
    public NVarModifier variable = new();

    public string Name
    {
        get => name;
        set => name = value;
    }

    public bool Available
    {
        get => available;
        set => available = value;
    }

    public bool CostAdditive
    {
        get => costAdditive;
        set => costAdditive = value;
    }

    public float CostPriceMultiplier
    {
        get => costPriceMultiplier;
        set => costPriceMultiplier = value;
    }

    public float CostAdditiveAmount
    {
        get => costAdditiveAmount;
        set => costAdditiveAmount = value;
    }

    public bool SellAdditive
    {
        get => sellAdditive;
        set => sellAdditive = value;
    }

    public float SellpriceMultiplier
    {
        get => sellpriceMultiplier;
        set => sellpriceMultiplier = value;
    }

    public float SellAdditiveAmount
    {
        get => sellAdditiveAmount;
        set => sellAdditiveAmount = value;
    }

    /// <summary>The time condition first; the variables are read only when it holds.</summary>
    public bool Evaluate(DateTime date) => timeLapse.Evaluate(date) && variable.Evaluate();

    public bool Evaluate(DateTime date, int cost, out int price)
    {
        price = GetPrice(cost);
        return Evaluate(date);
    }

    public int GetPrice(int cost)
    {
        var value = (float)cost;
        var result = costAdditive ? value + costAdditiveAmount : value * costPriceMultiplier;
        return (int)result;
    }
}
