/*
 * Closes the platform's serializable map over text keys and AudioCollection values.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

[Serializable]
public class StringAudioCollectionDictionary : SerializableDictionary<string, AudioCollection>
{
}
