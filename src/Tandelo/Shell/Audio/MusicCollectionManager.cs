using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Music clips by name, set in the scene.</summary>
public class MusicCollectionManager : Component
{
    [SerializeField] internal StringAudioClipDictionary _musicCollection = new();

    public AudioClip? GetMusicByName(string name) => _musicCollection.TryGetValue(name, out var clip) ? clip : null;
}
