namespace Skyrise.Server.Storage;

// What the writer remembers of one table, per account (see SqliteWriter.Memory). It starts over once it holds
// MaxAccounts, so a server with many players keeps the busy ones and reads the others again.
internal class AccountMemory<T>
{
    private const int MaxAccounts = 100_000;

    private readonly Dictionary<long, T> _accounts = [];

    public bool TryGet(long accountId, out T value) => _accounts.TryGetValue(accountId, out value!);

    public void Set(long accountId, T value)
    {
        if (_accounts.Count >= MaxAccounts && !_accounts.ContainsKey(accountId))
            _accounts.Clear();
        _accounts[accountId] = value;
    }
}
