using Skyrise.Game.Net;

namespace Skyrise.Game.Tests.Net.Support;

/// <summary>Keeps the install's sign-in in memory, counting how often it was written.</summary>
public sealed class MemoryAccountKeeper(KeptAccount? kept = null) : IAccountKeeper
{
    public KeptAccount? Kept { get; private set; } = kept;

    public int Writes { get; private set; }

    /// <summary>An install whose first-run account is <paramref name="email"/>.</summary>
    public static MemoryAccountKeeper Guest(string email, string password) =>
        new(new KeptAccount { Kind = AccountKind.Guest, Guest = new SignInCredentials(email, password) });

    public KeptAccount? Read() => Kept;

    public void Keep(KeptAccount account)
    {
        Kept = account;
        Writes++;
    }
}
