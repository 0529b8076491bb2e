namespace Skyrise.Desktop.Automation;

/// <summary>
/// One line of an automation script. <see cref="Text"/> holds the path, text, key name or file name;
/// <see cref="Ticks"/> the length of a wait (for until and ready, the most they wait); <see cref="Dx"/> and <see cref="Dy"/> a drag in layout units (y up);
/// <see cref="Contains"/> what the label an until waits for must come to hold, when given.
/// </summary>
internal sealed record ScriptCommand(int Line, ScriptCommandKind Kind, string Text = "", int Ticks = 0, float Dx = 0, float Dy = 0, string Contains = "");
