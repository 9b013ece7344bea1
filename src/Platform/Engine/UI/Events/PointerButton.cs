/*
 * Names a pointer event's button; event data starts with Left.
 */
namespace Corvisto.Platform.Engine;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
