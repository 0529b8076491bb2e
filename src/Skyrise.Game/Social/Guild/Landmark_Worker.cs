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
/// its two poses for three to six, until stopped. Each figure walks along its row in a lane of its own, so the
/// workload labels over the figures never cover each other however the figures pass.
/// </summary>
public sealed class Landmark_Worker : Component
{
    private const float Walk = 10;

    private RoutineHandle? a;
    private RoutineHandle? ca;

    // Where along its row the figure walks: its lane's centre and half width.
    private float laneCentre;
    private float laneHalfWidth;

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
        laneCentre = centre;
        laneHalfWidth = halfWidth;
        GameObject.LocalPosition = new Vector2(centre, y);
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
            var x = laneCentre + random.Range(-laneHalfWidth, laneHalfWidth);
            var to = new Vector2(x, here.Y);
            workerAni.NamePrefix = LandmarkFigures.SpriteName(workerNum, false, random.Range(0, 2));
            TweenPosition.Begin(GameObject, Walk, to);
            workerImg.Flip = x - here.X < 0 ? SpriteFlip.None : SpriteFlip.Horizontally;
            yield return Wait.Seconds(Walk);
            workerAni.NamePrefix = LandmarkFigures.SpriteName(workerNum, true, random.Range(0, 2));
            yield return Wait.Seconds(random.Range(3f, 6f));
        }
    }
}
