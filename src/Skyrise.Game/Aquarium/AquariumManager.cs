using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Game.Core;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Aquarium;

/// <summary>
/// The aquarium's controller: 20 tank slots, the kept fish, the tank and storage levels, and every change a
/// server reply brings, handed to the slots, the stock, the clock and the readouts. The active count of each kind is written under "fishCount" + kind for the tower to read.
/// Nothing changes before the server answers; every balance a reply carries is the one shown.
/// </summary>
public sealed partial class AquariumManager : Component
{
    public const string MainSceneName = "main";
    public const int Floors = 5;

    private AquariumMM client = null!;
    private IApplicationQuit applicationQuit = null!;
    private IPreferenceStore preferences = null!;
    private AquariumLevels levels = null!;
    private AquariumFloors floors = null!;
    private AquariumStock stock = null!;
    private AquariumSlots slots = null!;
    private AquariumClock clock = null!;
    private AquariumReadouts readouts = null!;
    private AquariumPopups popups = null!;
    private AquariumPanelSwitch panels = null!;
    private AquariumStorageMoves storageMoves = null!;
    private AquariumScreen screen = null!;

    public AquariumMM aquariumMM => client;

    public List<FishTank> fishTankList => floors.Tanks;

    public IReadOnlyList<Fish> fishList => slots.All;

    public FishData[] fishData { get; } = NewRows();

    public int[] fish_outStorage => stock.Active;

    public int[] fish_inStorage => stock.Kept;

    public int[] fish_totalCount => stock.Total;

    public int outStorageTotalCount => slots.Filled;

    public int inStorageTotalCount => stock.KeptTotal;

    public int fishTankLv => levels.TankLv;

    public int aquariumFloor => levels.Floors;

    public int storageLv => levels.StorageLv;

    public int dia { get; private set; }

    public DateTime serverTimeDateTime => clock.ServerTime;

    public int[] remainTime => clock.RemainTime;

    public int _playTime => clock.PlayTime;

    public RoutineHandle? cd => clock.CountDownRoutine;

    public RoutineHandle? pt => clock.PlayTimeRoutine;

    public int Capacity => levels.Capacity;

    /// <summary>
    /// What the scene gives the controller: the store, the server client, the quit, the random source the fish
    /// wander by, the templates that make floor <c>i</c>'s object under the background and slot <c>i</c>'s fish
    /// under the lowest floor, and the screen's counters, panels and popups.
    /// </summary>
    public void Connect(
        IPreferenceStore store, AquariumMM aquaClient, IApplicationQuit quit, IRandomSource random, Func<int, FishTank> tanks, Func<int, Fish> fish,
        AquariumScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        this.screen = screen;
        preferences = store;
        client = aquaClient;
        applicationQuit = quit;
        levels = new AquariumLevels(store);
        floors = new AquariumFloors(this, levels, tanks);
        stock = new AquariumStock(fishData, store);
        slots = new AquariumSlots(this, random, fish);
        clock = new AquariumClock(this, store);
        readouts = new AquariumReadouts(this, stock, slots, levels);
        popups = new AquariumPopups(this, readouts);
        panels = new AquariumPanelSwitch(this, readouts);
        storageMoves = new AquariumStorageMoves(stock, slots, levels, readouts, popups, client);
    }

    public static bool IsGiveDiaFish(int fishCode) => AquaTables.IsGiveDiaFish(fishCode);

    public static string FishName(int fishCode) => FishNames.FishName(fishCode);

    public static string TimeText(int t) => AquariumTexts.TimeText(t);

    public static string SpriteName(int fishCode) => FishLooks.SpriteName(fishCode);

    /// <summary>Seconds from the server's time to <paramref name="expireTime"/>; 0 for "no wait" or an unreadable text.</summary>
    public float SecondsUntil(string? expireTime) => clock.SecondsUntil(expireTime);

    public void SetServerTime(string? time) => clock.SetServerTime(time);

    public void SetFishCount(int fishCode, int Count) => stock.SetActive(fishCode, Count);

    // Buying.
    public void AfterBuyFishPopup_BuyFish(int fishCode)
    {
        if (outStorageTotalCount >= Capacity || slots.FirstEmpty() < 0)
        {
            return;
        }

        client.StartBuyFish(fishCode);
    }

    /// <summary>Places a bought fish in the slot the server put it in; the reply's balance was already taken.</summary>
    public void CallBuyFish(int fishNameCode, int slot, string? expireTime)
    {
        readouts.ShowCoin();
        stock.RecountTotal(fishNameCode);
        readouts.ShowTotal(fishNameCode);
        slots.PlaceFish(slot, fishNameCode, expireTime);
        readouts.FishData_Buy_Text(fishNameCode);
        readouts.FishTank_Text();
        readouts.BuyBt_Interactables();
    }

    /// <summary>Whether the server's slot for a bought fish is one this client shows empty.</summary>
    public bool IsEmptySlot(int slot) => (uint)slot < (uint)fishList.Count && fishList[slot].fishCode < 0;

    // Selling: the fish whose diamonds are furthest away goes, the lowest slot on ties.
    public void SellFish()
    {
        var kind = popups.SellKind;
        var slot = slots.SellSlot(kind);
        if (slot >= 0)
        {
            client.StartSellFish(kind, slot);
        }
    }

    public void CallSellFish(int fishCode, int slot)
    {
        stock.RecountTotal(fishCode);
        readouts.ShowTotal(fishCode);
        readouts.ShowCoin();
        slots.EmptySlot(slot);
        readouts.FishData_Remove_Text(fishCode);
        readouts.FishData_RemoveBt_Interactable(fishCode);
        CloseSellFishObj();
    }

    // Storage moves of storageFishCode.
    public void ClickInputFish(int oneOrMax) => storageMoves.Input(oneOrMax);

    public void ClickOutputFish(int oneOrMax) => storageMoves.Output(oneOrMax);

    /// <summary>The first <paramref name="count"/> slots holding <paramref name="fishCode"/> (−1: the empty ones).</summary>
    public int[] FindSlots(int fishCode, int count) => slots.FindSlots(fishCode, count);

    public void CallInOutputFish() => storageMoves.Refresh();

    /// <summary>The moves between the tanks and the storage, whose replies the client hands over.</summary>
    internal AquariumStorageMoves StorageMoves => storageMoves;

    // Composing and drawing.
    public void AfterComposeFishSettings(bool composeResult, int[]? deletedFishIndexs, string? resultFishTime, int resultFishCode, int resultFishIndex)
    {
        if (composeResult)
        {
            foreach (var slot in deletedFishIndexs ?? [])
            {
                slots.EmptySlot(slot);
            }

            slots.PlaceFish(resultFishIndex, resultFishCode, resultFishTime);
        }
        else
        {
            slots.EmptySlot(resultFishIndex);
        }
    }

    /// <summary>Takes every kind's total and active count from a draw or compose reply, and recounts both totals.</summary>
    public void Setting_InOutFishCounts(int[]? aquariumFishArr, int[]? outStorageFishArr) =>
        stock.Setting_InOutFishCounts(aquariumFishArr, outStorageFishArr);

    public void CallBuyCompose()
    {
        readouts.ShowCoin();
        readouts.ComposeBt_Interactable();
        readouts.FishTank_Text();
    }

    public void CallBuyGachaFish(int resultFishIndex, int resultFishCode, string? resultFishTime)
    {
        readouts.ShowCoin();
        slots.PlaceFish(resultFishIndex, resultFishCode, resultFishTime);
        BuyToggle();
    }

    // Upgrades: the server raised the level; the table price is spent here and the next reply's balance wins.
    public void BuyFishTank()
    {
        if (fishTankLv < AquaTables.MaxTankLv)
        {
            client.StartUpgradeTankStorage(0, AquaTables.TankCost(fishTankLv));
        }
    }

    public void UpgradeStorage()
    {
        if (storageLv < AquaTables.MaxStorageLv)
        {
            client.StartUpgradeTankStorage(1, AquaTables.StorageCost(storageLv));
        }
    }

    public void CallBuyFishTank(int cost)
    {
        GameManager.gameManager?.SpendCoin(cost);
        readouts.ShowCoin();
        levels.RaiseTank();
        readouts.FishTank_Text();
        readouts.BuyBt_Interactables();
        floors.Show();
        client.ClickSaveData();
    }

    public void CallUpgradeStorage(int cost)
    {
        GameManager.gameManager?.SpendCoin(cost);
        readouts.ShowCoin();
        levels.RaiseStorage();
        readouts.StorageText();
        client.ClickSaveData();
    }

    // Diamonds claimed from a fish.
    public void CallGetDia(int slot, string? expireTime, int diaCount)
    {
        if ((uint)slot < (uint)fishList.Count)
        {
            fishList[slot].expireTime = expireTime ?? AquaTables.NoWait;
            fishList[slot].StartBubble();
        }

        dia += diaCount;
        V.Dia.Write(preferences, dia);
        readouts.ShowDia(dia);
    }

    /// <summary>A claim that brought nothing leaves the slot's bubble to be tapped again.</summary>
    public void ClaimFailed(int slot) => slots.ClaimFailed(slot);

    /// <summary>The load reply: the server's time, coins, counts and all 20 slots.</summary>
    public void ApplyLoad(SoDataLoadTimeResultItem_Aqua load)
    {
        SetServerTime(load.date);
        GameManager.gameManager?.SetCoin(load.aquariumCoin);
        readouts.ShowCoin();

        // The server's levels stand over this install's, which may lag behind another install's upgrades.
        levels.TakeServers(load.fishTankLv, load.storageLv);
        floors.Show();
        var kept = load.fish_inStorage ?? [];
        var active = load.fish_outStorage ?? [];
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            stock.SetCounts(k, k < kept.Length ? kept[k] : 0, k < active.Length ? active[k] : 0);
        }

        var kinds = load.fish_aquaNums ?? [];
        var times = load.fish_aquaTimes ?? [];
        for (var slot = 0; slot < AquaTables.Slots; slot++)
        {
            AddFish(slot < kinds.Length ? kinds[slot] : -1, slot, slot < times.Length ? times[slot] : AquaTables.NoWait);
        }

        stock.RecountStorage();
        readouts.RefreshAll();
    }

    /// <summary>Creates slot <paramref name="slot"/>'s fish, or gives an existing slot its fish again.</summary>
    public void AddFish(int fishNameCode, int slot, string? expireTime) => slots.AddFish(fishNameCode, slot, expireTime);

    /// <summary>The server's time again: the event countdown and every diamond fish's bubble follow it.</summary>
    public void ApplyTime(string? time)
    {
        SetServerTime(time);
        GetRemainTime();
        foreach (var fish in fishList)
        {
            if (fish.GameObject.ActiveSelf && IsGiveDiaFish(fish.fishCode))
            {
                fish.StartBubble();
            }
        }
    }

    // Event countdown and play time.
    public void GetRemainTime() => clock.GetRemainTime();

    public void StartCountDown() => clock.StartCountDown();

    public void StopCountDown() => clock.StopCountDown();

    public void StartPlayTime() => clock.StartPlayTime();

    public void StopPlayTime() => clock.StopPlayTime();

    /// <summary>The return button: the main scene starts afresh and reads every key again.</summary>
    public void OpenMainScene() => GameObject.Scene?.Engine?.Scenes.LoadScene(MainSceneName);

    protected override void Start()
    {
        dia = V.Dia.Read(preferences);
        readouts.ShowDia(dia);
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            fishData[k].cost = AquaTables.BuyCost(k);
        }

        levels.ReadStored();
        CreateFishTank();
        SoundOnOff();
        StartPlayTime();
        readouts.RefreshAll();
        client.StartLoadTime();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            client.StartGetTime();
        }
    }

    private static FishData[] NewRows()
    {
        var rows = new FishData[AquaTables.Kinds];
        for (var k = 0; k < rows.Length; k++)
        {
            rows[k] = new FishData();
        }

        return rows;
    }

    private void CreateFishTank() => floors.Create();
}
