namespace Corvisto.Tandelo;

/// <summary>A seed planted in the garden; one unit raises the gardening stat by its increase.</summary>
public class SeedConsumableData : ConsumableData
{
}
