namespace Skyrise.Engine.Platform;

/// <summary>Makes chat clients; a reconnect makes a new one.</summary>
public interface IChatService
{
    /// <summary>Whether a signed-in account is there to connect with; without one nothing connects.</summary>
    bool HasAccount { get; }

    IChatClient CreateClient(IChatListener listener);
}
