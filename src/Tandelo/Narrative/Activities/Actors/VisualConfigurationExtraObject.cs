using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine.Data;

/// <summary>A loose picture a configuration adds under one of the actor's pieces (placed in the world, not the piece's space).</summary>
[Serializable]
public class VisualConfigurationExtraObject
{
    public Sprite? sprite;
    public int sortingOrder;
    public Vector3 positionOffSet;
    public Vector3 rotationOffset;
    public Vector3 localScale = Vector3.Zero;
    public SerializableColor color = new();
}
