namespace Corvisto.Platform.Engine;

/// <summary>
/// A map that data assets can store: the engine JSON carries it as two parallel lists, <c>keys</c> and
/// <c>values</c>, which are refilled from the map before it is written and turned back into the map after it is
/// read. Entries keep the order in which they were added, so an asset's map lists them as the designer did.
/// Concrete maps derive from it with fixed key and value types and carry [Serializable].
/// </summary>
[Serializable]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, ISerializationHooks
    where TKey : notnull
{
    [SerializeField] private List<TKey> keys = new();
    [SerializeField] private List<TValue> values = new();

    public const string MismatchMessage =
        "there are {0} keys and {1} values after deserialization. Make sure that both key and value types are serializable.";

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
        {
            OnListsMismatch(string.Format(System.Globalization.CultureInfo.InvariantCulture, MismatchMessage, keys.Count, values.Count));
            return;
        }
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] is null || !TryAdd(keys[i], values[i]))
                OnRepeatedKey(keys[i]);
        }
    }

    /// <summary>A broken asset: by default the map stays empty rather than pair keys with the wrong values.</summary>
    protected virtual void OnListsMismatch(string message) => Log.Error(message);

    protected virtual void OnRepeatedKey(TKey key) => Log.Error("A stored map repeats the key " + key + "; the first entry is kept.");
}
