using FontStashSharp;
using Skyrise.Engine.Core;

namespace Skyrise.Desktop.Text;

/// <summary>
/// The game's font at every pixel size in use. Glyphs are rendered at the size they are shown on screen (the
/// layout size times the window scale), never scaled as bitmaps, so text stays crisp in any window.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const int MaxPixelSize = 400;

    /// <summary>
    /// The glyph atlas's side: room for a glyph of the largest size. Software GL keeps a texture's every texel in
    /// memory however little of it is drawn on, and a session's screens fill about a quarter of an atlas this size;
    /// a full atlas is followed by another.
    /// </summary>
    public const int AtlasSize = 512;

    private const int MinPixelSize = 6;

    private readonly FontSystem system;
    private readonly MappedFont file;
    private readonly DynamicSpriteFont?[] fonts = new DynamicSpriteFont?[MaxPixelSize + 1];
    private float scale = 1f;

    private FontLibrary(FontSystem system, MappedFont file, string path)
    {
        this.system = system;
        this.file = file;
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
        MappedFont? file = null;
        try
        {
            file = MappedFont.Open(path);
            var problem = "it is too short to be a font";
            if (file == null || !FontFile.Prepare(file.Bytes, out problem))
            {
                log.Error($"The font '{path}' cannot be used: {problem}.");
                return null;
            }

            // Kerning off: the layout adds up single-letter widths, and the drawn line must match that sum.
            var system = new FontSystem(new FontSystemSettings { TextureWidth = AtlasSize, TextureHeight = AtlasSize, FontLoader = new MappedFontLoader(file) })
            {
                UseKernings = false,
            };
            system.AddFont([]);
            var library = new FontLibrary(system, file, path);
            file = null;
            return library;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The font '{path}' cannot be read: {e.Message}");
            return null;
        }
        finally
        {
            file?.Dispose();
        }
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

    public void Dispose()
    {
        system.Dispose();
        file.Dispose();
    }
}
