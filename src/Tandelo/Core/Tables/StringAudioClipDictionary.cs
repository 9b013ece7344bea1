using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Sound clips by name, as the audio data assets store them.</summary>
[Serializable]
public class StringAudioClipDictionary : SerializableDictionary<string, AudioClip>
{
}
