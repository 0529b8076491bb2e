namespace Skyrise.Engine.UI;

/// <summary>Editing keys a focused text input understands.</summary>
public enum TextKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
}
