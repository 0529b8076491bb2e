using Skyrise.Game.Tests.Core.Support;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>The real main scene, headless, its texts measured with the game's font at the window's pixel scale.</summary>
internal sealed class MeasuredGame : IDisposable
{
    private readonly WindowFonts fonts;

    public MeasuredGame(string window)
    {
        fonts = new WindowFonts(window, Game.Host.Engine.Services);

        // Past the opening story and the tutorial, unless a state brings them back.
        Game.Preferences.SetInt("tutorial", 1);
    }

    public MainGame Game { get; } = new();

    public void Dispose() => fonts.Dispose();
}
