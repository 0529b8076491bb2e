using System.Globalization;
using Skyrise.Desktop.Text;
using Skyrise.Engine.Core;
using Skyrise.Game.Tests.Core.Support;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// The real main scene, headless, its texts measured with the game's Korean font at the pixel size a window of
/// the given size draws them (the 720 x 1280 layout letterboxed into it).
/// </summary>
internal sealed class MeasuredGame : IDisposable
{
    private readonly FontLibrary fonts;

    public MeasuredGame(string window)
    {
        var log = new Log();
        var size = window.Split('x');
        var width = float.Parse(size[0], CultureInfo.InvariantCulture);
        var height = float.Parse(size[1], CultureInfo.InvariantCulture);
        fonts = FontLibrary.Load(FontLocator.ForThisMachine(log).Locate(null) ?? throw new InvalidOperationException(FontLocator.MissingFontMessage), log)!;
        fonts.Scale = MathF.Min(width / 720f, height / 1280f);
        Game.Host.Engine.Services.Measurer = new FontTextMeasurer(fonts);

        // Past the opening story and the tutorial, unless a state brings them back.
        Game.Preferences.SetInt("tutorial", 1);
    }

    public MainGame Game { get; } = new();

    public void Dispose() => fonts.Dispose();
}
