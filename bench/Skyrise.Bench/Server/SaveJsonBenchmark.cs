using System.Buffers;
using System.Text;
using BenchmarkDotNet.Attributes;
using Skyrise.Protocol;

namespace Skyrise.Bench.Server;

/// <summary>
/// The JSON work of one SaveGameData on the server: the upload read into the row a load returns, and the row
/// written back as the stored text.
/// </summary>
[MemoryDiagnoser]
public class SaveJsonBenchmark
{
    private readonly ArrayBufferWriter<byte> _row = new(4096);
    private byte[] _upload = [];
    private SoDataUserDataItem _read = new();

    [GlobalSetup]
    public void Setup()
    {
        var save = new SoDataUserData
        {
            uid = "bench1@example.com", userName = "하늘건설왕1", gold = "1.7E+308", medal = "123456789",
            build_CurrentWorkload = "9.87654321E+25", floor = 1501, playTime = 86400,
        };
        _upload = Encoding.UTF8.GetBytes(SoJson.Write(save, requestKey: "BenchRequestKey"));
        _read = SoJson.Read<SoDataUserDataItem>(_upload).Value!;
        Console.WriteLine($"// upload {_upload.Length} B, row {WriteRow()} B");
    }

    [Benchmark]
    public SoDataUserDataItem ReadUpload() => SoJson.Read<SoDataUserDataItem>(_upload).Value!;

    [Benchmark]
    public int WriteRow()
    {
        _row.ResetWrittenCount();
        SoJson.Write(_row, _read, indented: false);
        return _row.WrittenCount;
    }
}
