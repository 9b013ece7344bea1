/*
 * Finds collections by name through a position index that SaveController.Index clears and refills
 * with ReindexColection; a name the index lacks is still found by scanning the list.
 */
namespace Corvisto.ZoziruVazovudar;

/// <summary>The collections of the save definition, in definition order, with an index by name.</summary>
[Serializable]
public class CollectionController
{
    public List<Collection> Collections = new();

    [NonSerialized] internal Dictionary<string, int> CollectionsNames = new(StringComparer.Ordinal);

    public int GetCollectionListID(string name) => name is not null && CollectionsNames.TryGetValue(name, out var i) ? i : -1;

    public Collection? GetCollection(string name)
    {
        var i = GetCollectionListID(name);
        // A position in range is returned without comparing names, so moving or removing list
        // entries calls for a reindex first.
        if (i >= 0 && i < Collections.Count)
            return Collections[i];
        return Collections.FirstOrDefault(c => c.NameCollection == name);
    }

    public bool CollectionExist(string name) => GetCollection(name) is not null;

    public void ReindexColection(Collection? collection, int index)
    {
        if (collection is not null)
            CollectionsNames[collection.NameCollection] = index;
    }
}
