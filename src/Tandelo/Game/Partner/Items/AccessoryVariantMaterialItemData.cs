namespace Corvisto.Tandelo;

/// <summary>A colouring of an accessory.</summary>
public class AccessoryVariantMaterialItemData : MaterialItemData
{
}
