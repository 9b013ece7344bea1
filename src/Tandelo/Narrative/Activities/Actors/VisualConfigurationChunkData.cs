using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine.Data;

/// <summary>What a configuration does to one named picture piece of an actor.</summary>
[Serializable]
public class VisualConfigurationChunkData
{
    public string targetObjectName = "";
    public Sprite? sprite;
    public SerializableColor color = new();
    public bool enabled = true;
    public int sortingOrder;
    public Vector3 positionOffSet;
    public Vector3 rotationOffset;
    public Vector3 localScale = Vector3.One;
    public List<VisualConfigurationExtraObject> extraObjects = new();
}
