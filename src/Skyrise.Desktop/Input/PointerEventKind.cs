/*
 * Tells InputQueue.Deliver which router method a pointer event goes to.
 */
namespace Skyrise.Desktop.Input;

internal enum PointerEventKind
{
    Down,
    Move,
    Up,
    Wheel,
}
