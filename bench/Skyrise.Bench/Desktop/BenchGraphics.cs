using Microsoft.Xna.Framework.Graphics;
using Skyrise.Desktop.Rendering;
using Skyrise.Desktop.Text;
using Skyrise.Engine.Core;
using Skyrise.Game.Art;

namespace Skyrise.Bench.Desktop;

/// <summary>What the drawing benchmarks share: a window with its device, the Korean font and the game's art.</summary>
internal sealed class BenchGraphics : IDisposable
{
    private readonly BenchWindow window;

    public BenchGraphics()
    {
        window = new BenchWindow();
        window.RunOneFrame();
        var fontPath = FontLocator.ForThisMachine(Services.Log).Locate(null) ?? throw new InvalidOperationException(FontLocator.MissingFontMessage);
        Fonts = FontLibrary.Load(fontPath, Services.Log)!;
        Fonts.Scale = 1f;
        Services.Measurer = new FontTextMeasurer(Fonts);
        var art = SpriteLibrary.CreateDefault(Services.Log);
        art.RegisterAtlas(Services.Atlases);
        Textures = new SpriteTextures(Device, art, 1f);
    }

    public GraphicsDevice Device => window.GraphicsDevice;

    /// <summary>The font's measurer and the art's atlas, for the scenes these benchmarks draw.</summary>
    public EngineServices Services { get; } = new();

    public FontLibrary Fonts { get; }

    public SpriteTextures Textures { get; }

    public void Dispose()
    {
        Textures.Dispose();
        Fonts.Dispose();
        window.Dispose();
    }
}
