using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Microsoft.Data.Sqlite;
using Skyrise.Protocol;

namespace Skyrise.Bench.Server;

// The own ranking among 100,000 saved players against GetTime in the same run: rounds of the two alternate, and
// which goes first swaps every round. The printed median of the ranking's requests per second over GetTime's is
// the figure (goal at least 0.25); the time BenchmarkDotNet reports for the one invocation means nothing.
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
[GcServer(true)]
public class RankingThroughputRatio : ServerBenchmark
{
    private const int SavedPlayers = 100_000;
    private const int WarmupRounds = 5;
    private const int Rounds = 20;
    private const int RequestsPerRound = 2048;

    private string[] _rankJson = [];

    protected override void Prepare()
    {
        Task.WhenAll(Host.Players.Select(p => Host.PostAsync(Host.SaveUrl, p.SaveJson, p.Token))).GetAwaiter().GetResult();
        FillSaves(Host.DatabasePath);
        _rankJson = [.. Enumerable.Range(0, ServerBenchHost.Concurrency)
            .Select(i => ServerBenchHost.Json(new SoDataPrivateRank { uid = ServerBenchHost.Email(i) }))];
    }

    [Benchmark]
    public async Task SideBySide()
    {
        List<double> ratios = [], rankRates = [], timeRates = [];
        for (var round = 0; round < WarmupRounds + Rounds; round++)
        {
            var (ratio, rank, time) = await ServerThroughputRatios.RatesAsync(
                w => Host.PostAsync(Host.PersonRankUrl, _rankJson[w], Host.Players[w].Token),
                _ => Host.PostAsync(Host.TimeUrl, Host.TimeJson),
                bareFirst: round % 2 == 0);
            if (round < WarmupRounds)
                continue;
            ratios.Add(ratio);
            rankRates.Add(rank);
            timeRates.Add(time);
        }

        Console.WriteLine($"// own ranking among {SavedPlayers:N0} saves / GetTime: {ServerThroughputRatios.Summary(ratios)}");
        Console.WriteLine(
            $"// requests/s, own ranking: {ServerThroughputRatios.Summary(rankRates, "F0")}; GetTime: {ServerThroughputRatios.Summary(timeRates, "F0")}");
    }

    // Saved players straight into the table the rankings read, with floors spread so ranks are mostly distinct.
    private static void FillSaves(string database)
    {
        using var connection = new SqliteConnection("Data Source=" + database);
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.CommandText = """
            INSERT INTO game_saves (uid, data, saved_at, best_floor, user_name)
            VALUES ($uid, zeroblob(0), 0, $floor, $name);
            """;
        var uid = insert.Parameters.Add("$uid", SqliteType.Text);
        var floor = insert.Parameters.Add("$floor", SqliteType.Integer);
        var name = insert.Parameters.Add("$name", SqliteType.Text);
        for (var i = 0; i < SavedPlayers; i++)
        {
            uid.Value = "saved" + i.ToString(CultureInfo.InvariantCulture) + "@example.com";
            floor.Value = (int)((i * 2_654_435_761L) % 50_000);
            name.Value = "건설왕" + i.ToString(CultureInfo.InvariantCulture);
            insert.ExecuteNonQuery();
        }

        transaction.Commit();
    }
}
