using System.Buffers;
using Skyrise.Protocol;

namespace Skyrise.Server.Pipeline;

// A reply written as JSON once and sent as it is to every request that gets the same answer.
internal sealed class PreparedReply
{
    private PreparedReply(byte[] json) => Json = json;

    // The plain "OK" that many paths answer with.
    public static PreparedReply Ok { get; } = Of(new SoDataResult { result = SoResultCode.OK });

    public byte[] Json { get; }

    public static PreparedReply Of(object record)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        SoJson.Write(buffer, record, indented: false);
        return new PreparedReply(buffer.WrittenSpan.ToArray());
    }
}
