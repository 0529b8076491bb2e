/*
 * Checks tweens by starting them on an object in a loaded scene, advancing time in fixed steps and
 * comparing where the object ends up. The constructor prepares a new scene and object for each
 * test, and Run drives the scene's updates directly. One test goes through a headless host
 * instead, because time scaling belongs to the engine and not to the scene.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Tweens;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.Tweens;

public sealed class TweenTests
{
    private readonly Scene scene = new("tweens");
    private readonly GameObject obj;

    public TweenTests()
    {
        scene.Load();
        obj = scene.CreateObject("figure");
    }

    /// <summary>
    /// At half time QuadIn gives 0.5 squared, so 25, and QuadOut gives 1 - 0.25, so 75. QuadInOut
    /// at a quarter gives 2 * 0.0625, so 12.5. The last row runs past the duration and must stay at
    /// the target.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 50f)]
    [InlineData(Ease.QuadIn, 0.5f, 25f)]
    [InlineData(Ease.QuadOut, 0.5f, 75f)]
    [InlineData(Ease.QuadInOut, 0.25f, 12.5f)]
    [InlineData(Ease.BackOut, 0.8f, 104.6f)]   // overshoots before settling
    [InlineData(Ease.Linear, 1.5f, 100f)]
    public void MovesOverItsDurationWithTheEasing(Ease ease, float seconds, float x)
    {
        var tween = TweenPosition.Begin(obj, 1f, new Vector2(100, 0));
        tween.Ease = ease;

        Run(seconds);

        Assert.Equal(x, obj.LocalPosition.X, 1);
    }

    [Fact]
    public void DelayThenFinishOnceAtTheEnd()
    {
        var finished = 0;
        var tween = TweenScale.Begin(obj, 0.5f, new Vector2(1.6f, 1.6f));
        tween.Delay = 0.3f;
        tween.OnFinished = () => finished++;

        // The delay comes on top of the duration, so the end is at 0.3 + 0.5 = 0.8 s. The checks
        // fall at 0.3, 0.7, 0.8 and 1.8 s.
        Run(0.3f);
        Assert.Equal(Vector2.One, obj.LocalScale);
        Run(0.4f);
        Assert.Equal((0, true), (finished, tween.IsPlaying));
        Run(0.1f);
        Assert.Equal((1, false), (finished, tween.IsPlaying));
        Run(1f);
        Assert.Equal(1, finished);
        Assert.Equal(new Vector2(1.6f, 1.6f), obj.LocalScale);
    }

    [Fact]
    public void StopKeepsThePlaceCompleteJumpsToTheEnd()
    {
        var sprite = obj.AddComponent<Sprite>();
        var calls = new List<string>();
        var fade = TweenAlpha.Begin(obj, 1f, 0f);
        fade.OnFinished = () => calls.Add("faded");
        Run(0.5f);
        fade.Stop();
        Run(1f);
        Assert.Equal(0.5f, sprite.Alpha, 2);

        var tint = TweenColor.Begin(obj, 2f, new UIColor(1f, 0f, 0f));
        tint.OnFinished = () => calls.Add("tinted");
        // Complete works at once, with no update in between, and raises the callback. Stop raised
        // none, so "faded" is missing from the list.
        tint.Complete();

        Assert.Equal(["tinted"], calls);
        Assert.Equal(new UIColor(1f, 0f, 0f), sprite.Color);
    }

    [Fact]
    public void BeginAgainRestartsFromWhereTheObjectIsAndDropsTheOldCallback()
    {
        var calls = new List<string>();
        TweenPosition.Begin(obj, 1f, new Vector2(100, 0)).OnFinished = () => calls.Add("first");
        Run(0.5f);
        // The new tween starts at x = 50, so halfway to -100 it stands at -25; a start from 0
        // would give -50.
        var again = TweenPosition.Begin(obj, 1f, new Vector2(-100, 0));
        again.OnFinished = () => calls.Add("second");
        Run(0.5f);

        Assert.Equal(-25f, obj.LocalPosition.X, 1);
        Run(0.6f);
        Assert.Equal(["second"], calls);
        Assert.Single(obj.Components);
    }

    [Fact]
    public void ATweenDiesWithItsObjectAndWaitsWhileItIsHidden()
    {
        var other = scene.CreateObject("other");
        var calls = 0;
        TweenPosition.Begin(obj, 1f, new Vector2(100, 0)).OnFinished = () => calls++;
        TweenPosition.Begin(other, 1f, new Vector2(100, 0));
        Run(0.5f);

        obj.Destroy();
        other.SetActive(false);
        // The hidden object stays at 50 through these two seconds, so 0.25 s more brings it to 75.
        // Had its time run on, it would be at 100.
        Run(2f);
        other.SetActive(true);
        Run(0.25f);

        Assert.Equal(0, calls);
        Assert.Equal(75f, other.LocalPosition.X, 1);
    }

    [Theory]
    [InlineData(1.0, 0.5, 50f)]
    [InlineData(2.0, 0.5, 100f)]
    [InlineData(0.0, 3.0, 0f)]
    public void RunsOnTheEnginesScaledTime(double timeScale, double realSeconds, float x)
    {
        var host = new HeadlessHost();
        TweenPosition? tween = null;
        host.Engine.Scenes.Register("main", s => tween = TweenPosition.Begin(s.CreateObject("crane"), 1f, new Vector2(100, 0)));
        host.Engine.Scenes.LoadScene("main");
        // Half a real second at scale 2 is a full tween second, so x reaches 100; scale 0 keeps it
        // at 0 however long the host runs.
        host.Engine.TimeScale = timeScale;

        host.RunFor(realSeconds);

        Assert.Equal(x, tween!.GameObject.LocalPosition.X, 1);
    }

    private void Run(float seconds)
    {
        const float frame = 0.05f;
        // Steps are whole frames, so 0.3 s is six updates. The small margin stops rounding in the
        // summed 0.05 steps from adding one more.
        for (var t = 0f; t < seconds - 1e-4f; t += frame)
        {
            scene.RunUpdate(frame);
        }
    }
}
