using FontStashSharp;
using Skyrise.Engine.Core;

namespace Skyrise.Desktop.Text;

/// <summary>
/// The game's font at every pixel size in use. Glyphs are rendered at the size they are shown on screen (the
/// layout size times the window scale), never scaled as bitmaps, so text stays crisp in any window.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int MinPixelSize = 6;
    private const int MaxPixelSize = 400;

    private readonly FontSystem system;
    private readonly DynamicSpriteFont?[] fonts = new DynamicSpriteFont?[MaxPixelSize + 1];
    private float scale = 1f;

    private FontLibrary(FontSystem system, string path)
    {
        this.system = system;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Window pixels per layout unit; a change drops the glyphs of the old sizes.</summary>
    public float Scale
    {
        get => scale;
        set
        {
            if (value == scale)
            {
                return;
            }

            scale = value;
            Array.Clear(fonts);
            system.Reset();
        }
    }

    /// <summary>Loads the font file; null with a logged reason when it is no usable font or has no Hangul.</summary>
    public static FontLibrary? Load(string path, Log log)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The font '{path}' cannot be read: {e.Message}");
            return null;
        }

        var prepared = FontFile.Prepare(data, out var problem);
        if (prepared == null)
        {
            log.Error($"The font '{path}' cannot be used: {problem}.");
            return null;
        }

        // Kerning off: the layout adds up single-letter widths, and the drawn line must match that sum.
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 })
        {
            UseKernings = false,
        };
        system.AddFont(prepared);
        return new FontLibrary(system, path);
    }

    /// <summary>The font for text of <paramref name="layoutSize"/> layout units at the current scale.</summary>
    public DynamicSpriteFont ForLayoutSize(float layoutSize) => ForPixelSize(PixelSize(layoutSize));

    public int PixelSize(float layoutSize) =>
        Math.Clamp((int)MathF.Round(layoutSize * scale), MinPixelSize, MaxPixelSize);

    public DynamicSpriteFont ForPixelSize(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        return fonts[pixelSize] ??= system.GetFont(pixelSize);
    }

    public void Dispose() => system.Dispose();
}
