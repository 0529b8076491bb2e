using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>
/// The tower view: any height of building drawn with four pooled rows of five floors, which the player scrolls
/// through and jumps along, with the construction site, the people, the animals and their marker on them. It
/// forwards to its parts: <see cref="TowerRows"/> (which floor sits where), <see cref="TowerRowPool"/> (the rows
/// and their recycling), <see cref="TowerJumps"/>, <see cref="TowerScaffold"/>, <see cref="TowerPeople"/>,
/// <see cref="TowerAnimals"/>, <see cref="FirstAnimalMarker"/>, <see cref="RentedFloorsView"/>,
/// <see cref="ShopFloorsView"/>, <see cref="ShopClock"/> and <see cref="TutorialHandOffs"/>.
/// </summary>
public sealed class DynamicScroll : Component, IShopFloorsInView, IIncomeSkillFloors
{
    public const int PoolRows = TowerRows.PoolRows;
    public const float RowPitch = TowerRows.RowPitch;
    public const float WorldUnit = JumpRules.WorldUnit;
    public const int PoolBatch = TowerPeople.PoolBatch;
    public const int HoldOffSeconds = MarkerHoldOff.HoldOffSeconds;

    /// <summary>A hidden marker: white with alpha 0.</summary>
    public static readonly UIColor colorDisable = FirstAnimalMarker.colorDisable;

    private readonly TowerRows rows;
    private readonly TowerRowPool pool;
    private readonly TowerScrollRange range;
    private readonly TowerScaffold site;
    private readonly TowerJumps jumps;
    private readonly TowerPeople people;
    private readonly TowerAnimals animals;
    private readonly FirstAnimalMarker marker;
    private readonly RentedFloorsView rented;
    private readonly ShopFloorsView shops;
    private readonly ShopClock shopClock = new();
    private readonly TutorialHandOffs tutorialHandOffs;

    // What the rows hand their floors as the pool is made.
    private FloorLinks floorLinks = null!;

    /// <summary>What the scene hands the tower view: the wallet, the construction, the tenants, the tutorial, the
    /// random source of its people and animals, the scaffold with the crew's panel, and the animals. Each part
    /// takes its own share.</summary>
    public void Connect(Main wallet, BuildHandler construction, BuildingManager tenants, Tutorial guide,
        IRandomSource randomSource, Build scaffold, Panel crewPanel, AnimalHandler animals)
    {
        buildHandler = construction;
        buildingManager = tenants;
        tutorial = guide;
        animalHandler = animals;
        var pictureNames = new FloorPictureNames(tenants);
        floorLinks = new FloorLinks(wallet, tenants, construction, pictureNames);
        site.Connect(scaffold, crewPanel, construction);
        jumps.Connect(tenants, animals);
        people.Connect(wallet, tenants, randomSource);
        this.animals.Connect(animals, tenants);
        rented.Connect(tenants);
        shops.Connect(tenants, pictureNames);
        tutorialHandOffs.Connect(guide);
    }

    public BuildHandler buildHandler { get; private set; } = null!;
    public BuildingManager buildingManager { get; private set; } = null!;
    public AnimalHandler animalHandler { get; private set; } = null!;
    public Tutorial tutorial { get; private set; } = null!;

    /// <summary>Floors 1 to this may hold shops; the tenants keep the limit.</summary>
    public int enableShopFloor => buildingManager.enableShopFloor;

    /// <summary>Floors up to this are offices, those above apartments; the tenants keep the limit.</summary>
    public int enableOfficeFloor => buildingManager.enableOfficeFloor;

    /// <summary>Row index at the view centre.</summary>
    public int currentIndex { get; private set; }

    // The window showed the top of the tower when the view last moved or was filled.
    private bool atTop;

    /// <summary>The heavy equipment subtracts this from its heights; it stays 0.</summary>
    public float scaleHeight { get; private set; }

    public DynamicScroll()
    {
        rows = new TowerRows(() => buildHandler.floor, () => buildHandler.screenNum);
        pool = new TowerRowPool(this, rows);
        range = new TowerScrollRange(rows, pool);
        site = new TowerScaffold(this, pool);
        marker = new FirstAnimalMarker(pool);
        jumps = new TowerJumps(rows, pool, site, marker);
        people = new TowerPeople(this, pool);
        animals = new TowerAnimals(pool);
        rented = new RentedFloorsView(pool, site);
        shops = new ShopFloorsView(rows, pool);
        tutorialHandOffs = new TutorialHandOffs(pool);
    }

    // Rows and their pool.

    /// <summary>The four pooled rows in the order they registered; the index is the pool position.</summary>
    public List<DynamicScrollItem> _ItemPool => pool.Items;

    /// <summary>The rows in use, bottom row first.</summary>
    public List<DynamicScrollItem> _ItemList => pool.InUse;

    public Panel _UIPanel => pool.Panel;
    public BuildingScrollView _UIScrollView => pool.ScrollView;
    public Grid _UIGrid => pool.Grid;

    /// <summary>Rows the tower needs (row indices 0 to this - 1); never below 4. The construction keeps it.</summary>
    public int _ItemCnt => rows.Count;

    /// <summary>The top built floor; floors 0 to it are drawn. The construction keeps it.</summary>
    public int floor => rows.Floor;

    /// <summary>Rows added on top less rows added below.</summary>
    public int baseIndex => rows.BaseIndex;

    public int BottomFloor => rows.BottomFloor;
    public int topFloor => rows.TopFloor;

    public static int FloorToIndex(int floor) => TowerRows.FloorToIndex(floor);

    public int IndexToFloor(int index) => rows.IndexToFloor(index);

    public FloorItem ItemAt(int f) => pool.ItemAt(f);

    public FloorItem? ShownItem(int f) => pool.ShownItem(f);

    /// <summary>Takes the panel, scroll view and grid and the first animal's markers, and makes the four rows of five floors.</summary>
    public void Build(Panel panel, BuildingScrollView scrollView, Grid grid, AnimalMarkerWidgets markers)
    {
        marker.Connect(animalHandler, markers);
        scrollView.Connect(range);
        scrollView.Moved += OnMoved;
        scaleHeight = 0;
        marker.HoldOff.Clear();
        pool.Make(panel, scrollView, grid, floorLinks);
    }

    public void AddList(DynamicScrollItem row) => pool.Items.Add(row);
    public void Sorting() => pool.Sorting();
    public void SetList()
    {
        pool.SetList();
        atTop = range.IsAtTop();
    }

    public void CreateHead() => pool.CreateHead();
    public void CreateTail() => pool.CreateTail();
    public void Display_ItemPool(int index) => pool.Display_ItemPool(index);
    public void Recycle(float y) => pool.Recycle(y);
    public void DisablePeople() => pool.DisablePeople();
    public void Set_ItemPoolEnableNum() => pool.Set_ItemPoolEnableNum();
    public void Display_UpgradeStructureArea() => pool.Display_UpgradeStructureArea();
    public float CentreFloor() => pool.CentreFloor();

    /// <summary>The row index at the view centre from the panel position.</summary>
    public void CheckCurrentIndex() => currentIndex = rows.CentreIndex(pool.Panel.GameObject.LocalPosition.Y);

    // The construction site.

    /// <summary>The scaffold with the crew; it stands on the top floor and follows it while scrolling.</summary>
    public Build build => site.build;

    /// <summary>The crew's panel; visible only while its row shows the construction floor.</summary>
    internal Panel? workerPanel => site.workerPanel;

    /// <summary>A floor is under construction; the construction keeps it.</summary>
    public bool isWorking => site.isWorking;

    /// <summary>Row index of the construction floor.</summary>
    public int constructIndex { get => site.constructIndex; set => site.constructIndex = value; }

    public void ConstructIndex() => site.constructIndex = TowerRows.RowOf(buildHandler.floor);
    public void ConstPosition(int index) => site.ConstPosition(index);
    public void ClipCrew() => site.ClipCrew();
    public void ParkScaffold() => site.ParkScaffold();

    /// <summary>
    /// The construction display. A player watching the top of the tower keeps watching it: when the tower has
    /// grown above the window, the view follows the scaffold up as far as the range allows, unless it is on its
    /// way to what the player presses next.
    /// </summary>
    public void ConstructDisplay()
    {
        var follow = atTop && !jumps.IsCentring;
        site.ConstructDisplay();
        if (follow && !range.IsAtTop())
        {
            pool.ScrollView.CenterOn(site.build.GameObject);
        }
    }

    public void WorkerPosition() => site.WorkerPosition();
    public void WorkerPanelDepth(DynamicScrollItem row) => site.WorkerPanelDepth(row);
    public void CallSigns() => site.CallSigns();

    // Tenants' floors.

    public void RentBtDisplay() => rented.RentBtDisplay();
    public void RentBtPosition(GameObject floorTrans) => rented.RentBtPosition(floorTrans);
    public void DisplayRent() => rented.DisplayRent();
    public void Display_ItemPool_For_OfficeApartUpgrade_Display() => rented.Display_ItemPool_For_OfficeApartUpgrade_Display();
    public void BuyShopDisplay(int s) => shops.BuyShopDisplay(s);
    public void ShopFloorDisplay(int index, int f) => shops.ShopFloorDisplay(index, f);
    public void FloorShopLvTx(int s, int lv) => shops.FloorShopLvTx(s, lv);
    public void BeforeShopScreen(int n) => shops.BeforeShopScreen(n);
    public void StartShopScreen(int n) => shops.StartShopScreen(n);

    // Jumps.

    /// <summary>Set when a centring has arrived; cleared by <see cref="GoShopBt"/>.</summary>
    public bool shopEnd => jumps.shopEnd;

    /// <summary>Target of the animal-floor button.</summary>
    public int _firstAnimalFloor => jumps._firstAnimalFloor;

    /// <summary>True while the view scrolls towards a floor.</summary>
    public bool IsCentring => jumps.IsCentring;

    public void DF(int t) => jumps.DF(t);
    public void GoTop(int t) => jumps.GoTop(t);
    public void GoBottom(int t) => jumps.GoBottom(t);
    public void GoShopBt(int shopFloor) => jumps.GoShopBt(shopFloor);
    public void GoTopBt() => jumps.GoTopBt();
    public void OpenAtNextAction() => jumps.OpenAtNextAction();

    /// <summary>The window shows the top of the tower, or what the player presses next.</summary>
    public bool WatchesNextAction() => atTop || jumps.NextActionInView();

    /// <summary>After the tower grew or a floor was let: what the player presses next comes into the window.</summary>
    public void KeepNextActionInView() => jumps.KeepNextActionInView();
    public void GoBottomBt() => jumps.GoBottomBt();
    public void GoAnimalFloorBt() => jumps.GoAnimalFloorBt();

    // People.

    public GameObject[] personParentObj => people.personParentObj;
    public Queue<GameObject>[] personQueue => people.personQueue;
    public int numberOfPeople => people.numberOfPeople;

    public void BuildPeoplePools(GameObject parent) => people.BuildPeoplePools(parent);
    public void AddPersonList(int n, bool isShop) => people.AddPersonList(n, isShop);
    public void AddList_OfficeApart(int n) => people.AddList_OfficeApart(n);
    public int PersonNumber(int n) => people.PersonNumber(n);
    public void RandomNumberOfPeople() => people.RandomNumberOfPeople();
    public void CreatePeople(int kind) => people.CreatePeople(kind);
    public void ReturnQueue(int pn, int listCount, int n) => people.ReturnQueue(pn, listCount, n);
    public void SetListCount(int n) => people.SetListCount(n);
    public void Reset_People() => people.Reset_People();

    // Animals and the first animal's marker.

    public int firstAnimalFloor { get => marker.firstAnimalFloor; set => marker.firstAnimalFloor = value; }
    public int firstAnimalIndex { get => marker.firstAnimalIndex; set => marker.firstAnimalIndex = value; }
    public int firstAnimalNum { get => marker.firstAnimalNum; set => marker.firstAnimalNum = value; }
    public GameObject animalBubbleObj => marker.animalBubbleObj;
    public GameObject animalBubbleParentObj => marker.animalBubbleParentObj;
    public Sprite uispShowBubble => marker.uispShowBubble;
    public Sprite uispTopBubble => marker.uispTopBubble;
    public Sprite uispBottomBubble => marker.uispBottomBubble;
    public Sprite animalBubbleSp => marker.animalBubbleSp;
    public Sprite animalBubbleSpTop => marker.animalBubbleSpTop;
    public Sprite animalBubbleSpBottom => marker.animalBubbleSpBottom;
    public float fCheckTop => marker.Limits.fCheckTop;
    public float fCheckBottom => marker.Limits.fCheckBottom;

    /// <summary>Seconds the markers stay hidden after the animal-floor button.</summary>
    public sbyte byteDelay => marker.HoldOff.Seconds;

    public static Vector2 AnimalScaleValue(int kind) => AnimalKinds.Scale(kind);
    public static float AnimalPositionY(int kind) => AnimalKinds.PositionY(kind);

    public void FindAnimalScript(int floorNum, int kind, bool create) => animals.FindAnimalScript(floorNum, kind, create);
    public void ResetAnimal() => animals.ResetAnimal();
    public void FirstComapareIndex() => marker.FirstComapareIndex();
    public void ComapareCurrentIndex() => marker.ComapareCurrentIndex();
    public void InitAniBubble() => marker.InitAniBubble();
    public void SetShowAniBubble() => marker.SetShowAniBubble();
    public void SetUpAniBubble() => marker.SetUpAniBubble();
    public void SetBottomAniBubble() => marker.SetBottomAniBubble();
    public void SetMarkerFaces(string face) => marker.SetMarkerFaces(face);

    /// <summary>Hides the markers for six seconds, as after the animal-floor button.</summary>
    public void DelayAniBubble() => marker.HoldOff.Start();

    /// <summary>Ends the hold-off; an animal was tapped.</summary>
    public void DelayInit() => marker.HoldOff.Clear();

    // The shop clock.

    /// <summary>The shop floors the view holds now.</summary>
    public IReadOnlyList<FloorItem> HeldShopFloors => shopClock.HeldShopFloors;

    public void HoldShopFloor(FloorItem item) => shopClock.Hold(item);
    public void ReleaseShopFloor(FloorItem item) => shopClock.Release(item);
    public double ShopIncomeInView => shopClock.ShopIncomeInView;

    public bool IsEarning
    {
        set => shopClock.IsEarning = value;
    }

    /// <summary>The shop floors in view pay their earnings not yet collected into the wallet.</summary>
    public void PayShopFloorsInView() => shopClock.PayAll();

    /// <summary>The income skill starts (true) or ends: the shop floors in view earn five-fold, or no longer.</summary>
    public void SkillIncome_ItemPool(bool skillOn) => shopClock.SkillIncome(skillOn);

    // The tutorial's highlights.

    public void Tutorial_GroundSign() => tutorialHandOffs.Tutorial_GroundSign();
    public void Return_TutorialGroundSign() => tutorialHandOffs.Return_TutorialGroundSign();
    public void Tutorial_FloorUpgradeBt() => tutorialHandOffs.Tutorial_FloorUpgradeBt();
    public void Return_FloorUpgradeBt() => tutorialHandOffs.Return_FloorUpgradeBt();

    protected override void Start() => rows.OpenWindow();

    // The crew, its bubbles and pops ride on the scaffold, which stands on the top floor in every frame the
    // floors move, not only in the next fixed step.
    private void OnMoved()
    {
        site.ConstPosition(TowerRows.RowOf(rows.Floor));
        rented.KeepLiftedRentBtOnItsFloor();
        atTop = range.IsAtTop();
    }

    protected override void Update(float dt)
    {
        shopClock.Tick(dt);
        marker.HoldOff.Tick(dt);
    }

    protected override void FixedUpdate(float dt)
    {
        if (pool.Panel == null)
        {
            return;
        }

        pool.Recycle(pool.Panel.GameObject.LocalPosition.Y);
        jumps.CentringStep(dt);
        site.ConstPosition(TowerRows.RowOf(rows.Floor));
        CheckCurrentIndex();
        marker.ComapareCurrentIndex();
    }
}
