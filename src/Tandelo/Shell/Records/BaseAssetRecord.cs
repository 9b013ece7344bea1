using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A data asset that registers the game's components by name (characters, flowcharts, dialogs): <typeparamref name="T"/>
/// is the general component type and <typeparamref name="W"/> the game's own kind of it. Each concrete record knows how
/// to rebuild its registry.
/// </summary>
public abstract class BaseAssetRecord<T, W> : DataAsset
    where T : Component
    where W : T
{
    public SerializableDictionary<string, W?> assetRegistry = new();

    public virtual bool RecordIsEmpty => assetRegistry.Count == 0;

    public abstract void Refresh();

    public virtual W? GetAssetByKey(string key) => key is not null && assetRegistry.TryGetValue(key, out var asset) ? asset : null;

    /// <summary>Registers the object under the name, replacing an earlier one of that name.</summary>
    public virtual void AddToRecord(string characterName, W? obj) => assetRegistry[characterName] = obj;

    public virtual W? GetAsset(string key) => GetAssetByKey(key);

    /// <summary>Every registered name, or none when the record is empty.</summary>
    public virtual List<string>? GetCharacterNames() => RecordIsEmpty ? null : assetRegistry.Keys.ToList();

    /// <summary>The game's component of every registered object, in registry order; entries without one are left out.</summary>
    public virtual List<W> GetAssets()
    {
        var assets = new List<W>();
        foreach (var entry in assetRegistry.Values)
        {
            if (entry is not null && entry.Alive() && entry.GetComponent<W>() is { } own)
                assets.Add(own);
        }
        return assets;
    }

    public virtual bool ContainsKey(string key) => key is not null && assetRegistry.ContainsKey(key);

    public virtual void Remove(string key)
    {
        if (key is not null)
            assetRegistry.Remove(key);
    }
}
