using Quillon_Framework;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The kinds of inventory. Stored by number only; no kind is numbered 2.</summary>
[Serializable]
public sealed class InventoryType : Enumeration
{
    public static readonly InventoryType None = new(0, "None");
    public static readonly InventoryType Currency = new(1, "Currency");
    public static readonly InventoryType Meals = new(3, "Meals");
    public static readonly InventoryType Outfits_Variants = new(4, "Outfits_Variants");
    public static readonly InventoryType Accessory_Variants = new(5, "Accessory_Variants");
    public static readonly InventoryType Hair_Variants = new(6, "Hair_Variants");
    public static readonly InventoryType Body_Variants = new(7, "Body_Variants");
    public static readonly InventoryType Face_Variants = new(8, "Face_Variants");
    public static readonly InventoryType Outfits = new(9, "Outfits");
    public static readonly InventoryType Accessories = new(10, "Accessories");
    public static readonly InventoryType Hairs = new(11, "Hairs");
    public static readonly InventoryType Faces = new(12, "Faces");
    public static readonly InventoryType Bodies = new(13, "Bodies");
    public static readonly InventoryType Seeds = new(14, "Seeds");
    public static readonly InventoryType Plants = new(15, "Plants");
    public static readonly InventoryType Furniture = new(16, "Furniture");
    public static readonly InventoryType Background = new(17, "Background");
    public static readonly InventoryType Floors = new(18, "Floors");

    /// <summary>A value numbered 0 without a name, as a new inventory starts; the name is found from the number when asked.</summary>
    public InventoryType()
    {
    }

    private InventoryType(int id, string name)
        : base(id, name)
    {
    }

    public override System.Type Type => typeof(InventoryType);
}
