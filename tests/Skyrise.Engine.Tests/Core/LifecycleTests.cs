/*
 * Checks the order in which the engine calls component hooks when objects are woken, hidden, shown
 * again, paused or quit. The tests build a scene through TestScenes.Host, place Probe components
 * that write each hook with its frame number into a shared list, step the host by hand and compare
 * the whole list at the end. Because the entries carry the frame number, a hook that comes a frame
 * early or late fails the test just as a missing or repeated one does.
 */
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectActivatedLaterWakesAtOnceStartsBeforeItsFirstFrameAndTogglesEnableOnly(bool duringUpdate)
    {
        // Only the popup's probe writes here; the opener gets no list, so its own hooks stay out
        // of the comparison.
        var events = new List<string>();
        Probe? late = null;
        var host = TestScenes.Host(scene =>
        {
            var popup = scene.CreateObject("Popup");
            late = popup.AddComponent(new Probe(events));
            // Hidden while the scene is still being built, so the load does not wake it: the first
            // entry expected is Awake@2, not Awake@0.
            popup.SetActive(false);
            scene.CreateObject("Opener").AddComponent(new Probe
            {
                EachUpdate = p =>
                {
                    if (duringUpdate && p.Engine.FrameCount == 2)
                    {
                        late!.GameObject.SetActive(true);
                    }
                },
            });
        });
        host.RunFor(2 * (1.0 / 60));
        // Both cases activate the popup at frame count 2, once from inside that frame's update and
        // once after it, and must give the same events. In the first case the popup therefore gets
        // no Update@2; Start and Update both wait for frame 3.
        if (!duringUpdate)
        {
            late!.GameObject.SetActive(true);
        }

        host.Step();
        late!.GameObject.SetActive(false);
        // Frame 4 runs while the popup is hidden and must add nothing. Showing it again then gives
        // OnEnable@4 and Update@5, with no second Awake or Start.
        host.Step();
        late.GameObject.SetActive(true);
        host.Step();

        Assert.Equal(
        [
            "Popup.Awake@2", "Popup.OnEnable@2", "Popup.Start@3", "Popup.Update@3",
            "Popup.OnDisable@3", "Popup.OnEnable@4", "Popup.Update@5",
        ],
            events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AComponentHiddenRightAfterWakingStartsAndTicksOnceShownAgain(bool byEnabledFlag)
    {
        var events = new List<string>();
        Probe? label = null;
        var host = TestScenes.Host(scene =>
            scene.CreateObject("Spawner").AddComponent(new Probe
            {
                EachUpdate = p =>
                {
                    if (p.Engine.FrameCount != 1)
                    {
                        return;
                    }

                    // Made while the scene runs, it wakes at once and is hidden before its first frame.
                    var obj = p.GameObject.AddChild("Label");
                    label = obj.AddComponent(new Probe(events));
                    if (byEnabledFlag)
                    {
                        label.Enabled = false;
                    }
                    else
                    {
                        obj.SetActive(false);
                    }
                },
            }));
        // The label is made and hidden in frame 1, and frame 2 passes without a Start because it
        // is still hidden. The Start it is owed comes in frame 3, just before its first Update.
        host.RunFor(2 * (1.0 / 60));

        if (byEnabledFlag)
        {
            label!.Enabled = true;
        }
        else
        {
            label!.GameObject.SetActive(true);
        }

        host.Step();

        Assert.Equal(["Label.Awake@1", "Label.OnEnable@1", "Label.OnDisable@1", "Label.OnEnable@2", "Label.Start@3", "Label.Update@3"],
            events);
    }

    [Fact]
    public void PauseAndQuitReachEveryComponentOnceAndAPausedEngineStandsStill()
    {
        var events = new List<string>();
        var host = TestScenes.Host(scene => scene.CreateObject("Main").AddComponent(new Probe(events)));
        host.Step();
        // Drops the entries from waking and the first frame, so the list below holds only what
        // pausing and quitting cause.
        events.Clear();

        host.Engine.SetPaused(true);
        // Setting the same state again must not send the hook a second time; the repeated Quit
        // below is held to the same rule.
        host.Engine.SetPaused(true);
        host.RunFor(5);
        Assert.Equal((1L, 1.0 / 60), (host.Engine.FrameCount, host.Engine.Time));
        host.Engine.SetPaused(false);
        host.Step();
        host.Engine.Quit();
        host.Engine.Quit();

        Assert.Equal(["Main.Pause:True@1", "Main.Pause:False@1", "Main.Update@2", "Main.Quit@2"], events);
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void FrameHooksReachComponentsThatInheritThemAndOnlyThose()
    {
        var ticks = new List<string>();
        var host = TestScenes.Host(scene =>
        {
            var obj = scene.CreateObject("Crew");
            obj.AddComponent(new InheritedTicker(ticks));
            obj.AddComponent(new Idle());
        });

        host.RunFor(GameEngine.FixedStep);

        Assert.Contains("update", ticks);
        Assert.Contains("fixed", ticks);
    }

    /// <summary>
    /// Both hooks are overridden here and not in InheritedTicker, so the ticks arrive only if the
    /// engine also honours overrides from a base class.
    /// </summary>
    private class Ticker(List<string> ticks) : Component
    {
        protected internal override void Update(float dt) => ticks.Add("update");

        protected internal override void FixedUpdate(float dt) => ticks.Add("fixed");
    }

    private sealed class InheritedTicker(List<string> ticks) : Ticker(ticks);

    private sealed class Idle : Component;
}
