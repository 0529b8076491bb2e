using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Skyrise.Desktop.Display;
using Skyrise.Engine.UI;

namespace Skyrise.Desktop.Input;

/// <summary>
/// Turns the window's mouse, keyboard and text input into queued input in layout units: the left button is
/// the finger, the wheel scrolls what lies under the pointer, committed text (Korean syllables from an IME
/// included) goes to the focused text input, Escape is the back key.
/// </summary>
internal sealed class WindowInput
{
    private const float WheelNotch = 120f;

    private readonly InputQueue queue;
    private MouseState previous;
    private bool pressing;

    // Presses come from SDL's count where it can be had, so a click quicker than a frame still lands.
    private readonly bool counted;

    public WindowInput(GameWindow window, InputQueue queue)
    {
        this.queue = queue;
        window.TextInput += OnTextInput;
        window.KeyDown += OnKeyDown;
        previous = Mouse.GetState();
        counted = SdlButtonWatch.Start();
    }

    public void Poll(Letterbox box, bool windowActive)
    {
        var mouse = Mouse.GetState();
        int pressX = mouse.X, pressY = mouse.Y;
        var presses = counted ? SdlButtonWatch.TakePresses(out pressX, out pressY) : 0;
        if (!windowActive)
        {
            previous = mouse;
            return;
        }

        var point = box.ToVirtual(mouse.X, mouse.Y);
        var down = mouse.LeftButton == ButtonState.Pressed;
        var wasDown = previous.LeftButton == ButtonState.Pressed;
        if (counted ? presses > 0 : down && !wasDown)
        {
            // A press still held from before was let go in between.
            if (pressing)
            {
                queue.AddPointer(new PointerEvent(PointerEventKind.Up, box.ToVirtual(previous.X, previous.Y)));
            }

            pressing = box.Contains(pressX, pressY);
            if (pressing)
            {
                queue.AddPointer(new PointerEvent(PointerEventKind.Down, box.ToVirtual(pressX, pressY)));
            }
        }

        if (down && pressing && (mouse.X != previous.X || mouse.Y != previous.Y))
        {
            queue.AddPointer(new PointerEvent(PointerEventKind.Move, point));
        }
        else if (!down && pressing)
        {
            pressing = false;
            queue.AddPointer(new PointerEvent(PointerEventKind.Up, point));
        }

        var wheel = mouse.ScrollWheelValue - previous.ScrollWheelValue;
        if (wheel != 0 && box.Contains(mouse.X, mouse.Y))
        {
            queue.AddPointer(new PointerEvent(PointerEventKind.Wheel, point, wheel / WheelNotch));
        }

        previous = mouse;
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Backspace and Enter arrive as '\b' and '\r' and edit in order with the letters around them.
        if (e.Character is '\b' or '\r' || !char.IsControl(e.Character))
        {
            queue.AddText(e.Character);
        }
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        switch (e.Key)
        {
            case Keys.Escape:
                queue.AddBack();
                break;
            case Keys.Delete:
                queue.AddKey(TextKey.Delete);
                break;
            case Keys.Left:
                queue.AddKey(TextKey.Left);
                break;
            case Keys.Right:
                queue.AddKey(TextKey.Right);
                break;
            case Keys.Home:
                queue.AddKey(TextKey.Home);
                break;
            case Keys.End:
                queue.AddKey(TextKey.End);
                break;
        }
    }
}
