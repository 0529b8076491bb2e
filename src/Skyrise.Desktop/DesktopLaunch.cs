using Skyrise.Desktop.Text;
using Skyrise.Engine.Core;
using Skyrise.Engine.Timing;
using Skyrise.Game.Art;
using Skyrise.Game.Core.Settings;

namespace Skyrise.Desktop;

/// <summary>
/// Everything the window needs to start, worked out by <see cref="Program"/> before it opens or, for the fonts,
/// while it opens. The program has seen the fonts loaded before it runs the window. The art is only the pictures'
/// recipes, written down while the window opens: each is painted when first drawn.
/// </summary>
internal sealed record DesktopLaunch(GameSettings Settings, Task<FontLibrary?> Fonts, Task<SpriteLibrary> Art, SystemClock Clock, StartupTrace Trace, Log Log)
{
    /// <summary>The game itself, when the gallery was not asked for.</summary>
    public MainGameBootstrap? Game { get; init; }
}
