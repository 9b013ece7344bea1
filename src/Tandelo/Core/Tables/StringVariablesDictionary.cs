using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A designer's map from a name to a dialogue text value (a constant or a flowchart variable).</summary>
[Serializable]
public class StringVariablesDictionary : SerializableDictionary<string, StringData>
{
}
