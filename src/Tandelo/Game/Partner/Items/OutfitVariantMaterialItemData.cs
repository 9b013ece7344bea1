namespace Corvisto.Tandelo;

/// <summary>A colouring of an outfit.</summary>
public class OutfitVariantMaterialItemData : MaterialItemData
{
}
