using System.Globalization;
using Skyrise.Desktop.Text;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// The game's Korean font at the pixel size a window of the given size draws it (the 720 x 1280 layout
/// letterboxed into it), measuring an engine's texts.
/// </summary>
internal sealed class WindowFonts : IDisposable
{
    private readonly FontLibrary fonts;

    public WindowFonts(string window, GameEngine engine)
    {
        var log = new Log();
        var size = window.Split('x');
        var width = float.Parse(size[0], CultureInfo.InvariantCulture);
        var height = float.Parse(size[1], CultureInfo.InvariantCulture);
        fonts = FontLibrary.Load(FontLocator.ForThisMachine(log).Locate(null) ?? throw new InvalidOperationException(FontLocator.MissingFontMessage), log)!;
        fonts.Scale = MathF.Min(width / 720f, height / 1280f);
        engine.Services.Measurer = new FontTextMeasurer(fonts);
    }

    public void Dispose() => fonts.Dispose();
}
