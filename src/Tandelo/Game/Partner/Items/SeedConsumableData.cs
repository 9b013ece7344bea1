namespace Corvisto.Tandelo;

/// <summary>A seed planted in the garden; one unit raises the gardening stat by its increase and grows its own plant.</summary>
public class SeedConsumableData : ConsumableData
{
    /// <summary>The plant this seed grows; a seed that names none grows one of the garden's plants at random.</summary>
    public PlantData? plant;

    public PlantData? Plant => plant;
}
