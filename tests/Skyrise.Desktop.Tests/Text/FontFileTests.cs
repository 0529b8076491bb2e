using System.Buffers.Binary;
using Skyrise.Desktop.Text;
using Skyrise.Engine.Core;

namespace Skyrise.Desktop.Tests.Text;

public class FontFileTests
{
    private static readonly byte[] Korean = File.ReadAllBytes(
        FontLocator.ForThisMachine(new Log()).Locate(null) ?? throw new InvalidOperationException(FontLocator.MissingFontMessage));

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
        Assert.Null(FontFile.Prepare(data, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ASingleKoreanFontIsTakenAsItIs()
    {
        Assert.Same(Korean, FontFile.Prepare(Korean, out _));
    }

    [Fact]
    public void ACollectionGivesItsFirstFaceWhichTheRasteriserCanRead()
    {
        var collection = AsCollection(Korean);

        var face = FontFile.Prepare(collection, out var problem);

        Assert.True(face != null, problem);
        using var system = new FontStashSharp.FontSystem();
        system.AddFont(face);
    }

    // A one-face .ttc: the collection header, then the font with its table offsets moved along by the header.
    private static byte[] AsCollection(byte[] font)
    {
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
            var at = header + 12 + (16 * i) + 8;
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(at), BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at)) + header);
        }

        return data;
    }
}
