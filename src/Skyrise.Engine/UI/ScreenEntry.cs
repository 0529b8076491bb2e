using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// One visible label, button, text input or animated figure (a worker, a vehicle) of a scene, as a state dump
/// reports it: its object, kind, text (a figure's is its picture's name) and enabled state. Its rectangle is
/// <see cref="Widget"/>'s world rectangle when it has one.
/// </summary>
public readonly record struct ScreenEntry(GameObject Object, string Kind, string Text, bool Enabled)
{
    public const string Input = "input";
    public const string Button = "button";
    public const string Label = "label";
    public const string Figure = "figure";

    public string Path => Object.Path;

    public Widget? Widget => Object.GetComponent<Widget>();
}
