/*
 * Checks how font bytes and font files are accepted, refused and drawn, using a real Korean font
 * found on the machine. FontFile.Prepare is tried on arrays, FontLibrary.Load on temporary files,
 * and MappedFontSource is compared with the StbTrueTypeSharp loader. AsCollection builds
 * collections from the single font, while Box and Raster give both sources the same questions. The
 * font's bytes are shared by the tests, so a test that lets them be changed works on a copy.
 */
using System.Buffers.Binary;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Skyrise.Desktop.Text;
using Skyrise.Engine.Core;

namespace Skyrise.Desktop.Tests.Text;

public class FontFileTests
{
    /// <summary>
    /// Has to stay above Korean, since static fields are initialised in the order they are written.
    /// Without a Korean font on the machine the exception stops the whole class.
    /// </summary>
    private static readonly string KoreanPath =
        FontLocator.ForThisMachine(new Log()).Locate(null) ?? throw new InvalidOperationException(FontLocator.MissingFontMessage);

    private static readonly byte[] Korean = File.ReadAllBytes(KoreanPath);

    /// <summary>
    /// Each row fails at a later point. Twenty bytes hold the 12-byte font header and only half of
    /// the first 16-byte table record; half the file keeps the directory but not the tables it
    /// points to; the collection declares one face, at offset 0x7F000000, far beyond its own 16
    /// bytes.
    /// </summary>
    public static TheoryData<byte[], string> Refused() => new()
    {
        { [], "too short" },
        { "not a font at all"u8.ToArray(), "not a TrueType or OpenType font" },
        { Korean[..20], "directory is cut off" },
        { Korean[..(Korean.Length / 2)], "past the end" },
        { [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0x7F, 0, 0, 0], "damaged font collection" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void FilesThatAreNoUsableFontAreRefusedWithTheReason(byte[] data, string reason)
    {
        Assert.False(FontFile.Prepare(data, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ASingleKoreanFontIsTakenAsItIs()
    {
        // Prepare works on the array it is given, so a clone keeps the shared bytes intact and
        // leaves something to compare with.
        var data = (byte[])Korean.Clone();

        Assert.True(FontFile.Prepare(data, out _));
        Assert.Equal(Korean, data);
    }

    [Fact]
    public void ACollectionGivesItsFirstFaceWhichTheRasteriserCanRead()
    {
        // The same array goes on to the rasteriser, which therefore reads what Prepare made of it,
        // not the collection as built.
        var collection = AsCollection(Korean);

        Assert.True(FontFile.Prepare(collection, out var problem), problem);
        using var system = new FontStashSharp.FontSystem();
        system.AddFont(collection);
    }

    // The face is moved to the start in the mapped memory only: the file on disk is the player's or the system's.
    [Fact]
    public void ACollectionFileLoadsAndIsLeftAsItWas()
    {
        var path = Path.GetTempFileName();
        try
        {
            var collection = AsCollection(Korean);
            File.WriteAllBytes(path, collection);

            // The library is disposed before the file is read back, so a change written out only
            // when the mapping closes would be seen too.
            using (var fonts = FontLibrary.Load(path, new Log()))
            {
                Assert.NotNull(fonts);
                Assert.True(fonts.ForPixelSize(20).MeasureString("한글").X > 0);
            }

            Assert.Equal(collection, File.ReadAllBytes(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// An empty file cannot be memory-mapped in .NET, and three bytes are less than a font's
    /// four-byte tag. Both must end in null and a logged reason, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ttf")]
    public void AFontFileTooShortToMapIsRefusedWithTheReason(string content)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, content);
            var log = new Log();
            var errors = new List<string>();
            log.AddListener((level, message) => errors.Add(message));

            Assert.Null(FontLibrary.Load(path, log));
            Assert.Contains(errors, e => e.Contains("too short to be a font", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(path);
        }
    }

    // Sizes of the game's text at several window scales, the odd ones and those past one pixel row per unit among them.
    [Theory]
    [InlineData(9.5f)]
    [InlineData(14f)]
    [InlineData(23.25f)]
    [InlineData(61f)]
    public void TheMappedFontMeasuresAndDrawsEveryGlyphAsTheLibrarysOwnLoader(float size)
    {
        using var file = MappedFont.Open(KoreanPath)!;
        using var mapped = new MappedFontSource(file);
        var library = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(Korean);
        try
        {
            mapped.GetMetricsForSize(size, out var ascent, out var descent, out var lineHeight);
            library.GetMetricsForSize(size, out var libraryAscent, out var libraryDescent, out var libraryLineHeight);
            Assert.Equal((libraryAscent, libraryDescent, libraryLineHeight), (ascent, descent, lineHeight));
            foreach (var codepoint in "한글 Skyrise 0-9 ₩%★".EnumerateRunes())
            {
                var glyph = mapped.GetGlyphId(codepoint.Value);
                // The ids are compared before the null check, so a character missing from the font
                // must be missing in both sources.
                Assert.Equal(library.GetGlyphId(codepoint.Value), glyph);
                if (glyph is not { } id)
                {
                    continue;
                }

                // The boxes must agree first, because Raster sizes its buffer from the box of the
                // source it draws with.
                Assert.Equal(Box(library, id, size), Box(mapped, id, size));
                Assert.Equal(Raster(library, id, size), Raster(mapped, id, size));
            }
        }
        finally
        {
            (library as IDisposable)?.Dispose();
        }
    }

    // A glyph larger than the atlas could never be placed, on a fresh atlas either.
    [Fact]
    public void EveryGlyphAtTheLargestTextSizeFitsTheGlyphAtlas()
    {
        using var file = MappedFont.Open(KoreanPath)!;
        using var font = new MappedFontSource(file);
        var (widest, tallest) = (0, 0);
        // Walks the Basic Multilingual Plane from the space onwards; code points without a glyph
        // are passed over.
        for (var codepoint = 0x20; codepoint <= 0xFFFF; codepoint++)
        {
            if (font.GetGlyphId(codepoint) is { } glyph)
            {
                var (_, x0, y0, x1, y1) = Box(font, glyph, FontLibrary.MaxPixelSize);
                (widest, tallest) = (Math.Max(widest, x1 - x0), Math.Max(tallest, y1 - y0));
            }
        }

        const int padding = 2;
        // Padding counts on both sides, so the widest glyph may take at most AtlasSize - 4 pixels.
        Assert.InRange(widest + (2 * padding), 1, FontLibrary.AtlasSize);
        Assert.InRange(tallest + (2 * padding), 1, FontLibrary.AtlasSize);
    }

    private static (int Advance, int X0, int Y0, int X1, int Y1) Box(IFontSource source, int glyph, float size)
    {
        source.GetGlyphMetrics(glyph, size, out var advance, out var x0, out var y0, out var x1, out var y1);
        return (advance, x0, y0, x1, y1);
    }

    /// <summary>
    /// The glyph starts at byte 7 and its rows are width + 3 apart. A 10 x 12 glyph gets 7 + 13 *
    /// 13 = 176 bytes and its last row ends at 7 + 13 * 11 + 10 = 160, so untouched bytes remain
    /// before, between and after the rows.
    /// </summary>
    private static byte[] Raster(IFontSource source, int glyph, float size)
    {
        var (_, x0, y0, x1, y1) = Box(source, glyph, size);
        var (width, height) = (x1 - x0, y1 - y0);

        // Drawn at an offset in a wider buffer, as into an atlas row; the sentinel shows a write outside the glyph.
        var pixels = Enumerable.Repeat((byte)0xA5, 7 + ((width + 3) * (height + 1))).ToArray();
        source.RasterizeGlyphBitmap(glyph, size, pixels, 7, width, height, width + 3);
        return pixels;
    }

    // A one-face .ttc: the collection header, then the font with its table offsets moved along by the header.
    private static byte[] AsCollection(byte[] font)
    {
        // Four fields of four bytes: the tag, the version, the number of faces and the offset of
        // the one face, which is the header's own length.
        const int header = 16;
        var data = new byte[header + font.Length];
        "ttcf"u8.CopyTo(data);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), header);
        font.CopyTo(data, header);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            // A table record is 16 bytes, follows the 12-byte font header and keeps its offset at
            // byte 8, so the first lies at 16 + 12 + 8 = 36 and the second at 52. Offsets in a
            // collection count from the start of the file, so a table at 300 must now say 316.
            var at = header + 12 + (16 * i) + 8;
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(at), BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at)) + header);
        }

        return data;
    }
}
