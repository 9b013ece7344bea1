using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>One corner of an interface triangle: position in the graphic's local space, texture coordinate (y up), colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
