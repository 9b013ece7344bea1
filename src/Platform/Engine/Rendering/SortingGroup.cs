namespace Corvisto.Platform.Engine;

/// <summary>Sorts every renderer below it as one, by this group's layer and order.</summary>
public sealed class SortingGroup : Component
{
    public string SortingLayerName { get; set; } = SortingLayers.DefaultName;

    public int SortingOrder { get; set; }
}
