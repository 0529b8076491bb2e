using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>
/// Bringing a floor to the middle of the view: scrolling to it step by step, or first rebuilding the four rows
/// around it (near the top of the tower, or at the bottom) and then scrolling the last stretch.
/// </summary>
public sealed class TowerJumps
{
    private readonly TowerRows rows;
    private readonly TowerRowPool pool;
    private readonly TowerScaffold site;
    private readonly FirstAnimalMarker marker;

    private FloorItem? centring;
    private int centringTarget;
    private float centringDelay;

    // The floor the running centring goes on to once it has arrived; 0 for none.
    private int thenTarget;

    /// <summary>Set when a centring has arrived; cleared by <see cref="GoShopBt"/>.</summary>
    public bool shopEnd { get; private set; }

    /// <summary>Target of the animal-floor button.</summary>
    public int _firstAnimalFloor { get; private set; }

    private BuildingManager tenants = null!;
    private AnimalHandler animals = null!;

    public TowerJumps(TowerRows rows, TowerRowPool pool, TowerScaffold site, FirstAnimalMarker marker)
    {
        this.rows = rows;
        this.pool = pool;
        this.site = site;
        this.marker = marker;
    }

    /// <summary>The tenants whose waiting floors and the animals whose first floor the jumps go to.</summary>
    public void Connect(BuildingManager buildingManager, AnimalHandler animalHandler)
    {
        tenants = buildingManager;
        animals = animalHandler;
    }

    /// <summary>True while the view scrolls towards a floor.</summary>
    public bool IsCentring => centring != null;

    /// <summary>Scrolls to floor <paramref name="t"/> from where the view stands.</summary>
    public void DF(int t)
    {
        StartCentring(JumpRules.ScrollTarget(t));
        marker.FirstComapareIndex();
    }

    /// <summary>
    /// Rebuilds the four rows with floor <paramref name="t"/>'s row on top, then scrolls to it (to two floors
    /// below a multiple of 20).
    /// </summary>
    public void GoTop(int t)
    {
        var q = TowerRows.RowOf(t);
        if (q < TowerRows.PoolRows - 1)
        {
            GoBottom(t);
            return;
        }

        pool.RebuildRows(q - (TowerRows.PoolRows - 1));
        pool.SetPanelY(TowerRows.RowPitch);
        site.ConstPosition(q);
        site.WorkerPanelDepth(pool.RowAt(q));
        StartCentring(JumpRules.RebuildTarget(t));
        rows.JumpedTo(t - 15, t + 4);
        marker.FirstComapareIndex();
    }

    /// <summary>Rebuilds the bottom four rows and scrolls to floor <paramref name="t"/>; only for the bottom 20 floors.</summary>
    public void GoBottom(int t)
    {
        if (t > JumpRules.BottomRowsTop)
        {
            marker.FirstComapareIndex();
            return;
        }

        pool.RebuildRows(0);
        site.ConstPosition(site.constructIndex);
        site.WorkerPanelDepth(pool.RowAt(site.constructIndex));
        rows.JumpedTo(0, JumpRules.BottomRowsTop);
        StartCentring(t);
        marker.FirstComapareIndex();
    }

    /// <summary>Jumps to shop floor <paramref name="shopFloor"/>; <see cref="shopEnd"/> tells when it has arrived.</summary>
    public void GoShopBt(int shopFloor)
    {
        shopEnd = false;
        Jump(shopFloor);
    }

    /// <summary>The top button: to the top built floor, unless it is already in the middle.</summary>
    public void GoTopBt()
    {
        var floor = rows.Floor;
        var top = pool.ShownItem(floor);
        if (top != null && MathF.Abs(OffCentre(top)) <= JumpRules.ButtonTolerance)
        {
            return;
        }

        Go(JumpRules.Above(floor, rows.TopFloor), floor);
    }

    /// <summary>The bottom button: to floor 2, unless it is already in the middle.</summary>
    public void GoBottomBt()
    {
        var bottom = pool.Items[0];
        if (MathF.Abs(OffCentre(bottom.floorItem[JumpRules.LowestTarget])) > JumpRules.ButtonTolerance || bottom.thisIndex != 0)
        {
            GoBottom(JumpRules.LowestTarget);
        }
    }

    /// <summary>
    /// Where a player coming back has something to press: the rent button on the first unrented floor while floors
    /// wait to be let, else the crew's button on the top floor once the tower is too tall to show it from the ground,
    /// else the ground, which a low tower left after a sale would otherwise show as sky where the sold top stood.
    /// </summary>
    public void OpenAtNextAction()
    {
        if (RentWaits)
        {
            Jump(Math.Max(NextActionFloor, JumpRules.LowestTarget));
        }
        else if (rows.Floor >= JumpRules.OpensAtTop)
        {
            GoTopBt();
        }
        else
        {
            GoBottomBt();
        }
    }

    /// <summary>
    /// Whether the window shows what the player presses next: the rent button on the first floor waiting to be
    /// let, with the crew's start button and progress bar over the top floor where both fit, else the crew.
    /// </summary>
    public bool NextActionInView()
    {
        var window = pool.Panel.WorldClipRect;
        var site = pool.ShownItem(rows.Floor) is { } top && InWindow(top, JumpRules.SiteReach, window);
        if (!RentWaits)
        {
            return site;
        }

        return pool.ShownItem(NextActionFloor) is { } rent && InWindow(rent, JumpRules.RentButtonReach, window)
            && (site || !JumpRules.SiteFitsAbove(NextActionFloor, rows.Floor, window.Y, window.YMax));
    }

    /// <summary>
    /// After the tower grew or a floor was let: when what the player presses next has left the window, the view
    /// goes to it, in place of any scroll under way.
    /// </summary>
    public void KeepNextActionInView()
    {
        if (NextActionInView())
        {
            return;
        }

        pool.ScrollView.Hold();
        Jump(Math.Max(NextActionFloor, JumpRules.LowestTarget));
    }

    private bool RentWaits => tenants.rentCount > 0;

    // The rent button's reach below the floor's middle, and what stands above it up to that height, in the window.
    private static bool InWindow(FloorItem item, float above, UIRect window)
    {
        var y = item.GameObject.WorldPosition.Y;
        return y - JumpRules.RentButtonReach >= window.Y && y + above <= window.YMax;
    }

    // The rent button stands on the first floor waiting to be let; the crew on the top floor.
    private int NextActionFloor => RentWaits ? tenants.rentedFloor + 1 : rows.Floor;

    /// <summary>The animal-floor button: to the first animal, with the markers held off for six seconds.</summary>
    public void GoAnimalFloorBt()
    {
        if (animals.animalFloorList.Count == 0)
        {
            return;
        }

        _firstAnimalFloor = marker.firstAnimalFloor;
        marker.HoldOff.Start();
        Jump(_firstAnimalFloor);
    }

    /// <summary>
    /// One step of the centring, each fixed step once its 0.1 s start delay is over: towards the target until
    /// its floor is in the middle.
    /// </summary>
    public void CentringStep(float dt)
    {
        if (centring == null)
        {
            return;
        }

        if (centringDelay > 0)
        {
            centringDelay -= dt;
            return;
        }

        var showsTarget = centring.thisNum == centringTarget;
        var rest = showsTarget ? Rest(centring) : 0;
        var off = showsTarget ? centring.GameObject.WorldPosition.Y - rest : 0;
        var move = JumpRules.CentringMove(centring.thisNum, centringTarget, off, exact: rest != 0);
        if (move is not { } dy)
        {
            Arrived();
            pool.ScrollView.RestrictWithinBounds(false);
            return;
        }

        var scroll = pool.ScrollView;
        scroll.Momentum = Vector2.Zero;
        scroll.CentringStep(dy);

        // A floor near an end of the tower is brought as near the middle as the view's range allows.
        var back = scroll.ConstraintOffset().Y;
        if (back != 0 && MathF.Sign(back) != MathF.Sign(dy))
        {
            scroll.MoveRelative(new Vector2(0, back));
            Arrived();
        }
    }

    // Near floors scroll; far ones rebuild the rows around the target first.
    private void Jump(int t) => Go(JumpRules.Jump(t, rows.TopFloor, rows.BottomFloor), t);

    // The top and animal-floor buttons bring their own floor to the middle: after a rebuild that centred a
    // floor below it, the centring goes on to it.
    private void Go(TowerJump jump, int t)
    {
        switch (jump)
        {
            case TowerJump.RebuildTop:
                GoTop(t);
                if (centringTarget != t)
                {
                    thenTarget = t;
                }

                break;
            case TowerJump.RebuildBottom:
                GoBottom(Math.Max(t, JumpRules.LowestTarget));
                break;
            default:
                DF(t);
                break;
        }
    }

    // A new jump replaces a centring still under way, and what it was to go on to.
    private void StartCentring(int t)
    {
        centringTarget = t;
        centring = pool.ItemAt(t);
        centringDelay = JumpRules.CentringDelay;
        thenTarget = 0;
    }

    private void Arrived()
    {
        centring = null;
        if (thenTarget > 0)
        {
            StartCentring(thenTarget);
            return;
        }

        shopEnd = true;
    }

    // How far above the height a centring leaves it at the item stands.
    private float OffCentre(FloorItem item) => item.GameObject.WorldPosition.Y - Rest(item);

    private float Rest(FloorItem item)
    {
        var window = pool.Panel.WorldClipRect;
        return JumpRules.RestHeight(item.thisNum, rows.Floor, window.Y, window.YMax);
    }
}
