using Corvisto.NarrativeEngine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A designer's map from a text to a dialogue character; declared for data, read by nothing.</summary>
[Serializable]
public class TalvikDictionaryStringGameobject : TalvikSerializableDictionary<string, TalvikCharacter>
{
}
