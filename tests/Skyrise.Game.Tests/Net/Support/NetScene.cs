using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Net.Support;

/// <summary>
/// A headless main scene with the server client, a recording game state on "SaveLoadPanel", the advert
/// coordinator with its no-internet window and the scripted poster.
/// </summary>
public sealed class NetScene
{
    public const string RequestKey = "TestRequestKey1";
    public const string Primary = "http://primary.test/skyrise";
    public const string Secondary = "http://secondary.test/skyrise";
    public const string DeveloperAccount = "dev@example.com";

    /// <param name="poster">Makes a real poster on the engine's queue, in place of the scripted one.</param>
    /// <param name="baseAddress">The server both base addresses point at; null for the two test hosts.</param>
    public NetScene(Func<MainThreadQueue, IHttpFormPoster>? poster = null, string? baseAddress = null)
    {
        Poster = new ScriptedFormPoster(Host.Engine);
        Transport = new SoTransport(poster?.Invoke(Host.Engine.MainThread) ?? Poster, Reachability, Preferences, [DeveloperAccount], RequestKey, Host.Engine.Log);
        Addresses = new SoServerAddresses(baseAddress ?? Primary, baseAddress ?? Secondary, isTest: false);
        Host.Engine.Scenes.Register("main", Build);
        Host.Engine.Scenes.LoadScene("main");
    }

    public HeadlessHost Host { get; } = new();

    public ScriptedFormPoster Poster { get; }

    public ManualNetworkReachability Reachability { get; } = new();

    public MemoryPreferenceStore Preferences { get; } = new();

    public SoTransport Transport { get; }

    public SoServerAddresses Addresses { get; }

    public RecordingSaveLoad SaveLoad { get; private set; } = null!;

    public AdManager Ads { get; private set; } = null!;

    public mm Client { get; private set; } = null!;

    public ActivationCounter NoInternetWindow { get; private set; } = null!;

    public GameObject ConfirmWindow { get; private set; } = null!;

    public GameObject NewGameWindow { get; private set; } = null!;

    private LogonManager? logon;
    private Main? main;
    private ICraneApproval crane = new RecordingCrane();

    /// <summary>Runs <paramref name="routine"/> on the client's object and ticks until it ends (at most 30 s).</summary>
    public void Run(IEnumerator<Wait> routine)
    {
        var handle = Client.StartRoutine(routine);
        Assert.True(Host.RunUntil(() => !handle.IsRunning, 30), "The routine did not end.");
    }

    /// <summary>Ticks in real time until <paramref name="condition"/> holds, for replies from a real server.</summary>
    public void RunUntilReal(Func<bool> condition, double timeoutSeconds = 20) => GameServerFixture.RunUntil(Host, condition, timeoutSeconds);

    /// <summary>Adds the sign-in manager on <paramref name="name"/>, wired to the game state and the client as the game wires it.</summary>
    public LogonManager AddLogon(IAccountSignIn signIn, string name = "LogonManagerObj")
    {
        var obj = new GameObject(name);
        var logon = obj.AddComponent(new LogonManager(signIn));
        logon.Connect(SaveLoad);
        this.logon = logon;
        ConnectClient();
        Host.Engine.Scenes.Active!.AddRoot(obj);
        return logon;
    }

    /// <summary>The crane the crane and save replies go to; a recording one unless a fixture sets the real one.</summary>
    public ICraneApproval Crane
    {
        get => crane;
        set
        {
            crane = value;
            ConnectClient();
        }
    }

    // The client takes its sign-in, wallet and crane in one hand-over, made again as the fixture adds them.
    private void ConnectClient() => Client.Connect(logon!, main!, crane, null!, null!);

    private void Build(Scene scene)
    {
        SaveLoad = scene.CreateObject("SaveLoadPanel").AddComponent(new RecordingSaveLoad());
        Ads = scene.CreateObject("AdManagerObj").AddComponent(new AdManager());
        var noInternet = Ads.GameObject.AddChild("NotConnectInternet");
        noInternet.SetActive(false);
        NoInternetWindow = noInternet.AddComponent(new ActivationCounter());
        Ads.notConnectInternetObj = noInternet;

        Client = scene.CreateObject("mm").AddComponent(new mm(Transport, Addresses));
        ConfirmWindow = Client.GameObject.AddChild("ConfirmSaveLoad");
        ConfirmWindow.SetActive(false);
        NewGameWindow = Client.GameObject.AddChild("GoToFirstGameIni");
        NewGameWindow.SetActive(false);
        Client.Manual.ConnectWindows(ConfirmWindow, NewGameWindow, null);
        Client.saveload = SaveLoad;
        main = scene.CreateObject("MainPanel").AddComponent(new Main());
        ConnectClient();
        SaveLoad.mm = Client;
        SaveLoad.adManager = Ads;
    }
}
