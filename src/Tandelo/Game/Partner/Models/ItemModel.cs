using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The world look of an item, made of coloured solids in the kit's palette. Each model under "Partner/Models/"
/// becomes the object template "Partner/Templates/" + its name, which the items name as their world object.
/// </summary>
public class ItemModel : DataAsset
{
    public List<ItemModelPart> parts = new();
}
