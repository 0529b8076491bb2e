using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Game.Net;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;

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

    public NetScene(IHttpFormPoster? poster = null)
    {
        SoRequestKey.Value = RequestKey;
        Poster = new ScriptedFormPoster(Host.Engine);
        Transport = new SoTransport(poster ?? Poster, Reachability, Preferences, [DeveloperAccount]);
        Host.Engine.Scenes.Register("main", Build);
        Host.Engine.Scenes.LoadScene("main");
    }

    public HeadlessHost Host { get; } = new();

    public ScriptedFormPoster Poster { get; }

    public ManualNetworkReachability Reachability { get; } = new();

    public MemoryPreferenceStore Preferences { get; } = new();

    public SoTransport Transport { get; }

    public SoServerAddresses Addresses { get; } = new(Primary, Secondary, isTest: false);

    public RecordingSaveLoad SaveLoad { get; private set; } = null!;

    public AdManager Ads { get; private set; } = null!;

    public mm Client { get; private set; } = null!;

    public ActivationCounter NoInternetWindow { get; private set; } = null!;

    public GameObject ConfirmWindow { get; private set; } = null!;

    public GameObject NewGameWindow { get; private set; } = null!;

    /// <summary>Runs <paramref name="routine"/> on the client's object and ticks until it ends (at most 30 s).</summary>
    public void Run(IEnumerator<Wait> routine)
    {
        var handle = Client.StartRoutine(routine);
        Assert.True(Host.RunUntil(() => !handle.IsRunning, 30), "The routine did not end.");
    }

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
        Client.confirmSaveLoadObj = ConfirmWindow;
        Client.gotoFirstGameIniObj = NewGameWindow;
        Client.saveload = SaveLoad;
        SaveLoad.mm = Client;
        SaveLoad.adManager = Ads;
    }
}
