using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Skyrise.Protocol;
using Skyrise.Server.Aquarium;
using Skyrise.Server.Time;

namespace Skyrise.Bench.Server;

// The aquarium's buys and sales straight through the storage and its single writer, without HTTP: 32 players
// each buying a fish and selling it again, as in the ratio benchmark. The printed median of the commands per
// second is the figure, steadier than the ratio on a busy machine; the time BenchmarkDotNet reports for the one
// invocation means nothing.
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
[GcServer(true)]
public class AquariumWriterThroughput
{
    private const int PairsPerPlayer = 2000;

    private static readonly SoDataAquaSend Buy = new() { cmd = AquaCommands.BuyFish, fishCode = 2 };
    private static readonly SoDataAquaSend Sell = new() { cmd = AquaCommands.SellFish, fishCode = 2, fishNum = 0 };
    private static readonly SoDataAquaSend[] Pair = [Buy, Sell];

    // Every player has the coins for every buy of the run.
    [Benchmark]
    public Task BuyAndSell() => WriterThroughput.MeasureAsync(
        "BuyFish + SellFish commands/s through the writer", WriterThroughput.Players * PairsPerPlayer * 2,
        database =>
        {
            var store = new SqliteAquariumStore(database);
            var clock = new ServerClock(TimeProvider.System, TimeZoneInfo.Utc, store: null);
            var rules = new AquariumRules(new AquariumSettings(), clock);
            return player => PlayAsync(store, rules, clock, player);
        },
        "INSERT INTO coin_balances (account_id, balance) SELECT id, 1000000000 FROM accounts;");

    private static async Task PlayAsync(SqliteAquariumStore store, AquariumRules rules, ServerClock clock, long player)
    {
        for (var i = 0; i < PairsPerPlayer; i++)
        {
            foreach (var command in Pair)
            {
                var now = clock.UtcNow;
                var reply = await store.ChangeAsync(player, now, withKept: false, state => rules.Apply(state, command, now), default);
                if (reply.result != SoResultCode.OK)
                    throw new InvalidOperationException($"{command.cmd} was refused: {reply.errorLog}");
            }
        }
    }
}
