using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>
/// One pooled animal on a rented floor. It wanders while visible and pays gold or diamonds when tapped.
/// Runs on timers in its frame step, so it allocates nothing while it walks.
/// </summary>
public sealed class Animal : Component
{
    public const float WalkSeconds = 12;

    public int animalNum { get; set; }
    public int animalFloor { get; set; }
    public Sprite animalImg { get; private set; } = null!;
    public FrameAnimation animalAni { get; private set; } = null!;
    public Button animalBt { get; private set; } = null!;
    public GameObject animalObj { get; private set; } = null!;
    public AnimalHandler animalHandler { get; private set; } = null!;
    public DynamicScroll dynamicScroll { get; private set; } = null!;

    // Picks the animal's poses and walks.
    private IRandomSource random = null!;

    /// <summary>The animal's picture, animation and button, the handler its taps pay through, the tower view and the
    /// random source of its walks.</summary>
    public void Connect(Sprite picture, FrameAnimation animation, Button button, AnimalHandler handler, DynamicScroll view,
        IRandomSource randomSource)
    {
        random = randomSource;
        animalImg = picture;
        animalAni = animation;
        animalBt = button;
        animalObj = picture.GameObject;
        animalHandler = handler;
        dynamicScroll = view;
    }

    /// <summary>1 for a diamond kind, else 0; decided at each tap.</summary>
    public int addObjNum { get; private set; }

    private Phase phase;
    private float timer;
    private float fromX;
    private float toX;

    private enum Phase
    {
        Idle,
        Walk,
        Stand,
        Step,
    }

    public bool IsMoving => phase != Phase.Idle;

    /// <summary>Shows or hides the animal; it wanders exactly while it is visible.</summary>
    public void SetShown(bool shown)
    {
        GameObject.SetActive(shown);
        if (shown)
        {
            StartAnimalMove();
        }
        else
        {
            StopAnimalMove();
        }
    }

    public void StartAnimalMove()
    {
        if (phase == Phase.Idle)
        {
            StartWalk();
        }
    }

    public void StopAnimalMove() => phase = Phase.Idle;

    /// <summary>The tap: the reward is queued and shown, and the animal goes back to the pool.</summary>
    public void AnimalButton()
    {
        addObjNum = AnimalKinds.IsDiamond(animalNum) ? 1 : 0;
        animalHandler.ClickAnimalReward(animalNum);
        animalHandler.MoneyTx(GameObject.WorldPosition, animalNum);
        animalHandler.Burst(this);
        dynamicScroll.DelayInit();
        dynamicScroll.InitAniBubble();
        dynamicScroll.FindAnimalScript(animalFloor, animalNum, false);
    }

    protected override void Update(float dt)
    {
        if (phase == Phase.Idle)
        {
            return;
        }

        timer -= dt;
        if (phase == Phase.Walk)
        {
            var t = Math.Clamp(1 - (timer / WalkSeconds), 0, 1);
            GameObject.LocalPosition = new Vector2(fromX + ((toX - fromX) * t), GameObject.LocalPosition.Y);
        }

        if (timer > 0)
        {
            return;
        }

        switch (phase)
        {
            case Phase.Walk:
                animalAni.NamePrefix = AnimalKinds.StandPrefix(animalNum, random.NextDouble() >= 0.5);
                phase = Phase.Stand;
                timer = random.Range(4f, 7f);
                break;
            case Phase.Stand:
                animalAni.NamePrefix = AnimalKinds.WalkPrefix(animalNum);
                phase = Phase.Step;
                timer = 1;
                break;
            default:
                StartWalk();
                break;
        }
    }

    private void StartWalk()
    {
        fromX = GameObject.LocalPosition.X;
        toX = random.Range(-(int)Person.WalkLimit, (int)Person.WalkLimit);

        // Pictures face left; walking right mirrors the animal.
        animalImg.Flip = toX >= fromX ? SpriteFlip.Horizontally : SpriteFlip.None;
        animalAni.NamePrefix = AnimalKinds.WalkPrefix(animalNum);
        phase = Phase.Walk;
        timer = WalkSeconds;
    }
}
