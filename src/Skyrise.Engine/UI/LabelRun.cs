namespace Skyrise.Engine.UI;

/// <summary>
/// A piece of one line of a label in one colour: <see cref="Length"/> characters of the label's text from
/// <see cref="Start"/> (markup already skipped), or one <see cref="Symbol"/> picture. X and Y are the run's
/// top-left corner from the label rectangle's top-left, in the label's units, x right and y DOWN, already
/// scaled by <see cref="Label.PrintScale"/>.
/// </summary>
public readonly record struct LabelRun(
    int Start, int Length, float X, float Y, float Width, UIColor Color, bool HasColor, LabelSymbol? Symbol);
