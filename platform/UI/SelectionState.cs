/*
 * Names the state a Selectable derives from its flags and displays.
 */
namespace Doughworks.Platform;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
