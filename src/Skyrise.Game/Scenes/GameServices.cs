using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Net;

namespace Skyrise.Game.Scenes;

/// <summary>The outside facilities the main scene is built with; the head makes one per run, tests their fakes.</summary>
public sealed class GameServices
{
    public required IPreferenceStore Preferences { get; init; }

    public required GameSettings Settings { get; init; }

    public required SoTransport Transport { get; init; }

    public required SoServerAddresses Addresses { get; init; }

    public required IAccountSignIn SignIn { get; init; }

    public required IApplicationQuit ApplicationQuit { get; init; }

    /// <summary>Opens the options window's social and community pages; none opens nothing.</summary>
    public ILinkOpener? Links { get; init; }

    /// <summary>The primary advert service; none plays the local stand-in in the game's advert window.</summary>
    public IRewardedAdService? PrimaryAdService { get; init; }

    /// <summary>The fallback advert service; none plays the local stand-in in the game's advert window.</summary>
    public IFallbackAdService? FallbackAdService { get; init; }

    public required IChatService Chat { get; init; }

    /// <summary>The game server on this machine found neither its database nor its backup and started a new one.</summary>
    public PendingNotice ServerCopyReset { get; init; } = new(false);

    /// <summary>The game server on this machine put a timed backup in place of its lost database.</summary>
    public PendingNotice ServerCopyRolledBack { get; init; } = new(false);

    /// <summary>This install's sign-in and its copy could not be read, so a new account starts.</summary>
    public PendingNotice AccountLoss { get; init; } = new(false);

    /// <summary>What keeps the game from writing its data folder, when something does.</summary>
    public DataFolderFault? DataFolderFault { get; init; }

    /// <summary>Whether the local store could not be read when this run opened it.</summary>
    public PendingNotice StoreLoss { get; init; } = new(false);
}
