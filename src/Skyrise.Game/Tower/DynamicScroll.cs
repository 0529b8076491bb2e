using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>
/// The tower view: any height of building drawn with four pooled rows of five floors. Row index r holds floors
/// 5r to 5r + 4 and always lives in pool position r mod 4, so floor f is drawn by pool position (f / 5) mod 4,
/// item f mod 5. While the player scrolls, the row leaving one end is moved to the other end (recycling).
/// </summary>
public sealed partial class DynamicScroll : Component
{
    public const int PoolRows = 4;

    /// <summary>Row pitch of the grid: five floors of 256.</summary>
    public const float RowPitch = 1280;

    // Panel positions between which no recycle happens; a recycle moves the panel one pitch into this band.
    private const float HeadThreshold = 1600;
    private const float TailThreshold = 3520;

    public Main main = null!;
    public BuildHandler buildHandler = null!;
    public BuildingManager buildingManager = null!;
    public IRandomSource random = new SeededRandom();

    /// <summary>The floor picture names, kept once asked.</summary>
    public FloorPictureNames pictureNames = null!;

    /// <summary>The four pooled rows in the order they registered; the index is the pool position.</summary>
    public readonly List<DynamicScrollItem> _ItemPool = new(PoolRows);

    /// <summary>The rows in use, bottom row first.</summary>
    public readonly List<DynamicScrollItem> _ItemList = new(PoolRows);

    public Panel _UIPanel = null!;
    public BuildingScrollView _UIScrollView = null!;
    public Grid _UIGrid = null!;

    /// <summary>Rows the tower needs (row indices 0 to this - 1); never below 4.</summary>
    public int _ItemCnt = PoolRows;

    /// <summary>The top built floor; floors 0 to it are drawn.</summary>
    public int floor = 1;

    /// <summary>A floor is under construction.</summary>
    public bool isWorking;

    public int enableShopFloor = 2;
    public int enableOfficeFloor = 10;

    /// <summary>The scaffold with the crew; it stands on the top floor and follows it while scrolling.</summary>
    public Build build = null!;

    // Where the scaffold waits, off screen, while the top floor is scrolled away.
    private const float ParkingX = 5000;

    // The scaffold picture's place on the scaffold.
    private Vector2 scaffoldPictureRest;


    /// <summary>The crew's panel; visible only while its row shows the construction floor.</summary>
    public Panel? workerPanel;

    /// <summary>Row index of the construction floor.</summary>
    public int constructIndex;

    /// <summary>Pool position of the row that shows the construction floor.</summary>
    public int nConDisIndex;

    /// <summary>Row index at the view centre.</summary>
    public int currentIndex;

    /// <summary>Rows added on top less rows added below.</summary>
    public int baseIndex;

    public int BottomFloor;
    public int topFloor;

    /// <summary>The heavy equipment subtracts this from its heights; it stays 0.</summary>
    public float scaleHeight;

    /// <summary>The pooled row that holds floor <paramref name="floor"/>: floor / 5 + 1 from 20 floors, else 4.</summary>
    public static int FloorToIndex(int floor) => floor >= 20 ? (floor / 5) + 1 : 4;

    /// <summary>The item that draws floor <paramref name="f"/>, whatever it shows now.</summary>
    public FloorItem ItemAt(int f) => _ItemPool[(f / DynamicScrollItem.Floors) % PoolRows].floorItem[f % DynamicScrollItem.Floors];

    /// <summary>The item drawing floor <paramref name="f"/> when it shows it, else null.</summary>
    public FloorItem? ShownItem(int f)
    {
        if (f < 0)
        {
            return null;
        }

        var item = ItemAt(f);
        return item.thisNum == f && item.GameObject.ActiveInHierarchy ? item : null;
    }

    /// <summary>Takes the panel, scroll view and grid, and makes the four rows of five floors.</summary>
    public void Build(Panel panel, BuildingScrollView scrollView, Grid grid)
    {
        _UIPanel = panel;
        _UIScrollView = scrollView;
        _UIGrid = grid;
        pictureNames = new FloorPictureNames(buildingManager);
        scaleHeight = 0;
        byteDelay = 0;
        for (var p = 0; p < PoolRows; p++)
        {
            var row = grid.GameObject.AddChild(TowerTexts.Number(p)).AddComponent<DynamicScrollItem>();
            row.ChildPrefab(this);
        }
    }

    public void AddList(DynamicScrollItem row) => _ItemPool.Add(row);

    public void SetCnt(int value) => _ItemCnt = value;

    public void SetFloor(int value) => floor = value;

    public void ShopFloor(int n) => enableShopFloor = n;

    public void OfficeFloor(int n) => enableOfficeFloor = n;

    /// <summary>1 while a floor is under construction.</summary>
    public void IsWorking(int working) => isWorking = working == 1;

    public void Sorting() => _UIGrid.Reposition();

    /// <summary>The number of floors row <paramref name="index"/> shows.</summary>
    public int IndexToFloor(int index) => Math.Clamp(floor - (DynamicScrollItem.Floors * index) + 1, 0, DynamicScrollItem.Floors);

    public void ConstructIndex() => constructIndex = buildHandler.floor / DynamicScrollItem.Floors;

    /// <summary>Fills the pool from the bottom of the tower; at start-up.</summary>
    public void SetList()
    {
        _ItemList.Clear();
        for (var p = 0; p < _ItemPool.Count; p++)
        {
            var row = _ItemPool[p];
            if (_ItemList.Count < _ItemCnt)
            {
                row.GameObject.SetActive(true);
                _ItemList.Add(row);
                row.SetBinding(0);
                row.SetName(p);
                row.ShopFloor(enableShopFloor);
                row.OfficeFloor(enableOfficeFloor);
                row.DisplayFloorObj(p, IndexToFloor(p));
            }
            else
            {
                row.GameObject.SetActive(false);
            }
        }

        RentBtDisplay();
        Sorting();
        BottomFloor = 0;
    }

    /// <summary>Adds a row on top, taken from the bottom.</summary>
    public void CreateHead()
    {
        var top = _ItemList[^1];
        if (top.thisIndex >= _ItemCnt - 1)
        {
            return;
        }

        var row = _ItemList[0];
        var index = top.thisIndex + 1;
        row.SetBinding(0);
        row.SetName(index);
        MovePanel(RowPitch);
        _ItemList.RemoveAt(0);
        _ItemList.Add(row);
        Display_ItemPool(index);
        baseIndex++;
        Sorting();
        BottomFloor += DynamicScrollItem.Floors;
    }

    /// <summary>Adds a row below, taken from the top.</summary>
    public void CreateTail()
    {
        var bottom = _ItemList[0];
        if (bottom.thisIndex <= 0)
        {
            return;
        }

        var row = _ItemList[^1];
        var index = bottom.thisIndex - 1;
        row.SetBinding(_UIGrid.GameObject.Children.Count - 1);
        row.SetName(index);
        MovePanel(-RowPitch);
        _ItemList.RemoveAt(_ItemList.Count - 1);
        _ItemList.Insert(0, row);
        Display_ItemPool(index);
        baseIndex--;
        Sorting();
        BottomFloor -= DynamicScrollItem.Floors;
    }

    /// <summary>Releases the recycled row and draws it as row <paramref name="index"/>.</summary>
    public void Display_ItemPool(int index)
    {
        var p = index % PoolRows;
        var row = _ItemPool[p];
        row.Disable_Floor();
        row.DisplayFloorObj(index, IndexToFloor(index));
        RentBtDisplay();
        if (constructIndex % PoolRows == p)
        {
            ConstPosition(constructIndex);
            WorkerPanelDepth(row);
        }
    }

    /// <summary>The recycling check against the panel position <paramref name="y"/>.</summary>
    public void Recycle(float y)
    {
        if (_ItemList.Count >= _ItemCnt)
        {
            return;
        }

        if (y < 2 * RowPitch)
        {
            if (y < HeadThreshold)
            {
                CreateHead();
            }
        }
        else if (y > 2 * RowPitch && y > TailThreshold)
        {
            CreateTail();
        }
    }

    /// <summary>The row index at the view centre from the panel position.</summary>
    public void CheckCurrentIndex()
    {
        var y = _UIPanel.GameObject.LocalPosition.Y;
        currentIndex = baseIndex + y switch
        {
            > 640 and <= 1920 => 3,
            > 1920 and <= 3200 => 2,
            > 3200 and <= 4480 => 1,
            _ => 0,
        };
    }

    /// <summary>
    /// Puts the scaffold with the crew on the top built floor when row <paramref name="index"/> shows it, one
    /// floor higher while a floor is being built, else parks it off screen. It keeps its place among the view's
    /// objects, so the crew's controls keep their paths; only its picture hangs on the floor (see
    /// <see cref="HangScaffoldPicture"/>).
    /// </summary>
    public void ConstPosition(int index)
    {
        if (build == null)
        {
            return;
        }

        var item = _ItemPool[index % PoolRows].floorItem[floor % DynamicScrollItem.Floors];
        if (item.thisNum == floor && item.GameObject.ActiveInHierarchy)
        {
            var parent = build.GameObject.Parent;
            var roof = item.GameObject.WorldPosition + new Vector2(0, isWorking ? DynamicScrollItem.FloorPitch : 0);
            build.GameObject.LocalPosition = parent == null ? roof : parent.InverseTransformPoint(roof);
            HangScaffoldPicture(isWorking ? item.GameObject : null);
            ClipCrew();
        }
        else
        {
            ParkScaffold();
        }
    }

    /// <summary>
    /// The crew rides on the scaffold in a panel of its own; it is cut at the edges of the tower view's window,
    /// like the floors, so a worker on a floor scrolled half out of view never draws over the head-up display.
    /// </summary>
    public void ClipCrew()
    {
        if (workerPanel == null || _UIPanel == null)
        {
            return;
        }

        var window = _UIPanel.WorldClipRect;
        var scale = workerPanel.GameObject.WorldScale;
        workerPanel.Clipping = true;
        workerPanel.ClipOffset = Vector2.Zero;
        workerPanel.ClipCenter = (window.Center - workerPanel.GameObject.WorldPosition) / scale;
        workerPanel.ClipSize = window.Size / Vector2.Abs(scale);
    }

    public void ParkScaffold()
    {
        if (build != null)
        {
            HangScaffoldPicture(null);
            build.GameObject.LocalPosition = new Vector2(ParkingX, 0);
        }
    }

    // The scaffold's picture stands among the floors while a floor is built: the view's clip cuts it with them
    // and the top floor's construction sign draws in front of it. Elsewhere it goes back onto the scaffold.
    private void HangScaffoldPicture(GameObject? topFloor)
    {
        var picture = build.buildImg?.GameObject;
        if (picture == null)
        {
            return;
        }

        var owner = topFloor ?? build.GameObject;
        if (picture.Parent == owner)
        {
            return;
        }

        if (picture.Parent == build.GameObject)
        {
            scaffoldPictureRest = picture.LocalPosition;
        }

        picture.SetParent(owner);
        picture.LocalPosition = topFloor == null ? scaffoldPictureRest : scaffoldPictureRest + new Vector2(0, DynamicScrollItem.FloorPitch);
    }

    /// <summary>
    /// The construction display: while a floor is being built the scaffold stands on top of the tower and the
    /// crew starts; otherwise the finished top floor is shown. The signs of the two top floors follow.
    /// </summary>
    public void ConstructDisplay()
    {
        constructIndex = floor / DynamicScrollItem.Floors;
        build?.buildImg?.GameObject.SetActive(isWorking);
        if (isWorking)
        {
            build?.StartBuild();
        }

        if (_ItemPool.Count == 0)
        {
            return;
        }

        if (!isWorking)
        {
            nConDisIndex = (floor / DynamicScrollItem.Floors) % PoolRows;
            var row = _ItemPool[nConDisIndex];
            row.IsWorking(false);
            DisplayConstructionFloor(row, floor);
            return;
        }

        nConDisIndex = ((floor + 1) / DynamicScrollItem.Floors) % PoolRows;
        var next = _ItemPool[nConDisIndex];
        next.IsWorking(true);
        if (next.floorItem[(floor + 1) % DynamicScrollItem.Floors].thisNum == floor + 1)
        {
            DisplayConstructionFloor(next, floor + 1);
        }
        else
        {
            ConstPosition(constructIndex);
        }
    }

    private void DisplayConstructionFloor(DynamicScrollItem row, int n)
    {
        if (row.isWorking)
        {
            row.floorObj[n % DynamicScrollItem.Floors].SetActive(false);
            ConstPosition((n - 1) / DynamicScrollItem.Floors);
        }
        else
        {
            var i = n % DynamicScrollItem.Floors;
            if (row.floorItem[i].thisNum == n)
            {
                row.floorItem[i].Enabled = true;
                row.floorObj[i].SetActive(true);
            }

            ConstPosition(n / DynamicScrollItem.Floors);
            WorkerPanelDepth(row);
        }

        CallSigns();
    }

    /// <summary>
    /// Puts the crew on the top built floor: its layer rides on the scaffold, which stands on that floor, and it
    /// shows only while that floor's row is in the view.
    /// </summary>
    public void WorkerPosition()
    {
        ConstPosition(floor / DynamicScrollItem.Floors);
        WorkerPanelDepth(_ItemPool[(floor / DynamicScrollItem.Floors) % PoolRows]);
    }

    /// <summary>Shows the crew only while <paramref name="row"/> holds the construction row.</summary>
    public void WorkerPanelDepth(DynamicScrollItem row)
    {
        if (workerPanel != null)
        {
            workerPanel.Alpha = row.thisIndex == constructIndex ? 1 : 0;
        }
    }

    /// <summary>Refreshes the signs of the two top floors.</summary>
    public void CallSigns()
    {
        ShownItem(floor - 1)?.Signs();
        ShownItem(floor)?.Signs();
    }

    /// <summary>Puts the rent button on the first unrented floor while floors wait to be let.</summary>
    public void RentBtDisplay()
    {
        var button = buildingManager.rentBtObj;
        if (button == null)
        {
            return;
        }

        if (buildingManager.rentCount <= 0)
        {
            button.SetActive(false);
            return;
        }

        var item = ItemAt(buildingManager.rentedFloor + 1);
        if (item.floorSprite.SpriteName == TowerSprites.Container)
        {
            RentBtPosition(item.GameObject);
            button.SetActive(true);
        }
        else
        {
            button.SetActive(false);
        }
    }

    public void RentBtPosition(GameObject floorTrans)
    {
        var button = buildingManager.rentBtObj;
        if (button != null)
        {
            button.SetParent(floorTrans);
            button.LocalPosition = Vector2.Zero;
        }
    }

    /// <summary>Redraws the floor just rented, so its look and people are rebuilt as rented.</summary>
    public void DisplayRent()
    {
        var r = buildingManager.rentedFloor;
        var row = _ItemPool[(r / DynamicScrollItem.Floors) % PoolRows];
        if (row.thisIndex > r / DynamicScrollItem.Floors)
        {
            return;
        }

        var item = row.floorItem[r % DynamicScrollItem.Floors];
        if (item.thisNum == r)
        {
            row.DisplayFloorPrefabImg(r);
            item.Disable();
            item.Enabled = false;
            item.Enabled = true;
        }

        ConstPosition(row.thisIndex);
        WorkerPanelDepth(row);
    }

    /// <summary>Gives rented offices and apartments the picture of the new interior tier.</summary>
    public void Display_ItemPool_For_OfficeApartUpgrade_Display()
    {
        var rented = buildingManager.rentedFloor;
        foreach (var row in _ItemPool)
        {
            if (row.thisIndex > rented / DynamicScrollItem.Floors)
            {
                continue;
            }

            foreach (var item in row.floorItem)
            {
                if (item.IsActiveAndEnabled && item.thisNum <= rented)
                {
                    row.DisplayFloorPrefabImg(item.thisNum);
                }
            }
        }
    }

    /// <summary>Redraws the row of shop floor <paramref name="s"/> after a shop was bought or removed.</summary>
    public void BuyShopDisplay(int s)
    {
        var index = s / DynamicScrollItem.Floors;
        var row = _ItemPool[index % PoolRows];
        if (row.thisIndex == index)
        {
            row.Disable_Floor();
            row.DisplayFloorObj(index, IndexToFloor(index));
        }
    }

    /// <summary>Redraws the picture of shop floor <paramref name="f"/> in row <paramref name="index"/>.</summary>
    public void ShopFloorDisplay(int index, int f)
    {
        var row = _ItemPool[index % PoolRows];
        var shops = buildingManager.userShopNum;
        if (row.thisIndex == index && f >= 1 && f <= shops.Length)
        {
            row.DisplayShopFloor(f, ShopCatalog.ClampKind(shops[f - 1]));
        }
    }

    /// <summary>Writes the level label of shop floor <paramref name="s"/> when it is shown.</summary>
    public void FloorShopLvTx(int s, int lv)
    {
        var item = ShownItem(s);
        if (item != null)
        {
            item.shopLvTx.Text = TowerTexts.Level(lv);
        }
    }

    /// <summary>Lays the previous shop picture over floor <paramref name="n"/> before the change shows.</summary>
    public void BeforeShopScreen(int n)
    {
        var shops = buildingManager.userShopNum;
        if (n < 1 || n > shops.Length)
        {
            return;
        }

        var kind = ShopCatalog.ClampKind(shops[n - 1]);
        var overlay = ItemAt(n).changeShopImg;
        overlay.SetSprite(buildingManager.ShopAtlasName(kind),
            pictureNames.Shop(kind, buildingManager.interiorImgUpgradeLv[kind] - 1));
        overlay.Alpha = 1;
    }

    public void StartShopScreen(int n) => ItemAt(n).StartFadeOut();

    /// <summary>Releases every pooled row; before a building-structure change.</summary>
    public void DisablePeople()
    {
        foreach (var row in _ItemPool)
        {
            row.Disable_Floor();
        }
    }

    /// <summary>Copies the tenant limits into the rows.</summary>
    public void Set_ItemPoolEnableNum()
    {
        foreach (var row in _ItemPool)
        {
            row.ShopFloor(enableShopFloor);
            row.OfficeFloor(enableOfficeFloor);
        }
    }

    /// <summary>Draws every pooled row again as the row it holds.</summary>
    public void Display_UpgradeStructureArea()
    {
        foreach (var row in _ItemPool)
        {
            row.DisplayFloorObj(row.thisIndex, IndexToFloor(row.thisIndex));
        }
    }

    protected override void Start() => topFloor = BottomFloor + 19;

    protected override void Update(float dt)
    {
        TickShopClock(dt);
        TickHoldOff(dt);
    }

    protected override void FixedUpdate(float dt)
    {
        if (_UIPanel == null)
        {
            return;
        }

        CentringStep();
        Recycle(_UIPanel.GameObject.LocalPosition.Y);
        ConstPosition(floor / DynamicScrollItem.Floors);
        CheckCurrentIndex();
        ComapareCurrentIndex();
    }

    // The panel moves one way and its clip the other, so nothing on screen jumps.
    private void MovePanel(float dy)
    {
        _UIPanel.GameObject.LocalPosition += new Vector2(0, dy);
        _UIPanel.ClipOffset -= new Vector2(0, dy);
    }
}
