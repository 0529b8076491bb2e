/*
 * Runs the aquarium scene headless for tests. The constructor writes the player's coins and levels
 * into in-memory preferences and wires the game services to a scripted server; Start then queues
 * the load reply, opens the scene and steps the host until it has been handled. After that a test
 * drives the scene by path, clicking objects and reading labels, while the same preferences and
 * server show what was stored and sent. Parts and Manager are usable only once Start has run.
 */
using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Aquarium;
using Skyrise.Game.Core;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Net;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Aquarium.Support;

/// <summary>The real aquarium scene, headless, on a manual clock, against a scripted aquarium server.</summary>
public sealed class AquaGame
{
    public const string Primary = "http://server.test/skyrise";
    public static readonly DateTime ServerNow = new(2026, 3, 10, 9, 0, 0);

    public AquaGame(int coins = 0, int tankLv = 0, int storageLv = 0)
    {
        // Host and Preferences have property initialisers, which run before this body, so both can
        // be used here. The server needs the engine because it hands its replies to the engine's
        // main thread.
        Server = new AquaServer(Host.Engine);
        (ServerTankLv, ServerStorageLv) = (tankLv, storageLv);
        Preferences.SetInt("aquariumCoin", coins);
        Preferences.SetInt("fishTankLv", tankLv);
        Preferences.SetInt("storageLv", storageLv);
        Preferences.SetString("uid", "player@example.com");
        var transport = new SoTransport(Server, new ManualNetworkReachability(), Preferences, [], NetScene.RequestKey, Host.Engine.Log);
        Services = new GameServices
        {
            Preferences = Preferences,
            Settings = new GameSettings { Seed = 5 },
            Transport = transport,
            Addresses = new SoServerAddresses(Primary, Primary, isTest: false),
            SignIn = new ScriptedSignIn(),
            ApplicationQuit = new CallbackApplicationQuit(() => QuitCount++),
            Chat = new ScriptedChatService(),
        };
    }

    public HeadlessHost Host { get; } = new(new Engine.Timing.ManualClock(ServerNow));

    public MemoryPreferenceStore Preferences { get; } = new();

    public AquaServer Server { get; }

    /// <summary>The levels the server's load reply carries; the same as this install's unless a test makes it lag.</summary>
    public int ServerTankLv { get; set; }

    public int ServerStorageLv { get; set; }

    public GameServices Services { get; }

    public AquariumSceneParts Parts { get; private set; } = null!;

    public AquariumManager Manager => Parts.Manager;

    public Scene Scene => Host.Engine.Scenes.Active!;

    public int QuitCount { get; private set; }

    public static string Time(int secondsAfter = 0) =>
        ServerNow.AddSeconds(secondsAfter).ToString(ServerDateText.Format, CultureInfo.InvariantCulture);

    /// <summary>A load reply: the slots' kinds (the rest empty), their expiry texts, the kept fish per kind.</summary>
    public static SoDataAquaResult Load(int coins, int[]? slots = null, string[]? times = null, int[]? kept = null)
    {
        // Slots start at -1, which marks an empty one, and the given kinds overwrite them from
        // index 0. More entries than AquaTables.Slots make CopyTo throw.
        var kinds = Enumerable.Repeat(-1, AquaTables.Slots).ToArray();
        slots?.CopyTo(kinds, 0);
        var expiries = Enumerable.Repeat(AquaTables.NoWait, AquaTables.Slots).ToArray();
        times?.CopyTo(expiries, 0);
        var active = new int[AquaTables.Kinds];
        foreach (var kind in kinds.Where(static k => k >= 0))
        {
            // Counts the fish out in the tank by kind, so the reply agrees with itself: slots 2,
            // 2, 0 give two of kind 2 and one of kind 0.
            active[kind]++;
        }

        var keptCounts = new int[AquaTables.Kinds];
        kept?.CopyTo(keptCounts, 0);
        return new SoDataAquaResult
        {
            result = "OK",
            LoadTimeResult = new SoDataLoadTimeResultItem_Aqua
            {
                date = Time(), fish_aquaNums = kinds, fish_aquaTimes = expiries, fish_inStorage = keptCounts,
                fish_outStorage = active, inStorageTotalCount = keptCounts.Sum(), aquariumCoin = coins,
            },
        };
    }

    /// <summary>Opens the scene; the load answers with <paramref name="load"/> (an empty aquarium when null).</summary>
    public AquaGame Start(SoDataAquaResult? load = null)
    {
        load ??= Load(Preferences.GetInt("aquariumCoin", 0));
        // Overwrites the levels of a passed reply too, so a test that wants the server to lag sets
        // ServerTankLv or ServerStorageLv before Start, not the reply's own fields.
        if (load.LoadTimeResult is { } levels)
        {
            (levels.fishTankLv, levels.storageLv) = (ServerTankLv, ServerStorageLv);
        }

        // Must be scripted before the scene loads, since a command with no script is answered with
        // a failure.
        Server.Answer(AquaCommands.LoadTime, load);
        Parts = AquariumScene.Load(Host.Engine, Services);
        // Replies wait on the engine's main thread queue, so they reach the scene only as the host
        // steps.
        Host.Step();
        Host.Step();
        return this;
    }

    public T Get<T>(string path) where T : class =>
        Scene.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " at " + path);

    public string Text(string path) => Get<Label>(path).Text;

    public bool Enabled(string path) => Get<Button>(path).IsEnabled;

    public bool IsShown(string path) => Scene.Find(path) is { ActiveInHierarchy: true };

    /// <summary>Clicks the object at <paramref name="path"/> as the player would, then lets the replies arrive.</summary>
    public void Click(string path)
    {
        var target = Scene.Find(path) ?? throw new InvalidOperationException("No object at " + path);
        // A click that the UI input turns down fails here, instead of surfacing later as a
        // puzzling unchanged value.
        Assert.True(new UIInput(Scene).Click(target), "Could not click " + path);
        Host.Step();
        Host.Step();
    }

    public int Stored(string key) => Preferences.GetInt(key, 0);
}
