using System.Buffers;

namespace Skyrise.Server.Pipeline;

// A request body read whole into a pooled buffer; the server's body-size cap stops it at the limit.
internal sealed class RequestBody : IDisposable
{
    private byte[] _buffer;

    private RequestBody(byte[] buffer, int length)
    {
        _buffer = buffer;
        Length = length;
    }

    public int Length { get; }

    public Memory<byte> Bytes => _buffer.AsMemory(0, Length);

    // Reads straight from the request's pipe, which for a small body usually already holds all of it: then it
    // is taken at once, with no wait that would have to watch for the client going away, and no task made.
    public static async ValueTask<RequestBody> ReadAsync(HttpRequest request)
    {
        var reader = request.BodyReader;
        var ready = reader.TryRead(out var read);
        while (true)
        {
            if (!ready)
                read = await reader.ReadAsync(request.HttpContext.RequestAborted);
            ready = false;
            var body = read.Buffer;
            if (read.IsCompleted)
            {
                var length = checked((int)body.Length);
                var buffer = ArrayPool<byte>.Shared.Rent(Math.Max(length, 1));
                body.CopyTo(buffer);
                reader.AdvanceTo(body.End);
                return new RequestBody(buffer, length);
            }

            // Nothing is taken until the whole body is there.
            reader.AdvanceTo(body.Start, body.End);
        }
    }

    public void Dispose()
    {
        if (_buffer.Length > 0)
            ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = [];
    }
}
