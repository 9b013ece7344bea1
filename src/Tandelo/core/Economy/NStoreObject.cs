using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A store: the catalogue ids of the products and services it offers, in store order, and its own price
/// modifiers, store-wide and per offered position. The trading manager lists every store under "Stores/".
/// </summary>
public class NStoreObject : DataAsset
{
    /// <summary>Per offered position, a list of modifiers.</summary>
    [Serializable]
    public class MasterList
    {
        public List<ListContainer> arrayModifiers = new();
    }

    [Serializable]
    public class ListContainer
    {
        public List<NEconomyModifier> modifiers;

        public ListContainer() => modifiers = new List<NEconomyModifier>();

        public ListContainer(List<NEconomyModifier>? modifiers) => this.modifiers = modifiers ?? new List<NEconomyModifier>();
    }

    public int idStore;
    public string storeName = "NewStore";
    public List<NEconomyModifier> storeModifier = new();
    public int minNumberOfCheapItems = 1;
    public int numberOfShowedItems = 3;
    public int restockTimeInSeconds = 5;
    public List<int> itemIds = new();
    public List<int> servicesIds = new();
    public MasterList modifiers = new();
    public MasterList servicesModifiers = new();
    public int lastProductIndex;
    public int lastServiceIndex;

    public NStoreObject()
    {
    }

    public NStoreObject(int idStore) => this.idStore = idStore;
}
