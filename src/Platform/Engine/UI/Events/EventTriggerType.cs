/*
 * Kinds that pair trigger entries with the pointer events received.
 */
namespace Corvisto.Platform.Engine;

public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
