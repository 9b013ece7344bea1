using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>An outfit: the names of the visual configurations that make it up.</summary>
public class ActorDressData : DataAsset
{
    public List<string> visualConfigNames = new();

    public List<string> VisualConfigNames
    {
        get => visualConfigNames;
        set => visualConfigNames = value;
    }
}
