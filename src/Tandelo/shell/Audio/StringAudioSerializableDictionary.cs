/*
 * Closes the platform's serializable map over ACollectionType keys and AudioCollection values.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

[Serializable]
public class StringAudioSerializableDictionary : SerializableDictionary<ACollectionType, AudioCollection>
{
}
