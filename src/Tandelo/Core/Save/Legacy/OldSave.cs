using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The older save format, organised by collection and variable name. As an asset ("SaveManager/Collections") it is
/// the legacy definition, whose records hold the GUID of the same variable in the current definition; the same
/// shape also carries a parsed legacy save, whose records hold the saved values.
/// </summary>
public class OldSave : DataAsset
{
    public Database DataBase = new();

    [Serializable]
    public class Database
    {
        /// <summary>Collection names, parallel to <see cref="m_values"/>.</summary>
        public List<string> m_keys = new();
        public List<MValue> m_values = new();
    }

    [Serializable]
    public class MValue
    {
        public Collection Collection = new();
    }

    [Serializable]
    public class Collection
    {
        /// <summary>Variable names, parallel to <see cref="m_values"/>.</summary>
        public List<string> m_keys = new();
        public List<MValue2> m_values = new();
    }

    [Serializable]
    public class MValue2
    {
        /// <summary>The old type code; carried, not used.</summary>
        public int Type;
        public string defaultData = "";
        public string idData = "";
    }

    public int CollectionCount => DataBase.m_keys.Count;

    public int VariableCount => DataBase.m_values.Sum(v => v.Collection.m_keys.Count);

    /// <summary>Where the parallel lists disagree in length, or none when they all agree.</summary>
    public string? ShapeError()
    {
        if (DataBase.m_keys.Count != DataBase.m_values.Count)
            return DataBase.m_keys.Count + " collection names and " + DataBase.m_values.Count + " collections";
        for (var i = 0; i < DataBase.m_keys.Count; i++)
        {
            var collection = DataBase.m_values[i].Collection;
            if (collection.m_keys.Count != collection.m_values.Count)
                return "the collection '" + DataBase.m_keys[i] + "' has " + collection.m_keys.Count + " names and " + collection.m_values.Count + " values";
        }
        return null;
    }
}
