using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Skyrise.Protocol;

// The wire format of the game server: records written as JSON objects with every public field of the
// run-time class, the base class's first, and replies read back by member name.
public static class SoJson
{
    // Korean texts stay readable; the JSON never lands in a web page, so HTML-sensitive characters need no escape.
    // The writer always closes what it opens, so the JSON writer's own checks are skipped.
    private static readonly JsonWriterOptions Indented = new()
    {
        Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true,
    };

    private static readonly JsonWriterOptions Compact = new()
    {
        Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true,
    };

    // The JSON writers are kept per thread and pointed at each new buffer, rather than made for every record.
    private static readonly ArrayBufferWriter<byte> Detached = new(1);

    [ThreadStatic]
    private static Utf8JsonWriter? t_indented;

    [ThreadStatic]
    private static Utf8JsonWriter? t_compact;

    // The record as JSON text; requests go out indented, one member per line, with the sender's request key.
    public static string Write(object record, bool indented = true, string? requestKey = null)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        Write(buffer, record, indented, requestKey);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // The record as UTF-8 JSON into a buffer (a response body, for one).
    public static void Write(IBufferWriter<byte> output, object record, bool indented = true, string? requestKey = null)
    {
        ArgumentNullException.ThrowIfNull(record);
        ref var cached = ref indented ? ref t_indented : ref t_compact;
#pragma warning disable CA2000 // the writer is kept for the thread's next record, not disposed
        var writer = cached ?? new Utf8JsonWriter(output, indented ? Indented : Compact);
#pragma warning restore CA2000
        cached = null;
        try
        {
            writer.Reset(output);
            SoJsonWriter.WriteRecord(writer, record, requestKey);
            writer.Flush();
        }
        finally
        {
            // Let go of the buffer, which may be a response body long since sent.
            writer.Reset(Detached);
            cached = writer;
        }
    }

    // Reads a reply. Empty text, text that is not a JSON object and values that do not fit their members give
    // a failure with the reason; nothing is thrown.
    public static SoJsonResult<T> Read<T>(string? json) where T : class, new() =>
        string.IsNullOrWhiteSpace(json)
            ? SoJsonResult<T>.Failure("The reply is empty.")
            : Read<T>(Encoding.UTF8.GetBytes(json));

    // Reads a record from UTF-8 JSON text.
    public static SoJsonResult<T> Read<T>(ReadOnlySpan<byte> utf8) where T : class, new()
    {
        try
        {
            var (record, present) = SoJsonReader.ReadRoot(utf8, SoJsonType.Of(typeof(T)));
            return SoJsonResult<T>.Success((T)record, present);
        }
        catch (JsonException e)
        {
            return SoJsonResult<T>.Failure($"The reply is not JSON: {e.Message}");
        }
        catch (SoJsonReadException e)
        {
            return SoJsonResult<T>.Failure(e.Message);
        }
        catch (InvalidOperationException e)
        {
            // A text member that is no valid UTF-8, or a lone surrogate escape such as "\udc00".
            return SoJsonResult<T>.Failure($"The reply holds text that cannot be read: {e.Message}");
        }
    }
}
