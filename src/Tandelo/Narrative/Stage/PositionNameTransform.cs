using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>The stage's points by screen alignment.</summary>
[Serializable]
public class PositionNameTransform : SerializableDictionary<ScreenAlign, Transform>
{
}
