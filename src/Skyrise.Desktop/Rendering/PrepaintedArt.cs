using Skyrise.Game.Art;

namespace Skyrise.Desktop.Rendering;

/// <summary>
/// The art for the first frame, painted on other threads from before the window opens, so the painting overlaps
/// loading the fonts and creating the window and its graphics device. Handed over once; later repaints (a new
/// window density) paint on the spot.
/// </summary>
internal sealed class PrepaintedArt
{
    private Task<PaintedAtlas>? painting;

    public PrepaintedArt(SpriteLibrary library, float density, StartupTrace trace)
    {
        Library = library;
        painting = Task.Run(() =>
        {
            var painted = PaintedAtlas.Paint(library, density);
            trace.Mark("art painted");
            return painted;
        });
    }

    public SpriteLibrary Library { get; }

    /// <summary>The painted atlas, once painting is done; it is not kept here afterwards.</summary>
    public PaintedAtlas Take()
    {
        var task = painting ?? throw new InvalidOperationException("The first art was already taken.");
        painting = null;
        return task.GetAwaiter().GetResult();
    }
}
