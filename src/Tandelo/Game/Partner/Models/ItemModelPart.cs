using System.Numerics;

namespace Corvisto.Tandelo;

/// <summary>One solid of an item's world model, placed below the model's root.</summary>
[Serializable]
public class ItemModelPart
{
    public string name = "";
    public ItemModelShape shape;

    /// <summary>A colour of the kit's palette by name, or a "#RRGGBB" text.</summary>
    public string color = "";

    public Vector3 position;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotation;

    public Vector3 scale = Vector3.One;
}
