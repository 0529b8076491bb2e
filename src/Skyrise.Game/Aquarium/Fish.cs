using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Physics;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.Tweens;
using Skyrise.Engine.UI;
using Skyrise.Protocol;

namespace Skyrise.Game.Aquarium;

/// <summary>
/// The fish of one tank slot: it wanders through the shown water, turning to face where it goes and choosing a new
/// way whenever its body touches the tank's walls, and a diamond kind counts down to its bubble, which a tap claims
/// once.
/// </summary>
public sealed class Fish : Component
{
    public const float MoveSeconds = 5;
    public const float Reach = 200;

    public AquariumManager aquariumManager { get; set; } = null!;

    public IRandomSource random { get; set; } = null!;

    /// <summary>The tank slot the fish swims in, 0 to 19, numbered as the server numbers them.</summary>
    public int fishNum { get; set; }

    public int fishCode { get; set; } = -1;

    public string expireTime { get; set; } = AquaTables.NoWait;

    public float remainBubbleTime { get; set; }

    /// <summary>The running bubble countdown; null when none runs.</summary>
    public RoutineHandle? b => bubble;

    public string spName { get; private set; } = "";

    public FrameAnimation ani { get; private set; } = null!;

    public Sprite fishSp { get; private set; } = null!;

    /// <summary>The body that turns to face the way the fish swims: the sprite's object.</summary>
    public GameObject fishObj => fishSp.GameObject;

    /// <summary>The diamond bubble: the claim button's object.</summary>
    public GameObject bubbleImg => bubbleBt.GameObject;

    public Label coolTimeTx { get; private set; } = null!;

    public float fPosX { get; private set; }

    public float fPosY { get; private set; }

    public float fPosRandomX { get; private set; }

    public float fPosRandomY { get; private set; }

    public Vector2 movePosition { get; private set; }

    /// <summary>False until the fish first touches a wall, then true for good.</summary>
    public bool collider { get; private set; }

    /// <summary>The turn about the vertical axis, 0 or 180 degrees; 180 shows the picture mirrored.</summary>
    public int facing { get; private set; }

    private RoutineHandle? swim;
    private RoutineHandle? bubble;
    private Button bubbleBt = null!;

    /// <summary>
    /// Hands over the fish's sprite and its animation, the bubble's button, which claims its diamonds, and the
    /// countdown label; lets the walls turn the fish: a new move when its body first touches one and at every step
    /// it stays.
    /// </summary>
    public void Connect(PhysicsBody body, Sprite sprite, FrameAnimation animation, Button bubbleButton, Label countdown)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(bubbleButton);
        fishSp = sprite;
        ani = animation;
        coolTimeTx = countdown;
        bubbleBt = bubbleButton;
        bubbleBt.AddClick(ClickBubble);
        body.Began += wall =>
        {
            if (IsWall(wall))
            {
                collider = true;
                Move();
            }
        };
        body.Stayed += wall =>
        {
            if (collider && IsWall(wall))
            {
                Move();
            }
        };
    }

    public void Display()
    {
        ani.FramesPerSecond = FishLooks.FramesPerSecond(fishCode);
        if (AquaTables.IsKind(fishCode))
        {
            spName = FishLooks.Prefix(fishCode);
        }

        fishSp.SpriteName = spName + "1";
        ani.NamePrefix = spName;
    }

    public void Fish_Ini()
    {
        bubbleImg.SetActive(false);
        coolTimeTx.GameObject.SetActive(false);
        StopRoutine(ref swim);
        swim = StartRoutine(Swim());
        if (AquaTables.IsGiveDiaFish(fishCode))
        {
            StartBubble();
        }
    }

    /// <summary>Starts the countdown to the bubble, or lets a running one go on from the recomputed time.</summary>
    public void StartBubble()
    {
        if (!AquaTables.IsGiveDiaFish(fishCode))
        {
            return;
        }

        remainBubbleTime = aquariumManager.SecondsUntil(expireTime);
        bubbleBt.IsEnabled = true;
        if (bubble is not { IsRunning: true })
        {
            bubble = StartRoutine(Bubble());
        }
    }

    public void StopBubble() => StopRoutine(ref bubble);

    /// <summary>One claim per bubble: the button waits for the reply, which gives the next countdown.</summary>
    public void ClickBubble()
    {
        if (!AquaTables.IsGiveDiaFish(fishCode) || !bubbleImg.ActiveSelf || !bubbleBt.IsEnabled)
        {
            return;
        }

        bubbleBt.IsEnabled = false;
        aquariumManager.aquariumMM.StartGetDia(fishNum);
    }

    /// <summary>A claim that brought nothing leaves the bubble to be tapped again.</summary>
    public void ClaimFailed() => bubbleBt.IsEnabled = true;

    /// <summary>Chooses the next target and turns towards it; the walls keep the fish in the water.</summary>
    public void Position()
    {
        fPosX = GameObject.LocalPosition.X;
        fPosY = GameObject.LocalPosition.Y;
        fPosRandomX = random.Range(-Reach, Reach);
        fPosRandomY = random.Range(-Reach, Reach);
        facing = FishLooks.Facing(fishCode, fPosRandomX);
        fishSp.Flip = facing == 180 ? SpriteFlip.Horizontally : SpriteFlip.None;
        movePosition = new Vector2(fPosX + fPosRandomX, fishCode == FishLooks.Coral ? FishLooks.CoralHeight : fPosY + fPosRandomY);
    }

    protected override void OnDisable()
    {
        StopRoutine(ref swim);
        StopBubble();
    }

    private static bool IsWall(Collider other) => other.GameObject.Tag == FishTank.WallTag;

    private void Move()
    {
        Position();
        TweenPosition.Begin(GameObject, MoveSeconds, movePosition);
    }

    private IEnumerator<Wait> Swim()
    {
        while (true)
        {
            yield return Wait.Seconds(0.5);
            ani.NamePrefix = spName;
            ani.Play();
            Move();
            yield return Wait.Seconds(6);
            if (FishLooks.RestsAfterMove(fishCode))
            {
                ani.Pause();
                if (FishLooks.ShowsRestFrame(fishCode))
                {
                    ani.NamePrefix = spName + "2";
                    fishSp.SpriteName = spName + "2";
                }
            }

            yield return Wait.Seconds(random.Range(3f, 6f));
        }
    }

    private IEnumerator<Wait> Bubble()
    {
        coolTimeTx.GameObject.SetActive(true);
        bubbleImg.SetActive(false);
        while (remainBubbleTime > 0)
        {
            AquariumTexts.ShowTimeText(coolTimeTx, (int)remainBubbleTime);
            yield return Wait.Seconds(1);
            remainBubbleTime -= 1;
        }

        bubbleImg.SetActive(true);
        coolTimeTx.GameObject.SetActive(false);
        bubble = null;
    }
}
