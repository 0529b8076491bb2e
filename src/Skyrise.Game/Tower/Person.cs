using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>
/// One pooled passer-by. On an office or apartment floor it wanders; on a shop floor it is a customer who walks
/// one to three times, collects the gold the floor has earned at each stop, and leaves for the pool.
/// Runs on timers in its frame step, so a floor full of people allocates nothing while they walk.
/// </summary>
public sealed class Person : Component
{
    public const float WalkLimit = 270;
    public const float ExitX = 300;

    private static readonly Calculator Numbers = new();

    public int personNum { get; set; }
    public int floorNum { get; set; }
    public int listCount { get; set; }
    public FloorItem? floorItem { get; set; }
    public DynamicScroll dynamicScroll { get; private set; } = null!;
    public Main main { get; private set; } = null!;

    /// <summary>The figure's body, head and face; the gold label stays outside it.</summary>
    public GameObject personTrans { get; private set; } = null!;
    public Sprite headSp { get; private set; } = null!;
    public Sprite bodySp { get; private set; } = null!;
    public Sprite faceSp { get; private set; } = null!;
    public FrameAnimation faceAni { get; private set; } = null!;
    public FrameAnimation bodyAni { get; private set; } = null!;
    public Label personGoldTx { get; private set; } = null!;

    public string headName { get; private set; } = "";
    public string faceName { get; private set; } = "";
    public string bodyName { get; private set; } = "";

    /// <summary>Walks left for a customer.</summary>
    public int moveCount { get; private set; }

    /// <summary>The gold collected at the latest stop.</summary>
    public double income { get; private set; }

    private PersonDress.Body body = PersonDress.BodyOf(0, 0);

    // Dresses the figure and times its walks.
    private IRandomSource random = null!;

    /// <summary>The tower view and wallet the figure works for, the random source of its looks and walks, and its
    /// pictures and gold label.</summary>
    public void Connect(DynamicScroll view, Main wallet, IRandomSource randomSource, GameObject figure, Sprite head, Sprite bodyPicture,
        Sprite face, FrameAnimation faceAnimation, FrameAnimation bodyAnimation, Label gold)
    {
        dynamicScroll = view;
        main = wallet;
        random = randomSource;
        personTrans = figure;
        headSp = head;
        bodySp = bodyPicture;
        faceSp = face;
        faceAni = faceAnimation;
        bodyAni = bodyAnimation;
        personGoldTx = gold;
    }
    private Phase phase;
    private float timer;
    private float fromX;
    private float toX;
    private float walkTime;

    private enum Phase
    {
        Idle,
        WanderPause,
        WanderWalk,
        WanderStand,
        ShopWalk,
        ShopStop,
        Leave,
    }

    /// <summary>True while it walks as a customer.</summary>
    public bool IsCustomer => phase is Phase.ShopWalk or Phase.ShopStop or Phase.Leave;

    /// <summary>True while a customer stands at a stop, showing what it collected there.</summary>
    internal bool IsAtStop => phase == Phase.ShopStop;

    /// <summary>True while it walks as a resident.</summary>
    public bool IsWandering => phase is Phase.WanderPause or Phase.WanderWalk or Phase.WanderStand;

    /// <summary>Dresses the figure of kind <paramref name="typeNum"/> and stands it at <paramref name="x"/>.</summary>
    public void PersonImg(int typeNum, float x)
    {
        var small = typeNum is < 0 or > 3;
        GameObject.LocalScale = new Vector2(small ? 0.6f : 0.7f);
        GameObject.LocalPosition = new Vector2(x, small ? -95 : -78);
        body = PersonDress.BodyOf(typeNum, random.Range(0, PersonDress.BodyCount(typeNum)));
        bodyName = body.Name;
        headName = PersonDress.Head(typeNum, random.Range(0, PersonDress.HeadCount(typeNum)));
        var faces = PersonDress.FaceCount(typeNum);
        faceName = faces == 0 ? "" : PersonDress.Face(typeNum, random.Range(0, faces));
        bodySp.SpriteName = body.Walk0;
        bodyAni.NamePrefix = body.Name;
        headSp.SpriteName = headName;
        faceSp.GameObject.SetActive(faces > 0);
        faceAni.NamePrefix = faceName;
    }

    public void StartMove()
    {
        if (IsWandering)
        {
            return;
        }

        personGoldTx.GameObject.SetActive(false);
        Enter(Phase.WanderPause, 1);
    }

    public void StopMove()
    {
        if (IsWandering)
        {
            phase = Phase.Idle;
        }
    }

    public void StartShopMove()
    {
        if (IsCustomer)
        {
            return;
        }

        personGoldTx.GameObject.SetActive(false);
        moveCount = random.Range(1, 4);
        StartWalk(Phase.ShopWalk, random.Range(5f, 10f));
    }

    public void StopShopMove()
    {
        if (IsCustomer)
        {
            phase = Phase.Idle;
        }
    }

    protected override void Update(float dt)
    {
        if (phase == Phase.Idle)
        {
            return;
        }

        timer -= dt;
        if (phase is Phase.WanderWalk or Phase.ShopWalk or Phase.Leave)
        {
            var t = walkTime <= 0 ? 1 : Math.Clamp(1 - (timer / walkTime), 0, 1);
            GameObject.LocalPosition = new Vector2(fromX + ((toX - fromX) * t), GameObject.LocalPosition.Y);
        }

        if (timer > 0)
        {
            return;
        }

        switch (phase)
        {
            case Phase.WanderPause:
                StartWalk(Phase.WanderWalk, 5);
                break;
            case Phase.WanderWalk:
                Stand(Phase.WanderStand, random.Range(2f, 5f));
                break;
            case Phase.WanderStand:
                Enter(Phase.WanderPause, 1);
                break;
            case Phase.ShopWalk:
                Stand(Phase.ShopStop, 3);
                Collect();
                break;
            case Phase.ShopStop:
                moveCount--;
                if (moveCount >= 1)
                {
                    StartWalk(Phase.ShopWalk, random.Range(5f, 10f));
                }
                else
                {
                    Leave();
                }

                break;
            default:
                LeaveFloor();
                break;
        }
    }

    // A customer's stop pays into the wallet what its floor earned since the last payment, and shows it.
    private void Collect()
    {
        income = floorItem?.CollectShopIncome() ?? 0;
        if (income <= 0)
        {
            personGoldTx.GameObject.SetActive(false);
            return;
        }

        personGoldTx.Text = Numbers.ChangeNumber2(income);
        PlaceGold();
        personGoldTx.GameObject.SetActive(false);
        personGoldTx.GameObject.SetActive(true);
    }

    // Customers stopping side by side printed their amounts into one another ("25" and "40" read "2510"): an
    // amount that would touch one already shown on the floor goes just above it.
    private void PlaceGold()
    {
        var gold = personGoldTx.GameObject;
        gold.LocalPosition = new Vector2(0, PersonTemplate.GoldY);

        // The amount prints at the label's own size, however small the figure stands.
        gold.LocalScale = new Vector2(1f / GameObject.LocalScale.X);
        if (floorItem == null)
        {
            return;
        }

        var people = floorItem.personScriptList;
        for (var pass = 0; pass < people.Count; pass++)
        {
            var raised = false;
            foreach (var other in people)
            {
                if (other != this && other.personGoldTx.GameObject.ActiveSelf && GoldBox().Overlaps(other.GoldBox()))
                {
                    // A unit apart, so the figures' scales rounding cannot lay one edge on the other.
                    var top = other.GoldBox().Top + (GoldBox().Height / 2) + 1;
                    var y = (top - GameObject.LocalPosition.Y) / GameObject.LocalScale.Y;
                    gold.LocalPosition = new Vector2(0, y);
                    raised = true;
                }
            }

            if (!raised)
            {
                return;
            }
        }
    }

    // The gold label's box on the floor, where the figures of one floor stand side by side.
    internal GoldArea GoldBox()
    {
        var gold = personGoldTx.GameObject;
        var scale = GameObject.LocalScale * gold.LocalScale;
        var size = new Vector2(personGoldTx.PrintedSize.X, personGoldTx.LineHeight) * scale;
        var centre = GameObject.LocalPosition + (gold.LocalPosition * GameObject.LocalScale);
        return new GoldArea(centre, size);
    }

    internal readonly record struct GoldArea(Vector2 Centre, Vector2 Size)
    {
        public float Top => Centre.Y + (Size.Y / 2);

        public float Height => Size.Y;

        public bool Overlaps(GoldArea other) =>
            MathF.Abs(Centre.X - other.Centre.X) < (Size.X + other.Size.X) / 2
            && MathF.Abs(Centre.Y - other.Centre.Y) < (Size.Y + other.Size.Y) / 2;
    }

    private void Leave()
    {
        bodyAni.NamePrefix = body.Walk;
        var x = GameObject.LocalPosition.X;
        Face(x <= ExitX ? ExitX + 1 : ExitX - 1);
        fromX = x;
        toX = ExitX;
        walkTime = 6;
        Enter(Phase.Leave, 6);
    }

    private void LeaveFloor()
    {
        phase = Phase.Idle;
        var floorNumber = floorNum;
        var index = listCount;
        floorItem = null;
        dynamicScroll.ReturnQueue(personNum, index, floorNumber);
    }

    private void StartWalk(Phase walk, float seconds)
    {
        bodyAni.NamePrefix = body.Walk;
        fromX = GameObject.LocalPosition.X;
        toX = random.Range(-(int)WalkLimit, (int)WalkLimit);
        Face(toX);
        walkTime = seconds;
        Enter(walk, seconds);
    }

    private void Stand(Phase stand, float seconds)
    {
        bodySp.SpriteName = body.Stand;
        bodyAni.NamePrefix = body.Stand;
        Enter(stand, seconds);
    }

    // Pictures face left; walking right mirrors the figure, never its gold label.
    private void Face(float targetX)
    {
        var flip = targetX >= GameObject.LocalPosition.X ? SpriteFlip.Horizontally : SpriteFlip.None;
        bodySp.Flip = flip;
        headSp.Flip = flip;
        faceSp.Flip = flip;
    }

    private void Enter(Phase next, float seconds)
    {
        phase = next;
        timer = seconds;
    }
}
