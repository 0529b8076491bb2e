using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.Tweens;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// One walking worker figure of a timed play: it walks to a random spot for ten seconds, then stands in one of
/// its two poses for three to six, until stopped. A landmark figure roams the landmark's ground; a competition
/// figure walks to and fro along the floor under construction, at the height it stands.
/// </summary>
public sealed class Landmark_Worker : Component
{
    private const float Walk = 10;

    // From the top of a figure to the middle of its label.
    private const float OverHead = 18;

    private RoutineHandle? a;
    private RoutineHandle? ca;

    // The ground the figures walk: any spot of the landmark's, anywhere along the competition floor.
    private static readonly Vector2 GroundMin = new(-270, -550);
    private static readonly Vector2 GroundMax = new(270, -280);

    public Sprite workerImg { get; private set; } = null!;

    public FrameAnimation workerAni { get; private set; } = null!;

    public Label workloadTx { get; private set; } = null!;

    /// <summary>The play that places the figure hands it the game's random source.</summary>
    public IRandomSource random { get; set; } = null!;

    /// <summary>The kind the figure shows, 0 the basic worker; the play that places it sets it.</summary>
    public int workerNum { get; set; }

    public string spriteName { get; private set; } = "";

    public double workload { get; set; }

    public void Connect(Sprite image, FrameAnimation animation, Label workloadLabel)
    {
        workerImg = image;
        workerAni = animation;
        workloadTx = workloadLabel;
    }

    /// <summary>Stands a figure, its kind already shown, at <paramref name="start"/> with its label just over its head.</summary>
    public void PlaceOnGround(Vector2 start)
    {
        GameObject.LocalPosition = start;
        workloadTx.GameObject.LocalPosition = new Vector2(0, workerImg.Size.Y + OverHead);
    }

    public void Display()
    {
        Img();
        StandName(workerNum);
        workloadTx.GameObject.SetActive(false);
    }

    public void StandName(int swn)
    {
        workerAni.NamePrefix = "";
        workerImg.SetSprite(PaintedAtlas.Name, LandmarkFigures.StandName(swn));
    }

    public void StartAni()
    {
        if (a == null)
            a = StartRoutine(Wander(roams: true));
    }

    public void StopAni() => StopRoutine(ref a);

    public void StartAni_Competition()
    {
        if (ca == null)
            ca = StartRoutine(Wander(roams: false));
    }

    public void StopAni_Competition() => StopRoutine(ref ca);

    public void WorkloadTx() => workloadTx.Text = WholeNumber.Text(workload);

    private void Img()
    {
        if (!LandmarkFigures.IsCode(workerNum))
            return;
        workerImg.Size = LandmarkFigures.Size[workerNum];
        spriteName = LandmarkFigures.Prefix[workerNum];
    }

    // A roaming figure goes anywhere on the ground, the other only along it. A stopped figure still finishes the
    // tween it started.
    private IEnumerator<Wait> Wander(bool roams)
    {
        while (true)
        {
            var here = GameObject.LocalPosition;
            var x = random.Range(GroundMin.X, GroundMax.X);
            var to = new Vector2(x, roams ? random.Range(GroundMin.Y, GroundMax.Y) : here.Y);
            workerAni.NamePrefix = LandmarkFigures.SpriteName(workerNum, false, random.Range(0, 2));
            TweenPosition.Begin(GameObject, Walk, to);
            workerImg.Flip = x - here.X < 0 ? SpriteFlip.None : SpriteFlip.Horizontally;
            yield return Wait.Seconds(Walk);
            workerAni.NamePrefix = LandmarkFigures.SpriteName(workerNum, true, random.Range(0, 2));
            yield return Wait.Seconds(random.Range(3f, 6f));
        }
    }
}
