using Skyrise.Desktop.Automation;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Net;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tower;
using Skyrise.Server;
using Skyrise.Server.Storage;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Desktop;

/// <summary>
/// Starts the game proper: the game server on 127.0.0.1 when no server address is set (on a socket opened at once,
/// so the scene waits neither for its port nor for its start, the server itself starting once the window is made,
/// while the window opens), the preference store, the server link and the sign-in, and the main scene.
/// </summary>
internal sealed class MainGameBootstrap : IDisposable
{
    private readonly GameSettings settings;
    private readonly Log log;
    private readonly string dataFolder;
    private readonly DataFolderFault? folderFault;
    private readonly EmbeddedServerStart? server;
    private readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };
    private PendingNotice? serverCopyReset;

    private MainGameBootstrap(
        GameSettings settings, string dataFolder, DataFolderFault? folderFault, PreferenceStore preferences, EmbeddedServerStart? server, Log log)
    {
        this.log = log;
        this.folderFault = folderFault;
        this.settings = settings;
        this.dataFolder = dataFolder;
        this.server = server;
        Preferences = preferences;
    }

    public PreferenceStore Preferences { get; }

    // A store that could not be read is lost; one kept only in memory was never read.
    private bool StoreUnreadable => Preferences is FilePreferenceStore { WasUnreadable: true };

    /// <summary>Where the player's files are kept.</summary>
    public string DataFolder => dataFolder;

    /// <summary>
    /// Reads the preference store and, when no server address is set, opens the game server's socket; the server
    /// starts once <paramref name="serverStart"/> has completed.
    /// </summary>
    /// <exception cref="IOException">The data folder's preference store cannot be opened.</exception>
    public static MainGameBootstrap Begin(GameSettings settings, string dataFolder, Task serverStart, StartupTrace trace, Log log)
    {
        var folderFault = DataFolderCheck.Find(dataFolder);
        if (folderFault != null)
        {
            log.Error("The data folder cannot be written (" + folderFault.Kind + "): " + folderFault.Path);
        }

        // Nothing can be kept in a folder the game cannot write: the game runs on a store in memory only to show what
        // is wrong, and the files there are left as they are.
        PreferenceStore preferences = folderFault == null ? new FilePreferenceStore(dataFolder, log: log) : new MemoryPreferenceStore(log);
        var server = settings.ServerAddress.Length == 0 ? EmbeddedServerStart.Begin(settings, dataFolder, serverStart, trace, log) : null;
        return new(settings, dataFolder, folderFault, preferences, server, log);
    }

    /// <summary>Registers the main scene on <paramref name="engine"/> and loads it.</summary>
    public void LoadMainScene(GameEngine engine)
    {
        var effective = settings;
        var account = new LocalAccount(dataFolder, Preferences, log);

        var keptAccount = account.Read();
        if (server?.BaseAddress is { } address)
        {
            effective = settings with { PrimaryBaseAddress = address, SecondaryBaseAddress = address };
        }

        // The sign-in was kept before: in a file that could not be read, or in a store that could not.
        var accountLost = keptAccount == null && (account.WasLost || StoreUnreadable);
        ServerAccountSignIn? signIn = null;
        var poster = new HttpFormPoster(http, engine.MainThread, () => signIn?.Token ?? "");
        var addresses = new SoServerAddresses(effective);
        var transport = new SoTransport(poster, new SystemNetworkReachability(server != null), Preferences, effective.DeveloperAccounts, effective.RequestKey, log);
        signIn = new ServerAccountSignIn(transport, addresses.Main, account);
        var services = new GameServices
        {
            Preferences = Preferences,
            Settings = effective,
            Transport = transport,
            Addresses = addresses,
            SignIn = signIn,
            ApplicationQuit = new CallbackApplicationQuit(engine.Quit),
            Links = new SystemLinkOpener(engine.MainThread, log),
            Chat = new Chat.WebSocketChatService(Chat.WebSocketChatService.SocketAddress(addresses.Main), () => signIn.Token),
            // Only the server learns what its database kept: the scene asks once its start has ended, never waiting.
            ServerCopyReset = new PendingNotice(() => server?.Started is { } started && ServerCopyLost(started, keptAccount != null), ServerStartEnded),
            ServerCopyRolledBack = new PendingNotice(() => server?.Started?.BackupMissesLastChanges == true, ServerStartEnded),
            AccountLoss = new PendingNotice(accountLost),
            DataFolderFault = folderFault,

            // A lost account's notice says it all: the store's would offer a server save this account lacks.
            StoreLoss = new PendingNotice(StoreUnreadable && !accountLost),
        };
        serverCopyReset = services.ServerCopyReset;
        MainScene.Register(engine, services);

        engine.Scenes.LoadScene(MainScene.Name);
    }

    private bool ServerStartEnded() => server?.HasEnded != false;

    // A server that had to start on a new database while this install kept an account has lost what it kept of
    // the player. A first run kept none: the account its sign-in keeps while the server starts does not count.
    private bool ServerCopyLost(EmbeddedServer started, bool accountKept)
    {
        if (started.Database == DatabaseStart.Restored)
        {
            log.Warning("The game server's database was missing or damaged; its backup was restored"
                + (started.BackupMissesLastChanges ? ", a timed copy without the last minutes of the run before." : "."));
        }

        if (started.Database != DatabaseStart.Created || !accountKept)
        {
            return false;
        }

        log.Error("The game server's database and its backup were missing or could not be read"
            + (started.DamagedDatabase == null ? "" : " (the database was kept as " + started.DamagedDatabase + ")")
            + "; a new one started and the account's coins, fish and mail on it are lost.");
        return true;
    }

    /// <summary>The balances a dump reports for the main scene, and the tutorial's stored keys.</summary>
    public static DumpBalances Balances(Scene? scene, IPreferenceStore preferences)
    {
        var main = scene?.Find(MainSceneNames.MainPanel)?.GetComponent<Main>();
        if (main == null)
        {
            return default;
        }

        var floor = scene!.Find(MainSceneNames.BuildHandler)?.GetComponent<BuildHandler>()?.floor ?? 0;
        return new DumpBalances(main.gold, main.medal, main.dia, GameManager.gameManager?.aquariumCoin ?? 0, floor,
            V.TutorialNum.Read(preferences), V.Tutorial.Read(preferences));
    }

    /// <summary>
    /// The main scene has started as the player sees it: its server time came, it signed in to the account it
    /// keeps, if any, the windows the start-up's replies open are open, and so is the notice of what the game
    /// server's database kept; any other scene counts as started.
    /// </summary>
    public bool IsRunning(Scene? scene) =>
        scene?.Find(MainSceneNames.SaveLoad)?.GetComponent<Skyrise.Game.Session.SaveLoad>() is not { } saveLoad
        || (saveLoad.StartupSettled && serverCopyReset?.IsPending != true);

    public void Dispose()
    {
        Preferences.Save();
        server?.Dispose();
        http.Dispose();
        (Preferences as IDisposable)?.Dispose();
    }
}
