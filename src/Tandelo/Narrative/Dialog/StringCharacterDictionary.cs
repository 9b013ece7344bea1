using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>A designer's map from a text to a dialogue character.</summary>
[Serializable]
public class StringCharacterDictionary : SerializableDictionary<string, TalvikCharacter>
{
}
