using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Clip collections by kind, as the collection manager stores them.</summary>
[Serializable]
public class StringAudioSerializableDictionary : SerializableDictionary<ACollectionType, AudioCollection>
{
}
