using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyrise.Protocol;

// One chat frame on the socket, a JSON text message either way. The client says "hello" (its user id), "subscribe"
// (channels and history), "status" and "publish" (channel and text); the service answers "connected" (the user id
// it bound), "subscribed" (channels and results) and "messages" (a channel with senders and messages in order); before
// "connected" it says "nameTaken" (the nickname offered) when another account holds that nickname, and to a
// "publish" the flood rule refused it says "muted" (the channel), so the line is not taken for said. A service with
// no seat left says "full" instead of anything else and closes; the client tries again later.
public sealed class SoChatFrame
{
    public const string Hello = "hello";
    public const string Subscribe = "subscribe";
    public const string Status = "status";
    public const string Publish = "publish";
    public const string Connected = "connected";
    public const string Subscribed = "subscribed";
    public const string Messages = "messages";
    public const string NameTaken = "nameTaken";
    public const string Muted = "muted";
    public const string Full = "full";

    public string op { get; set; } = "";

    public string? user { get; set; }

    public string? channel { get; set; }

    public string? text { get; set; }

    public int status { get; set; }

    public int history { get; set; }

    public string[]? channels { get; set; }

    public bool[]? results { get; set; }

    public string[]? senders { get; set; }

    public string[]? messages { get; set; }

    public byte[] ToUtf8() => JsonSerializer.SerializeToUtf8Bytes(this, SoChatJsonContext.Default.SoChatFrame);

    // The frame, or null for anything that is not one.
    public static SoChatFrame? Read(ReadOnlySpan<byte> utf8)
    {
        try
        {
            var frame = JsonSerializer.Deserialize(utf8, SoChatJsonContext.Default.SoChatFrame);
            return frame is { op.Length: > 0 } ? frame : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault)]
[JsonSerializable(typeof(SoChatFrame))]
internal sealed partial class SoChatJsonContext : JsonSerializerContext;
