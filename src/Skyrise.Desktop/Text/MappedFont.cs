using System.IO.MemoryMappedFiles;

namespace Skyrise.Desktop.Text;

/// <summary>
/// A font file mapped into memory instead of read: the rasteriser reads only the tables and glyphs it needs, so
/// only those pages are ever resident, and they are the system's cached pages of the file, not a copy. The mapping
/// is copy-on-write, so a collection's first face can be moved to the start without touching the file.
/// </summary>
internal sealed unsafe class MappedFont : IDisposable
{
    private readonly MemoryMappedViewAccessor view;
    private byte* start;

    private MappedFont(MemoryMappedViewAccessor view, int length)
    {
        this.view = view;
        Length = length;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        start += view.PointerOffset;
    }

    public int Length { get; }

    /// <summary>The first byte of the file; valid until disposed.</summary>
    public byte* Start => start;

    public Span<byte> Bytes => new(start, Length);

    /// <summary>Maps the file; null when it is too short to be a font (an empty file cannot even be mapped).</summary>
    /// <exception cref="IOException">The file cannot be opened or mapped, or is far too large for a font.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static MappedFont? Open(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length < FontFile.ShortestFont)
        {
            return null;
        }

        if (stream.Length > int.MaxValue)
        {
            throw new IOException("it is far too large to be a font");
        }

        // The view stays mapped once the file and its handle are closed.
        var length = (int)stream.Length;
        using var file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.CopyOnWrite, HandleInheritability.None, leaveOpen: true);
        return new MappedFont(file.CreateViewAccessor(0, length, MemoryMappedFileAccess.CopyOnWrite), length);
    }

    public void Dispose()
    {
        if (start != null)
        {
            start = null;
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }

        view.Dispose();
    }
}
