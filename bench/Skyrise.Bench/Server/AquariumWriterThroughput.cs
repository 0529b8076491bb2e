using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Microsoft.Data.Sqlite;
using Skyrise.Protocol;
using Skyrise.Server;
using Skyrise.Server.Storage;

namespace Skyrise.Bench.Server;

// The aquarium's buys and sales straight through the storage and its single writer, without HTTP: 32 players
// each buying a fish and selling it again, as in the ratio benchmark. The printed median of the commands per
// second is the figure, steadier than the ratio on a busy machine; the time BenchmarkDotNet reports for the one
// invocation means nothing.
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
[GcServer(true)]
public class AquariumWriterThroughput
{
    private const int Players = 32;
    private const int PairsPerPlayer = 2000;
    private const int WarmupRounds = 2;
    private const int Rounds = 8;

    private static readonly SoDataAquaSend Buy = new() { cmd = AquaCommands.BuyFish, fishCode = 2 };
    private static readonly SoDataAquaSend Sell = new() { cmd = AquaCommands.SellFish, fishCode = 2, fishNum = 0 };
    private static readonly SoDataAquaSend[] Pair = [Buy, Sell];

    [Benchmark]
    public async Task BuyAndSell()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyrise-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var database = new SqliteDatabase(Path.Combine(folder, "server.db"));
            SqliteSchema.Migrate(database);
            AddPlayers(database);
            var store = new SqliteAquariumStore(database);
            var clock = new ServerClock(TimeProvider.System, TimeZoneInfo.Utc, store: null);
            var rules = new AquariumRules(new AquariumSettings(), clock);

            List<double> rates = [];
            for (var round = 0; round < WarmupRounds + Rounds; round++)
            {
                var start = TimeProvider.System.GetTimestamp();
                await Task.WhenAll(Enumerable.Range(1, Players).Select(player => PlayAsync(store, rules, clock, player)));
                if (round >= WarmupRounds)
                    rates.Add(Players * PairsPerPlayer * 2 / TimeProvider.System.GetElapsedTime(start).TotalSeconds);
            }

            Console.WriteLine($"// BuyFish + SellFish commands/s through the writer: {ServerThroughputRatios.Summary(rates, "F0")}");
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task PlayAsync(SqliteAquariumStore store, AquariumRules rules, ServerClock clock, long player)
    {
        await Task.Yield();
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

    // The players and enough coins for every buy of the run.
    private static void AddPlayers(SqliteDatabase database)
    {
        using var connection = database.Open();
        using var players = connection.CreateCommand();
        players.CommandText = """
            WITH RECURSIVE n(id) AS (SELECT 1 UNION ALL SELECT id + 1 FROM n WHERE id < $players)
            INSERT INTO accounts (id, email, password_hash, created_at) SELECT id, 'bench' || id, '-', '-' FROM n;
            INSERT INTO coin_balances (account_id, balance) SELECT id, 1000000000 FROM accounts;
            """;
        players.Parameters.AddWithValue("$players", Players);
        players.ExecuteNonQuery();
    }
}
