using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The world look of an item, made of coloured solids in the kit's palette. Each model under "Partner/Models/"
/// becomes the object template "Partner/Templates/" + its name, which the items name as their world object.
/// </summary>
public class ItemModel : DataAsset
{
    public const string FoodKind = "Food";
    public const string PlantKind = "Plant";
    public const string SeedKind = "Seed";
    public const string FurnitureKind = "Furniture";

    /// <summary>"Food" gives the template a full and a bitten model and an attach point; "Plant" gives it the plant animator; "Seed" a tap indicator. Each kind carries its world component and a tap collider. "Furniture" gives it a room look and a decoration look.</summary>
    public string kind = "";

    public List<ItemModelPart> parts = new();

    /// <summary>The shader its parts are drawn with, coloured through "_Color"; the built-in lit one unless named.</summary>
    public string shader = "";
}
