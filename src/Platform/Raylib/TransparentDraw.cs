using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// A see-through thing a camera draws after the opaque ones (a mesh renderer, a sprite, particles or a trail), with
/// what it sorts by: sorting layer, order, then farthest first (a sorting group by its own place), then its order inside its group; <see cref="Index"/> keeps ties in the order found.
/// </summary>
internal readonly record struct TransparentDraw(int Layer, int Order, int InnerOrder, float Distance, int Index, Component Source);
