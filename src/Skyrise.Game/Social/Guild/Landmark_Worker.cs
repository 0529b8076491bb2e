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
/// figure walks along its row in a lane of its own, so the three workload labels never cover each other.
/// </summary>
public sealed class Landmark_Worker : Component
{
    private const float Walk = 10;

    // From the top of a landmark figure to the middle of its label.
    private const float OverHead = 18;

    private RoutineHandle? a;
    private RoutineHandle? ca;

    // The landmark's ground the figures roam: any spot in it, drawn afresh for every walk.
    private static readonly Vector2 GroundMin = new(-270, -550);
    private static readonly Vector2 GroundMax = new(270, -280);

    // Where along its row a competition figure walks: its lane's centre and half width.
    private float laneCentre;
    private float laneHalfWidth;
    private bool roams;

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

    /// <summary>Stands the figure at its lane's centre on the row at <paramref name="y"/>; it walks within <paramref name="halfWidth"/> of that centre.</summary>
    public void PlaceInLane(float centre, float halfWidth, float y)
    {
        roams = false;
        laneCentre = centre;
        laneHalfWidth = halfWidth;
        GameObject.LocalPosition = new Vector2(centre, y);
    }

    /// <summary>
    /// Stands a landmark figure, its kind already shown, at <paramref name="start"/> with its label just over its
    /// head; each walk goes to any spot of the landmark's ground.
    /// </summary>
    public void PlaceOnGround(Vector2 start)
    {
        roams = true;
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
            a = StartRoutine(Wander());
    }

    public void StopAni() => StopRoutine(ref a);

    public void StartAni_Competition()
    {
        if (ca == null)
            ca = StartRoutine(Wander());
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

    // A stopped figure still finishes the tween it started.
    private IEnumerator<Wait> Wander()
    {
        while (true)
        {
            var here = GameObject.LocalPosition;
            var to = roams
                ? new Vector2(random.Range(GroundMin.X, GroundMax.X), random.Range(GroundMin.Y, GroundMax.Y))
                : new Vector2(laneCentre + random.Range(-laneHalfWidth, laneHalfWidth), here.Y);
            var x = to.X;
            workerAni.NamePrefix = LandmarkFigures.SpriteName(workerNum, false, random.Range(0, 2));
            TweenPosition.Begin(GameObject, Walk, to);
            workerImg.Flip = x - here.X < 0 ? SpriteFlip.None : SpriteFlip.Horizontally;
            yield return Wait.Seconds(Walk);
            workerAni.NamePrefix = LandmarkFigures.SpriteName(workerNum, true, random.Range(0, 2));
            yield return Wait.Seconds(random.Range(3f, 6f));
        }
    }
}
