/*
 * Holds two separate maps of clip collections, one keyed by enum value and one by string; a lookup
 * that finds no entry gives null.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Clip collections by kind and by name, set in the scene.</summary>
public class AudioCollectionManager : Component
{
    [SerializeField] internal StringAudioSerializableDictionary _audioCollection = new();
    public StringAudioCollectionDictionary audioCollectionsDictionary = new();

    public AudioCollection? GetCollectionByName(ACollectionType type) =>
        _audioCollection.TryGetValue(type, out var c) ? c : null;

    /// <summary>
    /// Returns the whole collection, not a single clip.
    /// </summary>
    public AudioCollection? GetAudioFromCollection(string collectionKey) =>
        audioCollectionsDictionary.TryGetValue(collectionKey, out var c) ? c : null;
}
