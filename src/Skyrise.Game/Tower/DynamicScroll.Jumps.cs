using System.Numerics;

namespace Skyrise.Game.Tower;

/// <summary>
/// Bringing a floor to the middle of the view: scrolling to it step by step, or first rebuilding the four rows
/// around it (near the top of the tower, or at the bottom) and then scrolling the last stretch.
/// </summary>
public sealed partial class DynamicScroll
{
    /// <summary>Layout units in one world unit of the jump steps and tolerances.</summary>
    public const float WorldUnit = 640;

    // Content moved per centring step (one fixed step of 0.02 s); within CentreTolerance of the middle it stops.
    private const float CentreStep = 0.15f * WorldUnit;
    private const float CentreTolerance = 0.08f * WorldUnit;
    private const float ButtonTolerance = 0.1f * WorldUnit;

    /// <summary>Set when a centring has arrived; cleared by <see cref="GoShopBt"/>.</summary>
    public bool shopEnd;

    /// <summary>Target of the animal-floor button.</summary>
    public int _firstAnimalFloor;

    private FloorItem? centring;
    private int centringTarget;

    /// <summary>True while the view scrolls towards a floor.</summary>
    public bool IsCentring => centring != null;

    /// <summary>Scrolls to floor <paramref name="t"/> from where the view stands.</summary>
    public void DF(int t)
    {
        if (t < 3)
        {
            t = 2;
        }

        StartCentring(t);
        FirstComapareIndex();
    }

    /// <summary>Rebuilds the four rows with floor <paramref name="t"/>'s row on top, then scrolls to it.</summary>
    public void GoTop(int t)
    {
        var q = t / DynamicScrollItem.Floors;
        if (q < PoolRows - 1)
        {
            GoBottom(t);
            return;
        }

        RebuildRows(q - (PoolRows - 1));
        SetPanelY(RowPitch);
        ConstPosition(q);
        WorkerPanelDepth(_ItemPool[q % PoolRows]);
        StartCentring(t);
        BottomFloor = t - 15;
        topFloor = t + 4;
        FirstComapareIndex();
    }

    /// <summary>Rebuilds the bottom four rows and scrolls to floor <paramref name="t"/>; only for the bottom 20 floors.</summary>
    public void GoBottom(int t)
    {
        if (t > 19)
        {
            FirstComapareIndex();
            return;
        }

        RebuildRows(0);
        ConstPosition(constructIndex);
        WorkerPanelDepth(_ItemPool[constructIndex % PoolRows]);
        BottomFloor = 0;
        topFloor = 19;
        StartCentring(t);
        FirstComapareIndex();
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
        var top = ShownItem(floor);
        if (top != null && MathF.Abs(OffCentre(top)) <= ButtonTolerance)
        {
            return;
        }

        if (floor - topFloor >= 21)
        {
            GoTop(floor);
        }
        else
        {
            DF(floor);
        }
    }

    /// <summary>The bottom button: to floor 2, unless it is already in the middle.</summary>
    public void GoBottomBt()
    {
        if (MathF.Abs(OffCentre(_ItemPool[0].floorItem[2])) > ButtonTolerance || _ItemPool[0].thisIndex != 0)
        {
            GoBottom(2);
        }
    }

    /// <summary>The animal-floor button: to the first animal, with the markers held off for six seconds.</summary>
    public void GoAnimalFloorBt()
    {
        if (animalHandler.animalFloorList.Count == 0)
        {
            return;
        }

        _firstAnimalFloor = firstAnimalFloor;
        DelayAniBubble();
        Jump(_firstAnimalFloor);
    }

    // Near floors scroll; far ones rebuild the rows around the target first.
    private void Jump(int t)
    {
        if (t > topFloor)
        {
            if (t - topFloor >= 21)
            {
                GoTop(t);
            }
            else
            {
                DF(t);
            }
        }
        else if (BottomFloor - t <= 19)
        {
            DF(t);
        }
        else if (t > 19)
        {
            GoTop(t);
        }
        else
        {
            GoBottom(Math.Max(t, 2));
        }
    }

    // The four rows from row `bottom` up, in pool order, drawn afresh.
    private void RebuildRows(int bottom)
    {
        DisablePeople();
        _ItemList.Clear();
        for (var k = 0; k < PoolRows; k++)
        {
            var index = bottom + k;
            var row = _ItemPool[index % PoolRows];
            row.GameObject.SetActive(true);
            _ItemList.Add(row);
            row.SetBinding(PoolRows - 1 - k);
            row.SetName(index);
            row.DisplayFloorObj(index, IndexToFloor(index));
        }

        Sorting();
        baseIndex = bottom;
        RentBtDisplay();
    }

    private void SetPanelY(float y)
    {
        var position = _UIPanel.GameObject.LocalPosition;
        MovePanel(y - position.Y);
    }

    private void StartCentring(int t)
    {
        centringTarget = t;
        centring = ItemAt(t);
    }

    // How far above the middle of the view the item stands.
    private float OffCentre(FloorItem item) =>
        item.GameObject.WorldPosition.Y - _UIPanel.WorldClipRect.Center.Y;

    // One step of the centring, each fixed step: towards the target until its floor is in the middle.
    private void CentringStep()
    {
        if (centring == null)
        {
            return;
        }

        float move;
        if (centring.thisNum != centringTarget)
        {
            move = centring.thisNum < centringTarget ? -CentreStep : CentreStep;
        }
        else
        {
            var off = OffCentre(centring);
            if (MathF.Abs(off) <= CentreTolerance)
            {
                centring = null;
                shopEnd = true;
                return;
            }

            move = -Math.Sign(off) * Math.Min(CentreStep, MathF.Abs(off));
        }

        _UIScrollView.Momentum = Vector2.Zero;
        _UIScrollView.MoveRelative(new Vector2(0, move));
    }
}
