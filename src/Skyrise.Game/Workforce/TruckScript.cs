using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Engine.Tweens;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>
/// One site vehicle standing for a heavy-equipment item: a truck that brings material to the site while work goes
/// on, or the forklift that carries it across the scaffold. Decoration only; it changes no number of the game.
/// </summary>
public sealed class TruckScript : Component
{
    private const float LeaveX = -650;
    private const float FrameStep = 0.2f;

    // Frame numbers as text, so the loading and lifting frames are named without formatting.
    private static readonly string[] FrameNumbers = ["0", "1", "2", "3", "4", "5", "6", "7"];

    private RoutineHandle? mt;
    private RoutineHandle? moveForklift;
    private TweenPosition? tweenerTruck;

    private IConstructionSite buildHandler = null!;
    private WorkerHandler workerHandler = null!;

    // The x a truck unloads at, or the forklift's next loading point.
    private float x;

    // The extra pause of 1 to 4 seconds drawn for each truck run.
    private int t;

    private string spName1 = "";
    private string spName2 = "";
    private string spName3 = "";

    // The forklift's walking direction, reversed after every run.
    private int lift_Direction = -1;

    // The heavy-equipment item this vehicle stands for, 0 to 3.
    private int heavyNum;

    public Sprite? heavyImg { get; init; }
    public FrameAnimation? heavyAni { get; init; }

    /// <summary>The construction whose work keeps the vehicles running, and the crew whose random pauses they draw.</summary>
    public void Connect(IConstructionSite site, WorkerHandler crew)
    {
        buildHandler = site;
        workerHandler = crew;
    }

    public bool IsRunning => (heavyNum == TruckLook.Forklift ? moveForklift : mt) is { IsRunning: true };

    // Trucks run while a floor is being built or automatic building is on.
    private bool WorkGoesOn => buildHandler.isWorking == 1 || buildHandler.isAutoBuild == 1;

    /// <summary>A truck at creation: its kind and stems, at its start or parked at its unloading place, hidden.</summary>
    public void Truck_Init(int hen)
    {
        heavyNum = hen;
        spName1 = TruckLook.Empty[hen];
        spName2 = TruckLook.Loaded[hen];
        x = TruckLook.UnloadX[hen];
        MoveTo(WorkGoesOn ? TruckLook.StartX[hen] : x);
        GameObject.SetActive(false);
    }

    public void Forklift_Ini()
    {
        heavyNum = TruckLook.Forklift;
        spName1 = TruckLook.ForkliftCargo;
        spName2 = TruckLook.ForkliftLift;
        spName3 = TruckLook.ForkliftWalk;
        Show(spName1 + "_1", spName1, false);
    }

    /// <summary>Starts a run while work goes on; a run already under way goes on.</summary>
    public void StartWorking()
    {
        if (!WorkGoesOn)
        {
            return;
        }

        if (heavyNum == TruckLook.Forklift)
        {
            StartRoutine(ref moveForklift, MoveForklift());
            return;
        }

        GameObject.SetActive(true);
        StartRoutine(ref mt, MoveTruck());
    }

    /// <summary>Stops where the vehicle stands, unless automatic building keeps the site busy.</summary>
    public void StopWorking()
    {
        if (buildHandler.isAutoBuild == 1)
        {
            return;
        }

        if (heavyNum == TruckLook.Forklift)
        {
            StopMove_Forklift();
            return;
        }

        tweenerTruck?.Stop();
        StopRoutine(ref mt);
    }

    public void StopMove_Forklift() => StopRoutine(ref moveForklift);

    private IEnumerator<Wait> MoveTruck()
    {
        do
        {
            t = workerHandler.Random.Range(1, 5);
            SetPrefix(spName2, true);
            yield return Wait.Seconds(0.5);
            Drive(x, 3);
            yield return Wait.Seconds(4);
            tweenerTruck?.Stop();
            Show(spName1 + "0", spName1, false);
            yield return Wait.Seconds(t + 2);
            SetPrefix(spName1, true);
            Drive(LeaveX, 5);
            yield return Wait.Seconds(t + 5);
            tweenerTruck?.Stop();
            SetPrefix(spName2, true);
            MoveTo(TruckLook.StartX[heavyNum]);

            // Better equipment comes back sooner: 13 s at level 1 down to 3 s at level 5.
            var level = Math.Max(1, workerHandler.heavyEquipment[heavyNum].lv);
            yield return Wait.Seconds((12 / level) + 1);
        }
        while (WorkGoesOn);

        mt = null;
    }

    private IEnumerator<Wait> MoveForklift()
    {
        do
        {
            x = workerHandler.Random.Range(-50, 50);
            Face(x);
            Show(spName1 + "_1", spName1, false);
            yield return Wait.Seconds(1);
            Drive(x, 3);
            yield return Wait.Seconds(3);
            for (var n = 1; n <= TruckLook.ForkliftFrames; n++)
            {
                SetSprite(spName1 + "_" + FrameName(n));
                yield return Wait.Seconds(FrameStep);
            }

            yield return Wait.Seconds(0.7);
            for (var n = 1; n <= TruckLook.ForkliftFrames; n++)
            {
                SetSprite(spName2 + FrameName(n));
                yield return Wait.Seconds(FrameStep);
            }

            var walkTo = (lift_Direction * -285f) - 35;
            Face(walkTo);
            Show(spName3 + "1", spName3, true);
            Drive(walkTo, 4);
            yield return Wait.Seconds(4);
            Show(spName3 + "1", spName3, false);
            lift_Direction = -lift_Direction;
            yield return Wait.Seconds(2);
            SetSprite(spName1 + "_1");
        }
        while (buildHandler.isWorking == 1);

        moveForklift = null;
    }

    private static string FrameName(int n) => FrameNumbers[n];

    private void Drive(float targetX, float seconds) =>
        tweenerTruck = TweenPosition.Begin(GameObject, seconds, new Vector2(targetX, GameObject.LocalPosition.Y));

    private void MoveTo(float targetX) => GameObject.LocalPosition = GameObject.LocalPosition with { X = targetX };

    // The pictures face left; moving right turns them about the vertical axis.
    private void Face(float targetX)
    {
        if (heavyImg != null)
        {
            heavyImg.Flip = targetX > GameObject.LocalPosition.X ? SpriteFlip.Horizontally : SpriteFlip.None;
        }
    }

    private void Show(string sprite, string prefix, bool animate)
    {
        SetSprite(sprite);
        SetPrefix(prefix, animate);
        SetSprite(sprite);
    }

    private void SetPrefix(string prefix, bool animate)
    {
        if (heavyAni != null)
        {
            heavyAni.NamePrefix = prefix;
            heavyAni.Enabled = animate;
        }
    }

    private void SetSprite(string sprite)
    {
        if (heavyImg != null)
        {
            heavyImg.SpriteName = sprite;
        }
    }
}
