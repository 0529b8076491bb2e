using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.Tweens;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Social;

/// <summary>
/// One walking worker figure of a timed play: it walks to a random spot for ten seconds, then stands in one of
/// its two poses for three to six, until stopped. The competition's figures walk along their row only, each in its
/// own lane.
/// </summary>
public sealed class Landmark_Worker : Component
{
    private const float Walk = 10;
    private const float HalfWidth = 270;
    private const float Low = -550;
    private const float High = -280;

    public Sprite workerImg = null!;
    public FrameAnimation workerAni = null!;
    public Label workloadTx = null!;
    public IRandomSource random = null!;

    public int workerNum;
    public string spriteName = "";
    public double workload;
    public RoutineHandle? a;
    public RoutineHandle? ca;

    /// <summary>Where along its row a competition figure walks: its lane's centre and half width.</summary>
    public float laneCentre;
    public float laneHalfWidth = HalfWidth;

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
            a = StartRoutine(Wander(alongRow: false));
    }

    public void StopAni() => StopRoutine(ref a);

    public void StartAni_Competition()
    {
        if (ca == null)
            ca = StartRoutine(Wander(alongRow: true));
    }

    public void StopAni_Competition() => StopRoutine(ref ca);

    public void WorkloadTx() => workloadTx.Text = workload.ToString("F0", CultureInfo.InvariantCulture);

    private void Img()
    {
        if (!LandmarkFigures.IsCode(workerNum))
            return;
        workerImg.Size = LandmarkFigures.Size[workerNum];
        spriteName = LandmarkFigures.Prefix[workerNum];
    }

    // A stopped figure still finishes the tween it started.
    private IEnumerator<Wait> Wander(bool alongRow)
    {
        while (true)
        {
            var here = GameObject.LocalPosition;
            var to = alongRow
                ? new Vector2(laneCentre + random.Range(-laneHalfWidth, laneHalfWidth), here.Y)
                : new Vector2(random.Range(-HalfWidth, HalfWidth), random.Range(Low, High));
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
