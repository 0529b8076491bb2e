using Skyrise.Server.Accounts;

namespace Skyrise.Server.Pipeline;

// A request that passed its checks: the record read from "gameData" and, on player paths, the signed-in account.
internal sealed class GameDataRequest<TRecord>(TRecord record, PlayerAccount? account, HttpContext http)
    where TRecord : class
{
    public TRecord Record { get; } = record;

    public CancellationToken Cancel => http.RequestAborted;

    // The account the request acts for; only player paths have one.
    public PlayerAccount Player =>
        account ?? throw new InvalidOperationException("This path was not mapped for players.");
}
