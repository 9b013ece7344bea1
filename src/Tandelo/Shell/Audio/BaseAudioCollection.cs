using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A list of clips that share their playback settings.</summary>
public class BaseAudioCollection : DataAsset
{
    public ACollectionGroup audioGroup = ACollectionGroup.MUSIC;
    public float volume = 1f;
    public float spatialBlend = 1f;
    public int priority = 128;
    public List<AudioClip?> audioClips = new();

    /// <summary>The clip at the position, or none outside the list.</summary>
    public AudioClip? this[int i] => i >= 0 && i < audioClips.Count ? audioClips[i] : null;

    /// <summary>A clip drawn at random from the list, or none when it is empty.</summary>
    public AudioClip? audioClip => audioClips.Count == 0 ? null : audioClips[EngineHost.Current.Random.Range(0, audioClips.Count)];

    /// <summary>The first clip named exactly so, or none.</summary>
    public AudioClip? clipByName(string? value) =>
        string.IsNullOrEmpty(value) ? null : audioClips.FirstOrDefault(c => c is not null && c.Name == value);
}
