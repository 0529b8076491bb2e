using Skyrise.Protocol;
using Skyrise.Server.Aquarium;
using Skyrise.Server.Coins;
using Skyrise.Server.Storage;
using Skyrise.Server.Time;

namespace Skyrise.Server.Tests;

// The database's single writer: writes that arrive together share a commit, one that fails takes no other down,
// and the writer remembers each account's aquarium and coin balance between commands, forgetting what a failed
// write had changed with its transaction.
[Collection(WriterPressure.Name)]
public sealed class DatabaseWriterTests : IDisposable
{
    private const long Account = 1;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "skyrise-server-tests", Guid.NewGuid().ToString("N"));
    private readonly SqliteDatabase _database;

    public DatabaseWriterTests()
    {
        Directory.CreateDirectory(_folder);
        _database = new SqliteDatabase(Path.Combine(_folder, "server.db"));
        SqliteSchema.Migrate(_database);
    }

    [Fact]
    public async Task WhatAFailedWriteChangedIsForgottenWithItsTransaction()
    {
        var now = DateTimeOffset.UnixEpoch.AddYears(57);
        var rules = new AquariumRules(new AquariumSettings(), new ServerClock(TimeProvider.System, TimeZoneInfo.Utc, null));
        var store = new SqliteAquariumStore(_database);
        var buy = new SoDataAquaSend { cmd = AquaCommands.BuyFish, fishCode = 2 };
        await _database.WriteAsync(writer =>
        {
            writer.Execute("INSERT INTO accounts (id, email, password_hash, created_at) VALUES (1, 'a@example.com', '', '');");
            return SqliteCoinLedger.Change(writer, Account, 1000, "seed", owedReport: false, now);
        }, CancellationToken.None);
        await store.ChangeAsync(Account, now, withKept: false, state => rules.Apply(state, buy, now), CancellationToken.None);

        await Assert.ThrowsAsync<InvalidOperationException>(() => store.ChangeAsync<int>(Account, now, withKept: false, state =>
        {
            rules.Apply(state, buy, now);
            throw new InvalidOperationException("broke off after the buy");
        }, CancellationToken.None));
        await Assert.ThrowsAsync<InvalidOperationException>(() => _database.WriteAsync<int>(writer =>
        {
            SqliteCoinLedger.Change(writer, Account, -300, "test", owedReport: false, now);
            throw new InvalidOperationException("broke off after the charge");
        }, CancellationToken.None));

        var after = await store.ChangeAsync(
            Account, now, withKept: false, state => (state.Balance, state.ActiveTotal), CancellationToken.None);
        Assert.Equal((1000 - AquaTables.BuyCost(2), 1), after);
    }

    // Players 1 to 40 exist; every fifth write charges an account that does not, which the ledger's reference to
    // the accounts refuses from inside the shared transaction.
    [Fact]
    public async Task AWriteThatFailsInABatchTakesNoOtherWithIt()
    {
        var now = DateTimeOffset.UnixEpoch.AddYears(57);
        await _database.WriteAsync(writer =>
        {
            for (var id = 1; id <= 40; id++)
                writer.Execute($"INSERT INTO accounts (id, email, password_hash, created_at) VALUES ({id}, 'p{id}@example.com', '', '');");
            return 0;
        }, CancellationToken.None);

        var writes = Enumerable.Range(1, 200).Select(i => Task.Run(() => _database.WriteAsync(
            writer => SqliteCoinLedger.Change(writer, i % 5 == 0 ? 1000 + i : i % 40 + 1, 1, "test", owedReport: false, now),
            CancellationToken.None))).ToArray();
        var outcomes = await Task.WhenAll(writes.Select(async write =>
        {
            try
            {
                await write;
                return "paid";
            }
            catch (Microsoft.Data.Sqlite.SqliteException)
            {
                return "refused";
            }
        }));

        Assert.Equal(40, outcomes.Count(o => o == "refused"));
        var balances = await _database.WriteAsync(
            writer => Enumerable.Range(1, 40).Sum(id => SqliteCoinLedger.Balance(writer, id)), CancellationToken.None);
        Assert.Equal(160, balances);
        using var reader = _database.Open();
        using var rows = reader.CreateCommand();
        rows.CommandText = "SELECT COUNT(*), SUM(amount) FROM coin_changes;";
        using var counted = rows.ExecuteReader();
        counted.Read();
        Assert.Equal((160L, 160L), (counted.GetInt64(0), counted.GetInt64(1)));
    }

    // Texts are bound from the stack up to a length and as strings beyond it; an empty one is still a text.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(85)]
    [InlineData(86)]
    [InlineData(300)]
    public async Task ATextWritesAndReadsBackWhole(int length)
    {
        var reason = string.Concat(Enumerable.Range(0, length).Select(i => i % 3 == 0 ? "수" : "a"));
        var now = DateTimeOffset.UnixEpoch.AddYears(57);
        await _database.WriteAsync(writer =>
        {
            writer.Execute("INSERT INTO accounts (id, email, password_hash, created_at) VALUES (1, 'a@example.com', '', '');");
            return SqliteCoinLedger.Change(writer, Account, 5, reason, owedReport: false, now);
        }, CancellationToken.None);

        using var reader = _database.Open();
        using var rows = reader.CreateCommand();
        rows.CommandText = "SELECT reason FROM coin_changes;";
        Assert.Equal(reason, rows.ExecuteScalar());
    }

    // A row the file holds in a form the game would not write is read as what it can be, and written back in
    // the game's form by the next command, even one that changes nothing.
    [Fact]
    public async Task ADamagedAquariumRowIsWrittenBackMendedByTheNextCommand()
    {
        var now = DateTimeOffset.UnixEpoch.AddYears(57);
        await _database.WriteAsync(writer =>
        {
            writer.Execute("INSERT INTO accounts (id, email, password_hash, created_at) VALUES (1, 'a@example.com', '', '');");
            writer.Execute("INSERT INTO aquariums (account_id, tank_lv, storage_lv, kinds, dues, owned) VALUES (1, 99, 0, '2,40', '5,6', 4);");
            return 0;
        }, CancellationToken.None);
        var store = new SqliteAquariumStore(_database);

        await store.ChangeAsync(Account, now, withKept: false, state => state.ActiveTotal, CancellationToken.None);

        using var reader = _database.Open();
        using var rows = reader.CreateCommand();
        rows.CommandText = "SELECT tank_lv, kinds, dues, owned FROM aquariums;";
        using var row = rows.ExecuteReader();
        row.Read();
        var empty = string.Join(',', Enumerable.Repeat("-1", AquaTables.Slots - 1));
        var noDue = string.Join(',', Enumerable.Repeat("0", AquaTables.Slots - 1));
        Assert.Equal(
            (AquaTables.MaxTankLv, "2," + empty, "5," + noDue, 4L),
            (row.GetInt32(0), row.GetString(1), row.GetString(2), row.GetInt64(3)));
    }

    // A prepared statement runs only the first of several; the writer refuses such a text instead of dropping the rest.
    [Fact]
    public async Task ATextOfTwoStatementsIsRefusedRatherThanHalfRun()
    {
        var refused = await Assert.ThrowsAsync<ArgumentException>(() => _database.WriteAsync(writer =>
        {
            writer.Execute("INSERT INTO accounts (id, email, password_hash, created_at) VALUES (1, 'a@example.com', '', ''); DELETE FROM accounts;");
            return 0;
        }, CancellationToken.None));

        Assert.Contains("DELETE FROM accounts", refused.Message);
    }

    // A caller that finds nobody writing commits what waits itself, the writer's thread takes the rest: from many
    // threads at once every write must be committed once, seen by a reader as soon as it is answered, and none left
    // waiting for a turn that nobody takes. The threads are their own, not the pool's.
    [Fact]
    public async Task WritesFromManyThreadsAtOnceAreEachCommittedOnce()
    {
        const int Threads = 16;
        const int WritesEach = 100;
        await _database.WriteAsync(writer => writer.Statement("CREATE TABLE hits (n INTEGER PRIMARY KEY);").Run(), CancellationToken.None);

        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        var threads = Enumerable.Range(0, Threads).Select(thread => new Thread(() =>
        {
            try
            {
                using var reader = _database.Open();
                for (var i = 0; i < WritesEach; i++)
                {
                    var n = thread * WritesEach + i;
                    _database.WriteAsync(writer => writer.Statement("INSERT INTO hits (n) VALUES (?1);").Bind(1, n).Run(), CancellationToken.None)
                        .GetAwaiter().GetResult();
                    using var seen = SqliteDatabase.Command(reader, $"SELECT COUNT(*) FROM hits WHERE n = {n};");
                    Assert.Equal(1L, seen.ExecuteScalar());
                }
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
            }
        })).ToList();
        threads.ForEach(t => t.Start());

        Assert.All(threads, t => Assert.True(t.Join(TimeSpan.FromSeconds(60))));
        Assert.Empty(failures);
        using var connection = _database.Open();
        using var count = SqliteDatabase.Command(connection, "SELECT COUNT(*) FROM hits;");
        Assert.Equal((long)Threads * WritesEach, count.ExecuteScalar());
    }

    // Closing while many threads write: each write is either committed and answered so, or told the database
    // closed; none waits for ever, and what was answered as written is in the file.
    [Fact]
    public async Task ClosingWhileManyThreadsWriteAnswersEveryWrite()
    {
        const int Threads = 16;
        var path = Path.Combine(_folder, "closing.db");
        var closing = new SqliteDatabase(path);
        await closing.WriteAsync(writer => writer.Statement("CREATE TABLE hits (n INTEGER PRIMARY KEY);").Run(), CancellationToken.None);

        var written = 0;
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        var threads = Enumerable.Range(0, Threads).Select(thread => new Thread(() =>
        {
            for (var i = 0; ; i++)
            {
                var n = thread * 1_000_000 + i;
                try
                {
                    closing.WriteAsync(writer => writer.Statement("INSERT INTO hits (n) VALUES (?1);").Bind(1, n).Run(), CancellationToken.None)
                        .GetAwaiter().GetResult();
                    Interlocked.Increment(ref written);
                }
                catch (Exception e)
                {
                    failures.Enqueue(e);
                    return;
                }
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        SpinWait.SpinUntil(() => Volatile.Read(ref written) >= 500, TimeSpan.FromSeconds(30));
        closing.Dispose();

        Assert.All(threads, t => Assert.True(t.Join(TimeSpan.FromSeconds(30))));
        Assert.All(failures, e => Assert.IsType<ObjectDisposedException>(e));
        var reopened = new SqliteDatabase(path);
        using (var connection = reopened.Open())
        using (var count = SqliteDatabase.Command(connection, "SELECT COUNT(*) FROM hits;"))
            Assert.Equal((long)written, count.ExecuteScalar());
        reopened.Dispose();
    }

    [Fact]
    public async Task AWriteAfterTheDatabaseClosedFailsInsteadOfWaitingForEver()
    {
        var closed = new SqliteDatabase(Path.Combine(_folder, "closed.db"));
        closed.Dispose();

        var late = closed.WriteAsync(_ => 1, CancellationToken.None);

        Assert.Same(late, await Task.WhenAny(late, Task.Delay(TimeSpan.FromSeconds(10))));
        await Assert.ThrowsAsync<ObjectDisposedException>(() => late);
    }

    public void Dispose()
    {
        _database.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
