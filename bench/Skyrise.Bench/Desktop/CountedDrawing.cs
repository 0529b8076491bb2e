using Skyrise.Desktop.Display;
using Skyrise.Desktop.Rendering;
using Skyrise.Engine.Core;

namespace Skyrise.Bench.Desktop;

/// <summary>
/// The desktop head's renderer drawing into a sink that counts the quads instead of submitting them, over the
/// benchmark window's graphics, so only our drawing code is timed.
/// </summary>
internal sealed class CountedDrawing : IDisposable
{
    private readonly BenchGraphics graphics = new();
    private readonly FrameRenderer renderer;
    private readonly Letterbox box = new(720, 1280);

    public CountedDrawing()
    {
        Sink = new CountingSink(graphics.Device);
        renderer = new FrameRenderer(Sink, graphics.Textures, graphics.Fonts);
    }

    public CountingSink Sink { get; }

    public EngineServices Services => graphics.Services;

    public void Draw(Scene scene) => renderer.Draw(scene, box);

    public void Dispose() => graphics.Dispose();
}
