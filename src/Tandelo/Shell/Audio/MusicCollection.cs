using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A clip collection that also names its music tracks.</summary>
public class MusicCollection : BaseAudioCollection
{
    public StringAudioClipDictionary musicCollection = new();

    public AudioClip? GetMusicByName(string name) => musicCollection.TryGetValue(name, out var clip) ? clip : null;
}
