/*
 * Closes the platform's serializable map over text keys and AudioClip values.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

[Serializable]
public class StringAudioClipDictionary : SerializableDictionary<string, AudioClip>
{
}
