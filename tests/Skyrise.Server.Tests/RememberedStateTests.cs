using Skyrise.Protocol;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Tests;

// The database's writer remembers each account's aquarium and coin balance between commands; what a write that
// fails had changed must be forgotten with its transaction.
public sealed class RememberedStateTests : IDisposable
{
    private const long Account = 1;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "skyrise-server-tests", Guid.NewGuid().ToString("N"));
    private readonly SqliteDatabase _database;

    public RememberedStateTests()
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

    public void Dispose()
    {
        _database.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
