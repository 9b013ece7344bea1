/*
 * Names the states Selectable.CurrentState picks from, with Disabled taking precedence.
 */
namespace Corvisto.Platform.Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
