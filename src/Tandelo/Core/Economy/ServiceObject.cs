namespace Corvisto.ZoziruVazovudar;

/// <summary>A catalogue entry bought for what it does, not for an item: it has a name and a price, and no sale.</summary>
[Serializable]
public class ServiceObject : GenericObject
{
    public string name = "";

    /// <summary>Buys at the catalogue's purchase price on the game clock; a service unavailable now cannot be bought.</summary>
    public bool BuyService(int amount)
    {
        var now = NTimeManager.CurrentTime;
        return isAvailable(now) && BuyService(amount, GetPurchasePrice(now));
    }

    /// <summary>Pays for the service at a price the caller decides; false without change when the balance is short.</summary>
    public bool BuyService(int amount, int unitPrice) => TryPay(unitPrice, amount, "the service " + name);
}
