namespace Corvisto.Tandelo;

/// <summary>The solid a part of an item's world model is made of.</summary>
public enum ItemModelShape
{
    Sphere = 0,
    Cube = 1,
    Cylinder = 2,
    Quad = 3,
}
