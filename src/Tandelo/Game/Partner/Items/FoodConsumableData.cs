namespace Corvisto.Tandelo;

/// <summary>A food the partner eats; one unit fills the hunger stat by its increase.</summary>
public class FoodConsumableData : ConsumableData
{
}
