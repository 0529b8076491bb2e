using Microsoft.Data.Sqlite;
using Skyrise.Server.Storage;

namespace Skyrise.Bench.Server;

// The frame of the benchmarks that write straight through the storage and its single writer, without HTTP: a
// fresh database with players 1 to 32, every player playing its round at once, and the printed median of the
// writes per second over the measured rounds.
internal static class WriterThroughput
{
    public const int Players = 32;
    private const int WarmupRounds = 2;
    private const int Rounds = 8;

    // prepare gets the database once the players are in and gives one player's round; writesPerRound is what all
    // the players' rounds write together. playersSql, when given, adds to the players' rows.
    public static async Task MeasureAsync(
        string label, int writesPerRound, Func<SqliteDatabase, Func<long, Task>> prepare, string playersSql = "")
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyrise-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var database = new SqliteDatabase(Path.Combine(folder, "server.db"));
            SqliteSchema.Migrate(database);
            AddPlayers(database, playersSql);
            var play = prepare(database);

            List<double> rates = [];
            for (var round = 0; round < WarmupRounds + Rounds; round++)
            {
                var start = TimeProvider.System.GetTimestamp();
                await Task.WhenAll(Enumerable.Range(1, Players).Select(async player =>
                {
                    await Task.Yield();
                    await play(player);
                }));
                if (round >= WarmupRounds)
                    rates.Add(writesPerRound / TimeProvider.System.GetElapsedTime(start).TotalSeconds);
            }

            Console.WriteLine($"// {label}: {ServerThroughputRatios.Summary(rates, "F0")}");
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA2100",
        Justification = "The benchmarks pass their own constant statements.")]
    private static void AddPlayers(SqliteDatabase database, string playersSql)
    {
        using var connection = database.Open();
        using var players = connection.CreateCommand();
        players.CommandText = """
            WITH RECURSIVE n(id) AS (SELECT 1 UNION ALL SELECT id + 1 FROM n WHERE id < $players)
            INSERT INTO accounts (id, email, password_hash, created_at) SELECT id, 'bench' || id, '-', '-' FROM n;
            """ + playersSql;
        players.Parameters.AddWithValue("$players", Players);
        players.ExecuteNonQuery();
    }
}
