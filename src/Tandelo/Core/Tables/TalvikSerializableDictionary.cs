using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The framework's map for data assets: a hash map that also carries its entries as the two stored lists
/// <c>keys</c> and <c>values</c>, filled before saving and read back after loading. Unlike the platform's map it
/// fails on stored lists of different lengths, and on a repeated key, instead of logging.
/// </summary>
[Serializable]
public class TalvikSerializableDictionary<TKey, TValue> : SerializableDictionary<TKey, TValue>
    where TKey : notnull
{
    protected override void OnListsMismatch(string message) => throw new InvalidOperationException(message);

    protected override void OnRepeatedKey(TKey key) => throw new ArgumentException("An item with the same key has already been added. Key: " + key);
}
