using System.Buffers;
using BenchmarkDotNet.Attributes;
using Skyrise.Protocol;

namespace Skyrise.Bench.Server;

/// <summary>
/// The reply to an aquarium buy written as the server sends it: one answered command and ten unset ones, each
/// written as a fresh record. Goal: well under the time of the buy's own write in the database.
/// </summary>
[MemoryDiagnoser]
public class ReplyJsonBenchmark
{
    private readonly ArrayBufferWriter<byte> _body = new(4096);

    private readonly SoDataAquaResult _reply = new()
    {
        result = SoResultCode.OK,
        BuyFishResult = new()
        {
            fishCode = 2, fishNum = 0, currentTime = "2026-12-19 09:00:00", expireTime = "0000-00-00", aquaCoin = 990, fish_outStorage = 1,
        },
    };

    [Benchmark]
    public int BuyReply()
    {
        _body.ResetWrittenCount();
        SoJson.Write(_body, _reply, indented: false);
        return _body.WrittenCount;
    }
}
