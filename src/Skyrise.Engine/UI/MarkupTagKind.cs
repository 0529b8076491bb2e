namespace Skyrise.Engine.UI;

internal enum MarkupTagKind
{
    /// <summary>"[RRGGBB]" or "[RRGGBBAA]": opens a colour.</summary>
    Color,

    /// <summary>"[-]": closes the latest colour.</summary>
    EndColor,

    /// <summary>Bold, italic, underline, strike, sub/superscript and link tags: removed, drawn plainly.</summary>
    Style,
}
