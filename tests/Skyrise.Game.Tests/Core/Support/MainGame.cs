using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Timing;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Net;
using Skyrise.Game.Scenes;
using Skyrise.Game.Session;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.Core.Support;

/// <summary>
/// The real main scene, headless, on a manual clock, with a scripted server and sign-in. The server's clock
/// reads <see cref="ServerNow"/> (plus the seconds given to <see cref="AnswerTimes"/>) whatever the device says.
/// </summary>
public sealed class MainGame
{
    public const string Primary = "http://server.test/skyrise";
    public const string Player = "player@example.com";
    public const string ChatAppId = "00000000-0000-0000-0000-0000000000c1";
    public static readonly DateTime ServerNow = new(2026, 3, 10, 9, 0, 0);

    private static readonly DateTime Epoch = new(2017, 6, 1, 0, 0, 0);

    private int answeredSignIns;

    /// <param name="poster">Another poster in place of the scripted one, such as the real one over loopback.</param>
    /// <param name="baseAddress">The server's address when <paramref name="poster"/> reaches a real one.</param>
    /// <param name="serverUp">Whether the server on this machine has started, when its notices are learnt only then.</param>
    /// <param name="account">Where the game's own sign-in keeps its account, to sign in through the poster; the scripted sign-in otherwise.</param>
    /// <param name="pages">Whether the settings name the store, social and community pages.</param>
    public MainGame(double offlineCapHours = 24, bool serverCopyReset = false, LocalAdSettings? localAds = null,
        bool freshInstall = false, Func<MainThreadQueue, IHttpFormPoster>? poster = null, string baseAddress = Primary, bool testControls = false,
        bool accountLoss = false, bool serverCopyRolledBack = false, Func<bool>? serverUp = null, IAccountKeeper? account = null, bool pages = true,
        int? seed = null)
    {
        serverUp ??= static () => true;
        Poster = new ScriptedFormPoster(Host.Engine);
        var transport = new SoTransport(
            poster?.Invoke(Host.Engine.MainThread) ?? Poster, Network, Preferences, [], NetScene.RequestKey, Host.Engine.Log);
        Services = new GameServices
        {
            Preferences = Preferences,
            Settings = new GameSettings
            {
                OfflineCapHours = offlineCapHours, LocalAds = localAds ?? new LocalAdSettings(), TestControls = testControls, ChatAppId = ChatAppId,
                StoreLink = pages ? "https://store.test/skyrise" : "", SocialLink = pages ? "https://social.test/skyrise" : "",
                CommunityLink = pages ? "https://community.test/skyrise" : "", Seed = seed,
            },
            Transport = transport,
            Addresses = new SoServerAddresses(baseAddress, baseAddress, isTest: false),
            SignIn = account == null ? SignIn : new ServerAccountSignIn(transport, baseAddress, account),
            ApplicationQuit = new CallbackApplicationQuit(() => QuitCount++),
            Links = Links,
            ServerCopyReset = new PendingNotice(() => serverCopyReset, serverUp),
            AccountLoss = new PendingNotice(accountLoss),
            ServerCopyRolledBack = new PendingNotice(() => serverCopyRolledBack, serverUp),
            Chat = Chat,
        };
        MainScene.Register(Host.Engine, Services);
        AnswerTimes(0);

        // A player past the opening story, unless the test starts from a fresh install.
        if (!freshInstall)
        {
            Preferences.SetInt("firstGame", 1);
        }

        // No quest state unless a test gives one, so the stored quests and coins stay as the test set them.
        Poster.Answer(mm.LoadQuestPath, "{\"result\":[]}");
        Poster.Answer(mm.CheckVersionPath, "{\"result\":\"OK\"}");

        // No save on the server and every save taken, unless a test says otherwise.
        Poster.Answer(mm.LoadGameDataPath, "{\"result\":[]}");
        Poster.Answer(mm.SaveGameDataPath, "{\"result\":\"OK\"}");
        // No mail and no bought acceleration unless a test gives them.
        Poster.Answer(Protocol.SoPaths.MailList, "{\"mailList\":[]}");
        Poster.Answer(Protocol.SoPaths.Exclamation, "{\"result\":[{\"result\":\"Error\"}]}");
    }

    // The device clock starts a day off the server's, so nothing can pass for the server's time by accident.
    public HeadlessHost Host { get; } = new(new ManualClock(ServerNow.AddDays(-1)));

    public MemoryPreferenceStore Preferences { get; } = new();

    public ManualNetworkReachability Network { get; } = new();

    public RecordingLinkOpener Links { get; } = new();

    public ScriptedFormPoster Poster { get; }

    public ScriptedSignIn SignIn { get; } = new();

    /// <summary>The chat service in memory; every client the scene makes talks to it.</summary>
    public ScriptedChatService Chat { get; } = new();

    public GameServices Services { get; }

    public int QuitCount { get; private set; }

    public Scene Scene => Host.Engine.Scenes.Active!;

    public SaveLoad SaveLoad => Get<SaveLoad>("SaveLoadPanel");

    public Main Main => Get<Main>("MainPanel");

    public BuildingManager BuildingManager => Get<BuildingManager>("BuildingManagerObj");

    /// <summary>The game clock value of the server's time <paramref name="secondsAfter"/> after <see cref="ServerNow"/>.</summary>
    public static int ServerClock(int secondsAfter = 0) => (int)(ServerNow.AddSeconds(secondsAfter) - Epoch).TotalSeconds;

    /// <summary>The server answers its time requests with these offsets from <see cref="ServerNow"/>, in turn.</summary>
    public void AnswerTimes(params int[] secondsAfter) =>
        Poster.Answer(mm.GetTimePath, [.. secondsAfter.Select(TimeReply)]);

    public static string TimeReply(int secondsAfter) =>
        "{\"result\":\"OK\",\"date\":\""
        + ServerNow.AddSeconds(secondsAfter).ToString(ServerDateText.Format, CultureInfo.InvariantCulture)
        + "\",\"currentTime\":0}";

    /// <summary>Loads the main scene and runs its first frame: woken, started, the first requests sent.</summary>
    public void Start()
    {
        Host.Engine.Scenes.LoadScene(MainScene.Name);
        Host.Step();
    }

    /// <summary>
    /// Starts and runs until the server time has brought the game to running and start-up has had its replies,
    /// so a request that finds no server from now on fails as in play; <paramref name="untilAnswered"/> false stops
    /// at running, for a test that keeps a start-up reply back.
    /// </summary>
    public void StartRunning(bool untilAnswered = true)
    {
        Start();
        Assert.True(Host.RunUntil(() => SaveLoad.State == StartupState.Running, 5), "The game did not reach running.");
        if (untilAnswered)
        {
            SettleStartUp();
        }
    }

    /// <summary>Runs until start-up has had its replies and the windows they open are open.</summary>
    public void SettleStartUp()
    {
        Assert.True(Host.RunUntil(() => !Services.Transport.StartUp.Holding, 5), "Start-up never had its replies.");
        Host.Step();
    }

    public T Get<T>(string path) where T : class =>
        Scene.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " at " + path);

    public bool IsShown(string path) => Scene.Find(path) is { ActiveInHierarchy: true };

    public string Text(string path) => Get<Label>(path).Text;

    public void Click(string path)
    {
        var target = Scene.Find(path) ?? throw new InvalidOperationException("No object at " + path);
        Assert.True(new UIInput(Scene).Click(target), "Could not click " + path);
        Host.Step();
    }

    /// <summary>Types <paramref name="text"/> into the input at <paramref name="path"/>, as the player would.</summary>
    public void Type(string path, string text)
    {
        Click(path);
        Get<TextInput>(path).InputText(text);
    }

    /// <summary>Answers the next sign-in the game asks for: success as <paramref name="email"/>, or a failure.</summary>
    public void SignInAs(string? email)
    {
        Assert.True(Host.RunUntil(() => SignIn.Authentications > answeredSignIns, 2), "The sign-in was never asked for.");
        answeredSignIns++;
        if (email == null)
        {
            SignIn.Complete(false);
        }
        else
        {
            SignIn.Complete(true, email);
        }

        Host.Step();
    }
}
