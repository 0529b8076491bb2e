namespace Skyrise.Game.Net;

/// <summary>Where an install keeps its sign-in: a small file of its own beside the preference store.</summary>
public interface IAccountKeeper
{
    /// <summary>The kept sign-in, or null on a first run.</summary>
    KeptAccount? Read();

    void Keep(KeptAccount account);
}
