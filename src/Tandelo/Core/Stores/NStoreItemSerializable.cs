namespace Corvisto.ZoziruVazovudar;

/// <summary>The saved form of a rotating store's slot: which product it shows, whether it was bought, and its slot number.</summary>
[Serializable]
public class NStoreItemSerializable
{
    public int itemId;

    /// <summary>True once the slot has been bought: it stays shown as sold until the next restock.</summary>
    public bool tierUnlocked;

    public int prefId;
}
