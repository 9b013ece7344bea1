namespace Corvisto.NarrativeEngine;

/// <summary>The options of one kind of a store menu, in order.</summary>
[Serializable]
public class MasterList
{
    public List<ListContainer> arrayOptions = new();

    /// <summary>The last position whose option names <paramref name="item"/>; -1 when none does.</summary>
    public int getIndex(int item) => arrayOptions.FindLastIndex(o => o is not null && o.itemIds == item);

    public bool containsId(int item) => getIndex(item) >= 0;
}
