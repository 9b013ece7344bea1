using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>A textured quad drawn through the immediate-mode layer: corners in its space, clockwise from the top left.</summary>
public readonly record struct GuiQuad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft, Texture Texture, Color Color);
