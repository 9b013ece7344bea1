using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Clip collections by name, as the collection manager stores them.</summary>
[Serializable]
public class StringAudioCollectionDictionary : SerializableDictionary<string, AudioCollection>
{
}
