/*
 * Checks how scenes replace each other: what is destroyed, what is carried over, when a requested
 * load takes place and what happens when it fails. TwoScenes registers "main" and "Aquarium" and
 * loads the first, and the probes in both scenes write to one events list, so an object's hooks
 * can be followed across a load. AddWallet puts a GameManager object in a scene that asks on
 * waking to be kept, and walletOutcomes records the answer. A load asked for between ticks has
 * taken effect when LoadScene returns, while one asked for during a tick waits for its end.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Routines;

namespace Skyrise.Engine.Tests.Core;

public sealed class SceneManagerTests
{
    private readonly List<string> events = [];

    [Fact]
    public void LoadingASceneDestroysAllButTheKeptObject()
    {
        var host = TwoScenes();
        var main = host.Engine.Scenes.Active!;
        var wallet = main.Find("GameManager")!;
        var panel = main.Find("MainPanel")!;
        var ticks = 0;
        // The routine belongs to the kept object and must outlive the load. It ticks at 1 s and 2
        // s of the 2.5 s run in all; had it stopped with the old scene, the count would stay at 1.
        wallet.GetComponent<Probe>()!.StartRoutine(CountSeconds(() => ticks++));
        host.RunFor(1.5);

        host.Engine.Scenes.LoadScene("Aquarium");
        host.RunFor(1);

        var aquarium = host.Engine.Scenes.Active!;
        Assert.Equal("Aquarium", aquarium.Name);
        Assert.True(panel.IsDestroyed);
        Assert.True(main.Find("MainPanel/GoldLabel") == null);
        Assert.Contains(events, e => e.StartsWith("GoldLabel.OnDestroy", StringComparison.Ordinal));
        Assert.False(wallet.IsDestroyed);
        Assert.Same(wallet, aquarium.Find("GameManager"));
        Assert.Contains(wallet, aquarium.Roots);
        // The kept object must be moved completely: found by name, listed among the roots and
        // pointing to its new scene.
        Assert.Same(aquarium, wallet.Scene);
        Assert.Equal(2, ticks);

        // Carried over awake: no second Awake, OnEnable or Start.
        Assert.Single(events, e => e.StartsWith("GameManager.Awake", StringComparison.Ordinal));
        Assert.Single(events, e => e.StartsWith("GameManager.OnEnable", StringComparison.Ordinal));
        Assert.Single(events, e => e.StartsWith("GameManager.Start", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondCopyOfTheKeptObjectRemovesItself()
    {
        var host = TwoScenes(aquariumHasWallet: true);
        var wallet = host.Engine.Scenes.Active!.Find("GameManager")!;

        // The new scene builds its own GameManager, whose Awake gets false from KeepAcrossScenes.
        // Loading main again does the same, hence one "kept" and two "copy removed".
        host.Engine.Scenes.LoadScene("Aquarium");
        host.Step();
        host.Engine.Scenes.LoadScene("main");
        host.Step();

        var main = host.Engine.Scenes.Active!;
        Assert.Single(main.Roots, r => r.Name == "GameManager");
        Assert.Same(wallet, main.Find("GameManager"));
        Assert.Equal(["kept", "copy removed", "copy removed"], walletOutcomes);

        // The objects after the removed copy were still woken and started.
        Assert.Contains("FishTank.Awake@0", events);
        Assert.Contains("FishTank.Start@1", events);
    }

    [Fact]
    public void AKeptObjectCarriedOverBeforeItsFirstFrameStillStartsOnce()
    {
        var host = TwoScenes();

        // No frame has run yet, so the kept object is awake but not started. Its pending Start has
        // to move with it and run in the first frame of the new scene.
        host.Engine.Scenes.LoadScene("Aquarium");
        host.RunFor(0.1);

        Assert.Single(events, e => e.StartsWith("GameManager.Start", StringComparison.Ordinal));
        Assert.Contains("GameManager.Update@1", events);
    }

    /// <summary>
    /// The same label is looked up by its bare name, although it is a child, and by its path from
    /// the root; the third case is a root object.
    /// </summary>
    [Theory]
    [InlineData("GoldLabel")]
    [InlineData("MainPanel/GoldLabel")]
    [InlineData("BuildHandlerObj")]
    public void FindByNameAfterAReloadFindsTheNewObjects(string path)
    {
        var host = TwoScenes();
        var before = host.Engine.Scenes.Active!.Find(path)!;

        host.Engine.Scenes.LoadScene("main");

        var after = host.Engine.Scenes.Active!.Find(path);
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.True(before.IsDestroyed);
        Assert.False(after.IsDestroyed);
    }

    [Fact]
    public void ALoadAskedForDuringATickHappensWhenTheTickEnds()
    {
        var host = TwoScenes();
        var loaded = new List<string>();
        host.Engine.Scenes.SceneLoaded += s => loaded.Add(s.Name + "@" + host.Engine.FrameCount);
        var label = host.Engine.Scenes.Active!.Find("GoldLabel")!.GetComponent<Probe>()!;
        label.EachUpdate = p =>
        {
            p.Engine.Scenes.LoadScene("Aquarium");
            // Runs right after the request and must come before the label's own OnDestroy, which
            // shows that LoadScene returned without tearing down the scene whose update is still
            // running.
            p.Events.Add("after load asked");
        };

        host.Step();

        Assert.Equal(["Aquarium@1"], loaded);
        var asked = events.IndexOf("after load asked");
        Assert.True(asked >= 0 && asked < events.IndexOf("GoldLabel.OnDestroy@1"));
        // BuildHandlerObj comes after the label in the scene and still gets its update in frame 1.
        // The new scene is loaded at the end of that frame and its objects start in frame 2.
        Assert.Contains("BuildHandlerObj.Update@1", events);
        Assert.DoesNotContain("FishTank.Start@1", events);
        host.Step();
        Assert.Contains("FishTank.Start@2", events);
    }

    [Theory]
    [InlineData("Nowhere", "Scene 'Nowhere' is not registered.")]
    [InlineData("Broken", "Building scene 'Broken'")]
    public void ASceneThatCannotBeLoadedIsLoggedAndTheCurrentOneStays(string name, string message)
    {
        var host = TwoScenes();
        using var log = new LogLines(host.Engine.Log);
        var main = host.Engine.Scenes.Active;
        // Registering only stores the builder; the exception comes when the scene is loaded, and
        // it must neither reach the caller nor cost the current scene its objects.
        host.Engine.Scenes.Register("Broken", _ => throw new InvalidOperationException("no art"));

        host.Engine.Scenes.LoadScene(name);
        host.Step();

        Assert.Same(main, host.Engine.Scenes.Active);
        Assert.False(main!.Find("GoldLabel")!.IsDestroyed);
        Assert.True(log.Has(message));
    }

    private readonly List<string> walletOutcomes = [];

    /// <summary>
    /// Waits before the first tick, so n ticks mean that at least n seconds have passed. It does
    /// not end by itself.
    /// </summary>
    private static IEnumerator<Wait> CountSeconds(Action tick)
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            tick();
        }
    }

    /// <summary>
    /// Returns with "main" loaded and no frame run: objects are awake at frame 0 and start in frame
    /// 1. The builders run again at each load, so a reload makes new objects.
    /// </summary>
    private HeadlessHost TwoScenes(bool aquariumHasWallet = false)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("main", scene =>
        {
            AddWallet(scene);
            var panel = scene.CreateObject("MainPanel");
            panel.AddComponent(new Probe(events));
            panel.AddChild("GoldLabel").AddComponent(new Probe(events));
            scene.CreateObject("BuildHandlerObj").AddComponent(new Probe(events));
        });
        host.Engine.Scenes.Register("Aquarium", scene =>
        {
            if (aquariumHasWallet)
            {
                AddWallet(scene);
            }

            scene.CreateObject("FishTank").AddComponent(new Probe(events));
        });
        host.Engine.Scenes.LoadScene("main");
        return host;
    }

    // The aquarium coin wallet: every scene has one, the first one lives on and later copies go.
    private void AddWallet(Scene scene) =>
        scene.CreateObject("GameManager").AddComponent(new Probe(events)
        {
            OnAwake = p => walletOutcomes.Add(p.Engine.Scenes.KeepAcrossScenes(p.GameObject) ? "kept" : "copy removed"),
        });
}
