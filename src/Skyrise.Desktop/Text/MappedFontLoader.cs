using FontStashSharp.Interfaces;

namespace Skyrise.Desktop.Text;

/// <summary>
/// Hands the text library the rasteriser over a font already mapped. The library asks its loader for a font by
/// the font's bytes; this one holds its font already, so it is asked with an empty array and ignores it.
/// </summary>
internal sealed class MappedFontLoader(MappedFont file) : IFontLoader
{
    public IFontSource Load(byte[] data) => new MappedFontSource(file);
}
