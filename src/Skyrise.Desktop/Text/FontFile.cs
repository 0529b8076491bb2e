using System.Buffers.Binary;
using StbTrueTypeSharp;

namespace Skyrise.Desktop.Text;

/// <summary>
/// Checks a font file before the rasteriser gets it, since the rasteriser reads a damaged file out of bounds,
/// and makes a font collection (.ttc) into its first face, since the rasteriser reads single fonts only.
/// </summary>
internal static unsafe class FontFile
{
    private const uint Collection = 0x74746366; // "ttcf"
    private const uint TrueType = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenType = 0x4F54544F; // "OTTO"
    private const int Hangul = 0xD55C; // 한

    /// <summary>The fewest bytes a font's header takes.</summary>
    public const int ShortestFont = 12;

    /// <summary>
    /// Whether the rasteriser can be given these bytes, the reason in <paramref name="problem"/> when not. A
    /// collection is made into its first face in place.
    /// </summary>
    public static bool Prepare(Span<byte> data, out string problem)
    {
        problem = "";
        if (data.Length < ShortestFont)
        {
            problem = "it is too short to be a font";
            return false;
        }

        var directory = 0;
        if (U32(data, 0) == Collection)
        {
            if (data.Length < 16 || U32(data, 8) < 1 || U32(data, 12) > (uint)(data.Length - 12))
            {
                problem = "it is a damaged font collection";
                return false;
            }

            directory = (int)U32(data, 12);
        }

        var tag = U32(data, directory);
        if (tag is not (TrueType or AppleTrueType or OpenType))
        {
            problem = "it is not a TrueType or OpenType font";
            return false;
        }

        var directoryLength = 12 + (16 * BinaryPrimitives.ReadUInt16BigEndian(data[(directory + 4)..]));
        if (directory + directoryLength > data.Length)
        {
            problem = "its table directory is cut off";
            return false;
        }

        var firstTable = long.MaxValue;
        for (var record = directory + 12; record < directory + directoryLength; record += 16)
        {
            long offset = U32(data, record + 8);
            long length = U32(data, record + 12);
            if (offset + length > data.Length)
            {
                problem = "one of its tables lies past the end of the file";
                return false;
            }

            firstTable = Math.Min(firstTable, offset);
        }

        if (directory != 0)
        {
            // Table offsets in a collection count from the start of the file, so the first face's directory,
            // moved to the start, makes the same bytes read as a single font.
            if (firstTable < directoryLength)
            {
                problem = "its first face cannot be taken out of the collection";
                return false;
            }

            data.Slice(directory, directoryLength).CopyTo(data);
        }

        // Read where the bytes lie: the rasteriser's own loader would copy the whole file first.
        using var font = new StbTrueType.stbtt_fontinfo();
        fixed (byte* start = data)
        {
            if (StbTrueType.stbtt_InitFont(font, start, 0) == 0)
            {
                problem = "its tables cannot be read";
                return false;
            }

            if (StbTrueType.stbtt_FindGlyphIndex(font, Hangul) == 0)
            {
                problem = "it has no Korean letters";
                return false;
            }
        }

        return true;
    }

    private static uint U32(Span<byte> data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(offset, 4));
}
