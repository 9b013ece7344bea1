using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The framework's map for data assets: a hash map that also carries its entries as the two stored lists
/// <c>keys</c> and <c>values</c>, filled before saving and read back after loading. Unlike the platform's map it
/// fails on stored lists of different lengths instead of logging.
/// </summary>
[Serializable]
public class TalvikSerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, ISerializationHooks
    where TKey : notnull
{
    [SerializeField] private List<TKey> keys = new();
    [SerializeField] private List<TValue> values = new();

    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (var pair in this)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    public void OnAfterDeserialize()
    {
        Clear();
        if (keys.Count != values.Count)
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, SerializableDictionary<TKey, TValue>.MismatchMessage, keys.Count, values.Count));
        for (var i = 0; i < keys.Count; i++)
            Add(keys[i], values[i]);
    }
}
