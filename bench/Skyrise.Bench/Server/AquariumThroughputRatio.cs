using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Microsoft.Data.Sqlite;
using Skyrise.Protocol;

namespace Skyrise.Bench.Server;

// An aquarium buy followed by the sale of the same fish, per player, against the bare endpoint in the same run:
// rounds of the two alternate and which goes first swaps every round. Each buy and each sale is a write
// transaction over the whole aquarium and the coin ledger. The printed median of the aquarium's requests per
// second over the bare endpoint's is the figure (goal at least 0.5); the time BenchmarkDotNet reports for the
// one invocation means nothing.
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
[GcServer(true)]
public class AquariumThroughputRatio : ServerBenchmark
{
    // Enough for the server's code to reach its optimised tier; after five rounds the form decoding and the
    // pipeline still ran instrumented code.
    private const int WarmupRounds = 40;
    private const int Rounds = 20;

    private string[] _buyJson = [];
    private string[] _sellJson = [];

    protected override void Prepare()
    {
        // Coins for every buy of the run; each sale gives back a fifth.
        using (var connection = new SqliteConnection("Data Source=" + Host.DatabasePath))
        {
            connection.Open();
            using var grant = connection.CreateCommand();
            grant.CommandText = "INSERT INTO coin_balances (account_id, balance) SELECT id, 100000000 FROM accounts;";
            grant.ExecuteNonQuery();
        }

        SqliteConnection.ClearAllPools();
        _buyJson = [.. Enumerable.Range(0, ServerBenchHost.Concurrency).Select(i => ServerBenchHost.Json(
            new SoDataAquaSend { uid = ServerBenchHost.Email(i), cmd = AquaCommands.BuyFish, fishCode = 2 }))];
        _sellJson = [.. Enumerable.Range(0, ServerBenchHost.Concurrency).Select(i => ServerBenchHost.Json(
            new SoDataAquaSend { uid = ServerBenchHost.Email(i), cmd = AquaCommands.SellFish, fishCode = 2, fishNum = 0 }))];
    }

    [Benchmark]
    public async Task SideBySide()
    {
        List<double> ratios = [], aquaRates = [], bareRates = [];
        for (var round = 0; round < WarmupRounds + Rounds; round++)
        {
            var (ratio, pairs, bare) = await ServerThroughputRatios.RatesAsync(
                BuyAndSellAsync, _ => Host.PostAsync(Host.BareUrl, _buyJson[0]), bareFirst: round % 2 == 0);
            if (round < WarmupRounds)
                continue;

            // A pair is two requests.
            ratios.Add(ratio * 2);
            aquaRates.Add(pairs * 2);
            bareRates.Add(bare);
        }

        Console.WriteLine($"// BuyFish + SellFish requests / bare endpoint: {ServerThroughputRatios.Summary(ratios)}");
        Console.WriteLine(
            $"// requests/s, BuyFish + SellFish: {ServerThroughputRatios.Summary(aquaRates, "F0")}; bare: {ServerThroughputRatios.Summary(bareRates, "F0")}");
    }

    private async Task BuyAndSellAsync(int worker)
    {
        await Host.PostAsync(Host.AquaUrl, _buyJson[worker], Host.Players[worker].Token);
        await Host.PostAsync(Host.AquaUrl, _sellJson[worker], Host.Players[worker].Token);
    }
}
