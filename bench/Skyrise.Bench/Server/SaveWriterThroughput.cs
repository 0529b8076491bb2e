using System.Buffers;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Skyrise.Protocol;
using Skyrise.Server.Saves;

namespace Skyrise.Bench.Server;

// Saved games straight through the storage and its single writer, without HTTP: 32 players each saving over and
// over, as in the ratio benchmark. The printed median of the saves per second is the figure; the time
// BenchmarkDotNet reports for the one invocation means nothing.
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
[GcServer(true)]
public class SaveWriterThroughput
{
    private const int SavesPerPlayer = 2000;

    [Benchmark]
    public Task Saves() => WriterThroughput.MeasureAsync(
        "saves/s through the writer", WriterThroughput.Players * SavesPerPlayer,
        database =>
        {
            var store = new SqliteGameSaveStore(database);
            return player => SaveAsync(store, player);
        });

    private static async Task SaveAsync(SqliteGameSaveStore store, long player)
    {
        var row = new SoDataUserDataItem
        {
            uid = "bench" + player, userName = $"하늘건설왕{player}", gold = "1.7E+308", medal = "123456789",
            build_CurrentWorkload = "9.87654321E+25", floor = 1500 + (int)player, score = 1500 + (int)player,
            playTime = 86400,
        };
        var json = new ArrayBufferWriter<byte>(4096);
        SoJson.Write(json, row, indented: false);
        for (var i = 0; i < SavesPerPlayer; i++)
            await store.SaveAsync(player, row.uid, json.WrittenMemory, row.score, row.userName, DateTimeOffset.UtcNow, default);
    }
}
