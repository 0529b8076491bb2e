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

    public AquariumMM aquariumMM = null!;
    public IRandomSource random = null!;
    public IApplicationQuit applicationQuit = null!;

    /// <summary>Makes floor <c>i</c>'s object under the background; the scene's template.</summary>
    public Func<int, FishTank> tankTemplate = null!;

    /// <summary>Makes a slot's fish object under the lowest floor; the scene's template.</summary>
    public Func<Fish> fishTemplate = null!;

    public readonly List<FishTank> fishTankList = [];
    public readonly List<Fish> fishList = [];
    public readonly FishData[] fishData = NewRows();

    public readonly int[] fish_outStorage = new int[AquaTables.Kinds];
    public readonly int[] fish_inStorage = new int[AquaTables.Kinds];
    public readonly int[] fish_totalCount = new int[AquaTables.Kinds];
    public int outStorageTotalCount;
    public int inStorageTotalCount;

    public int fishTankLv;
    public int aquariumFloor = 1;
    public int storageLv;
    public int dia;
    public DateTime serverTimeDateTime;
    public readonly int[] remainTime = new int[2];
    public int _playTime;
    public RoutineHandle? cd;
    public RoutineHandle? pt;
    public int sellFishCode;
    public int storageFishCode;

    private readonly AquariumSlots slots;
    private readonly AquariumStock stock;
    private readonly AquariumClock clock;
    private readonly AquariumReadouts readouts;
    private readonly AquariumPopups popups;
    private readonly AquariumPanelSwitch panels;
    private IPreferenceStore preferences = null!;

    public AquariumManager()
    {
        slots = new AquariumSlots(this);
        stock = new AquariumStock(this);
        clock = new AquariumClock(this);
        readouts = new AquariumReadouts(this);
        popups = new AquariumPopups(this);
        panels = new AquariumPanelSwitch(this);
    }

    public int Capacity => AquaTables.TankCapacity(fishTankLv);

    internal IPreferenceStore Preferences => preferences;

    internal AquariumReadouts Readouts => readouts;

    public void Connect(IPreferenceStore store) => preferences = store;

    public static bool IsGiveDiaFish(int fishCode) => AquaTables.IsGiveDiaFish(fishCode);

    public static string FishName(int fishCode) => FishNames.FishName(fishCode);

    public static string TimeText(int t) => AquariumTexts.TimeText(t);

    public static string SpriteName(int fishCode) => FishLooks.SpriteName(fishCode);

    /// <summary>Seconds from the server's time to <paramref name="expireTime"/>; 0 for "no wait" or an unreadable text.</summary>
    public float SecondsUntil(string? expireTime) => clock.SecondsUntil(expireTime);

    public void SetServerTime(string? time) => clock.SetServerTime(time);

    public void SetFishCount(int fishCode, int Count) => V.FishCount.Write(preferences, fishCode, Count);

    // Buying.
    public void AfterBuyFishPopup_BuyFish(int fishCode)
    {
        if (outStorageTotalCount >= Capacity || EmptySlot() < 0)
        {
            return;
        }

        aquariumMM.StartBuyFish(fishCode);
    }

    /// <summary>Places a bought fish in the slot the server put it in; the reply's balance was already taken.</summary>
    public void CallBuyFish(int fishNameCode, int fishNum, string? expireTime)
    {
        readouts.ShowCoin();
        stock.RecountTotal(fishNameCode);
        readouts.ShowTotal(fishNameCode);
        slots.PlaceFish(fishNum, fishNameCode, expireTime);
        FishData_Buy_Text(fishNameCode);
        FishTank_Text();
        BuyBt_Interactables();
    }

    // Selling: the fish whose diamonds are furthest away goes, the lowest slot on ties.
    public void SellFish()
    {
        var slot = SellSlot(sellFishCode);
        if (slot >= 0)
        {
            aquariumMM.StartSellFish(sellFishCode, slot);
        }
    }

    /// <summary>The slot a sale of <paramref name="fishCode"/> takes; −1 when no slot holds the kind.</summary>
    public int SellSlot(int fishCode) => slots.SellSlot(fishCode);

    public void CallSellFish(int fishCode, int fishNum)
    {
        stock.RecountTotal(fishCode);
        readouts.ShowTotal(fishCode);
        readouts.ShowCoin();
        slots.EmptySlot(fishNum);
        FishData_Remove_Text(fishCode);
        FishData_RemoveBt_Interactable(fishCode);
        CloseSellFishObj();
    }

    // Storage moves of storageFishCode.
    public void ClickInputFish(int oneOrMax)
    {
        var k = storageFishCode;
        var room = AquaTables.StorageSize(storageLv) - inStorageTotalCount;
        if (room <= 0 || fish_outStorage[k] <= 0)
        {
            return;
        }

        var count = oneOrMax == 0 ? 1 : Math.Min(room, fish_outStorage[k]);
        aquariumMM.StartInputFish(k, count);
    }

    public void ClickOutputFish(int oneOrMax)
    {
        var k = storageFishCode;
        var room = Capacity - outStorageTotalCount;
        if (room <= 0 || fish_inStorage[k] <= 0)
        {
            return;
        }

        var count = oneOrMax == 0 ? 1 : Math.Min(room, fish_inStorage[k]);
        aquariumMM.StartOutputFish(k, count);
    }

    /// <summary>The first <paramref name="count"/> slots holding <paramref name="fishCode"/> (−1: the empty ones).</summary>
    public int[] FindSlots(int fishCode, int count) => slots.FindSlots(fishCode, count);

    public void CallInOutputFish()
    {
        var k = storageFishCode;
        stock.RecountTotal(k);
        readouts.ShowTotal(k);
        stock.RecountStorage();
        StorageText();
        StorageInOutText(k);
        Storage_InOutPutButton_Interactable(k);
        FishTank_Text();
    }

    /// <summary>Empties the slots a move into storage took.</summary>
    public void ApplyInput(int fishCode, int[] slots, int kept, int active)
    {
        stock.SetMoved(fishCode, kept, active);
        foreach (var slot in slots)
        {
            this.slots.EmptySlot(slot);
        }

        CallInOutputFish();
    }

    /// <summary>Fills the slots a move into the tanks took, all with the one expiry.</summary>
    public void ApplyOutput(int fishCode, int[] slots, int kept, int active, string? expireTime)
    {
        stock.SetMoved(fishCode, kept, active);
        foreach (var slot in slots)
        {
            this.slots.PlaceFish(slot, fishCode, expireTime);
        }

        CallInOutputFish();
    }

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
        ComposeBt_Interactable();
        FishTank_Text();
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
            aquariumMM.StartUpgradeTankStorage(0, AquaTables.TankCost(fishTankLv));
        }
    }

    public void UpgradeStorage()
    {
        if (storageLv < AquaTables.MaxStorageLv)
        {
            aquariumMM.StartUpgradeTankStorage(1, AquaTables.StorageCost(storageLv));
        }
    }

    public void CallBuyFishTank(int cost)
    {
        GameManager.gameManager?.SpendCoin(cost);
        readouts.ShowCoin();
        fishTankLv = Math.Min(fishTankLv + 1, AquaTables.MaxTankLv);
        V.FishTankLv.Write(preferences, fishTankLv);
        FishTank_Text();
        BuyBt_Interactables();
        ShowTankFloors();
        aquariumMM.ClickSaveData();
    }

    // The tank's floors follow its level.
    private void ShowTankFloors()
    {
        aquariumFloor = AquaTables.Floors(fishTankLv);
        for (var floor = 0; floor < fishTankList.Count; floor++)
        {
            fishTankList[floor].GameObject.SetActive(floor < aquariumFloor);
            if (floor < aquariumFloor)
            {
                fishTankList[floor].Display();
            }
        }
    }

    public void CallUpgradeStorage(int cost)
    {
        GameManager.gameManager?.SpendCoin(cost);
        readouts.ShowCoin();
        storageLv = Math.Min(storageLv + 1, AquaTables.MaxStorageLv);
        V.StorageLv.Write(preferences, storageLv);
        StorageText();
        aquariumMM.ClickSaveData();
    }

    // Diamonds claimed from a fish.
    public void CallGetDia(int fishNum, string? expireTime, int diaCount)
    {
        if ((uint)fishNum < (uint)fishList.Count)
        {
            fishList[fishNum].expireTime = expireTime ?? AquaTables.NoWait;
            fishList[fishNum].StartBubble();
        }

        dia += diaCount;
        V.Dia.Write(preferences, dia);
        readouts.ShowDia();
    }

    /// <summary>The load reply: the server's time, coins, counts and all 20 slots.</summary>
    public void ApplyLoad(SoDataLoadTimeResultItem_Aqua load)
    {
        SetServerTime(load.date);
        GameManager.gameManager?.SetCoin(load.aquariumCoin);
        readouts.ShowCoin();

        // The server's levels stand over this install's, which may lag behind another install's upgrades.
        fishTankLv = Math.Clamp(load.fishTankLv, 0, AquaTables.MaxTankLv);
        storageLv = Math.Clamp(load.storageLv, 0, AquaTables.MaxStorageLv);
        V.FishTankLv.Write(preferences, fishTankLv);
        V.StorageLv.Write(preferences, storageLv);
        ShowTankFloors();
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

    /// <summary>Creates slot <paramref name="fishNum"/>'s fish, or gives an existing slot its fish again.</summary>
    public void AddFish(int fishNameCode, int fishNum, string? expireTime) => slots.AddFish(fishNameCode, fishNum, expireTime);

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

    public void StopCountDown() => StopRoutine(ref cd);

    public void StartPlayTime() => clock.StartPlayTime();

    public void StopPlayTime() => StopRoutine(ref pt);

    /// <summary>The return button: the main scene starts afresh and reads every key again.</summary>
    public void OpenMainScene() => GameObject.Scene?.Engine?.Scenes.LoadScene(MainSceneName);

    public int EmptySlot() => slots.EmptySlot();

    protected override void Start()
    {
        dia = V.Dia.Read(preferences);
        readouts.ShowDia();
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            fishData[k].cost = AquaTables.BuyCost(k);
        }

        storageLv = Math.Clamp(V.StorageLv.Read(preferences), 0, AquaTables.MaxStorageLv);
        fishTankLv = Math.Clamp(V.FishTankLv.Read(preferences), 0, AquaTables.MaxTankLv);
        aquariumFloor = AquaTables.Floors(fishTankLv);
        CreateFishTank();
        SoundOnOff();
        StartPlayTime();
        readouts.RefreshAll();
        aquariumMM.StartLoadTime();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            aquariumMM.StartGetTime();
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

    private void CreateFishTank()
    {
        for (var floor = 0; floor < Floors; floor++)
        {
            var tank = tankTemplate(floor);
            tank.aquariumManager = this;
            tank.fishTankFloor = floor;
            tank.GameObject.SetActive(floor < aquariumFloor);
            fishTankList.Add(tank);
        }

        for (var floor = 0; floor < aquariumFloor; floor++)
        {
            fishTankList[floor].Display();
        }
    }
}
