using System.Globalization;
using Skyrise.Desktop.Text;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// The game's Korean font at the pixel size a window of the given size draws it (the 720 x 1280 layout
/// letterboxed into it), measuring an engine's texts and telling how wide the head really draws a run.
/// </summary>
internal sealed class WindowFonts : ITextMeasurer, IDisposable
{
    private readonly FontLibrary fonts;
    private readonly FontTextMeasurer measurer;

    public WindowFonts(string window, EngineServices services)
    {
        var log = new Log();
        var size = window.Split('x');
        var width = float.Parse(size[0], CultureInfo.InvariantCulture);
        var height = float.Parse(size[1], CultureInfo.InvariantCulture);
        fonts = FontLibrary.Load(FontLocator.ForThisMachine(log).Locate(null) ?? throw new InvalidOperationException(FontLocator.MissingFontMessage), log)!;
        fonts.Scale = MathF.Min(width / 720f, height / 1280f);
        measurer = new FontTextMeasurer(fonts);
        services.Measurer = this;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize) => measurer.MeasureWidth(text, fontSize);

    public float LineHeight(int fontSize) => measurer.LineHeight(fontSize);

    /// <summary>
    /// The world width of a run as drawn: the head picks the pixel size from the shrunk, scaled font size, rounded
    /// and never below the font's smallest, so a text shrunk past that is drawn wider than it was laid out.
    /// </summary>
    public float DrawnWidth(Label label, in LabelRun run, float worldScale)
    {
        var font = fonts.ForPixelSize(fonts.PixelSize(label.FontSize * label.PrintScale * worldScale));
        return font.MeasureString(label.Text.Substring(run.Start, run.Length)).X / fonts.Scale;
    }

    public void Dispose() => fonts.Dispose();
}
