using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Aquarium;

/// <summary>
/// The aquarium's controller: 20 tank slots, the kept fish, the tank and storage levels, and every change a
/// server reply brings. The active count of each kind is written under "fishCount" + kind for the tower to read.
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

    private static readonly DateTime FirstEventEnd = new(2018, 4, 11);
    private static readonly DateTime SecondEventEnd = new(2018, 5, 10);

    private IPreferenceStore preferences = null!;

    /// <summary>Where the fish may swim: the water of the shown floors.</summary>
    public WaterBounds Water => WaterBounds.Of(aquariumFloor);

    public int Capacity => AquaTables.TankCapacity(fishTankLv);

    public void Connect(IPreferenceStore store) => preferences = store;

    public static bool IsGiveDiaFish(int fishCode) => AquaTables.IsGiveDiaFish(fishCode);

    public static string FishName(int fishCode) => FishNames.FishName(fishCode);

    public static string TimeText(int t) => AquariumTexts.TimeText(t);

    public static string SpriteName(int fishCode) => FishLooks.SpriteName(fishCode);

    /// <summary>Seconds from the server's time to <paramref name="expireTime"/>; 0 for "no wait" or an unreadable text.</summary>
    public float SecondsUntil(string? expireTime) =>
        expireTime != AquaTables.NoWait && ServerDateText.TryParse(expireTime, out var at)
            ? (float)(at - serverTimeDateTime).TotalSeconds
            : 0;

    public void SetServerTime(string? time)
    {
        if (ServerDateText.TryParse(time, out var at))
        {
            serverTimeDateTime = at;
        }
    }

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
        ShowCoin();
        fish_totalCount[fishNameCode] = fish_inStorage[fishNameCode] + fish_outStorage[fishNameCode];
        ShowTotal(fishNameCode);
        PlaceFish(fishNum, fishNameCode, expireTime);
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
    public int SellSlot(int fishCode)
    {
        var slot = -1;
        var best = -100_000_000f;
        foreach (var fish in fishList)
        {
            if (fish.fishCode == fishCode && fish.remainBubbleTime > best)
            {
                best = fish.remainBubbleTime;
                slot = fish.fishNum;
            }
        }

        return slot;
    }

    public void CallSellFish(int fishCode, int fishNum)
    {
        fish_totalCount[fishCode] = fish_inStorage[fishCode] + fish_outStorage[fishCode];
        ShowTotal(fishCode);
        ShowCoin();
        EmptySlot(fishNum);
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
    public int[] FindSlots(int fishCode, int count)
    {
        var slots = new List<int>(count);
        foreach (var fish in fishList)
        {
            if (slots.Count < count && fish.fishCode == fishCode)
            {
                slots.Add(fish.fishNum);
            }
        }

        return [.. slots];
    }

    public void CallInOutputFish()
    {
        var k = storageFishCode;
        fish_totalCount[k] = fish_inStorage[k] + fish_outStorage[k];
        ShowTotal(k);
        RecountStorage();
        StorageText();
        StorageInOutText(k);
        Storage_InOutPutButton_Interactable(k);
        FishTank_Text();
    }

    /// <summary>Empties the slots a move into storage took.</summary>
    public void ApplyInput(int fishCode, int[] slots, int kept, int active)
    {
        fish_inStorage[fishCode] = kept;
        fish_outStorage[fishCode] = active;
        foreach (var slot in slots)
        {
            EmptySlot(slot);
        }

        fishData[fishCode].count = active;
        SetFishCount(fishCode, active);
        CallInOutputFish();
    }

    /// <summary>Fills the slots a move into the tanks took, all with the one expiry.</summary>
    public void ApplyOutput(int fishCode, int[] slots, int kept, int active, string? expireTime)
    {
        fish_inStorage[fishCode] = kept;
        fish_outStorage[fishCode] = active;
        fishData[fishCode].count = active;
        SetFishCount(fishCode, active);
        foreach (var slot in slots)
        {
            PlaceFish(slot, fishCode, expireTime);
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
                EmptySlot(slot);
            }

            PlaceFish(resultFishIndex, resultFishCode, resultFishTime);
        }
        else
        {
            EmptySlot(resultFishIndex);
        }
    }

    /// <summary>Takes every kind's total and active count from a draw or compose reply, and recounts both totals.</summary>
    public void Setting_InOutFishCounts(int[]? aquariumFishArr, int[]? outStorageFishArr)
    {
        if (aquariumFishArr is null || outStorageFishArr is null)
        {
            return;
        }

        var kinds = Math.Min(AquaTables.Kinds, Math.Min(aquariumFishArr.Length, outStorageFishArr.Length));
        for (var k = 0; k < kinds; k++)
        {
            SetCounts(k, aquariumFishArr[k] - outStorageFishArr[k], outStorageFishArr[k]);
        }

        RecountStorage();
    }

    public void CallBuyCompose()
    {
        ShowCoin();
        ComposeBt_Interactable();
        FishTank_Text();
    }

    public void CallBuyGachaFish(int resultFishIndex, int resultFishCode, string? resultFishTime)
    {
        ShowCoin();
        PlaceFish(resultFishIndex, resultFishCode, resultFishTime);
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
        ShowCoin();
        fishTankLv = Math.Min(fishTankLv + 1, AquaTables.MaxTankLv);
        V.FishTankLv.Write(preferences, fishTankLv);
        FishTank_Text();
        BuyBt_Interactables();
        aquariumFloor = AquaTables.Floors(fishTankLv);
        for (var floor = 0; floor < fishTankList.Count; floor++)
        {
            fishTankList[floor].GameObject.SetActive(floor < aquariumFloor);
            if (floor < aquariumFloor)
            {
                fishTankList[floor].Display();
            }
        }

        aquariumMM.ClickSaveData();
    }

    public void CallUpgradeStorage(int cost)
    {
        GameManager.gameManager?.SpendCoin(cost);
        ShowCoin();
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
        diaTx.Text = dia.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The load reply: the server's time, coins, counts and all 20 slots.</summary>
    public void ApplyLoad(SoDataLoadTimeResultItem_Aqua load)
    {
        SetServerTime(load.date);
        GameManager.gameManager?.SetCoin(load.aquariumCoin);
        ShowCoin();
        var kept = load.fish_inStorage ?? [];
        var active = load.fish_outStorage ?? [];
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            SetCounts(k, k < kept.Length ? kept[k] : 0, k < active.Length ? active[k] : 0);
        }

        var kinds = load.fish_aquaNums ?? [];
        var times = load.fish_aquaTimes ?? [];
        for (var slot = 0; slot < AquaTables.Slots; slot++)
        {
            AddFish(slot < kinds.Length ? kinds[slot] : -1, slot, slot < times.Length ? times[slot] : AquaTables.NoWait);
        }

        RecountStorage();
        RefreshAll();
    }

    /// <summary>Creates slot <paramref name="fishNum"/>'s fish, or gives an existing slot its fish again.</summary>
    public void AddFish(int fishNameCode, int fishNum, string? expireTime)
    {
        while (fishList.Count <= fishNum)
        {
            var fish = fishTemplate();
            fish.aquariumManager = this;
            fish.random = random;
            fish.fishNum = fishList.Count;
            // Spread over the shown water, so a full tank does not start as a shoal on the lowest floor.
            var water = Water;
            fish.GameObject.LocalPosition = new System.Numerics.Vector2(random.Range(-Fish.Reach, Fish.Reach), random.Range(water.Bottom, water.Top));
            fish.GameObject.SetActive(false);
            fishList.Add(fish);
        }

        if (AquaTables.IsKind(fishNameCode))
        {
            PlaceFish(fishNum, fishNameCode, expireTime);
        }
        else
        {
            EmptySlot(fishNum);
        }
    }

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
    public void GetRemainTime()
    {
        remainTime[0] = (int)(FirstEventEnd - serverTimeDateTime).TotalSeconds;
        remainTime[1] = (int)(SecondEventEnd - serverTimeDateTime).TotalSeconds;
    }

    public void StartCountDown()
    {
        if (remainTime[0] == 0 || remainTime[1] == 0)
        {
            GetRemainTime();
        }

        StartRoutine(ref cd, CountDown());
    }

    public void StopCountDown() => StopRoutine(ref cd);

    public void StartPlayTime()
    {
        _playTime = V.PlayTime.Read(preferences);
        StartRoutine(ref pt, PlayTime());
    }

    public void StopPlayTime() => StopRoutine(ref pt);

    /// <summary>The return button: the main scene starts afresh and reads every key again.</summary>
    public void OpenMainScene() => GameObject.Scene?.Engine?.Scenes.LoadScene(MainSceneName);

    public int EmptySlot()
    {
        foreach (var fish in fishList)
        {
            if (fish.fishCode < 0)
            {
                return fish.fishNum;
            }
        }

        return -1;
    }

    protected override void Start()
    {
        dia = V.Dia.Read(preferences);
        diaTx.Text = dia.ToString(CultureInfo.InvariantCulture);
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
        RefreshAll();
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

    // Puts a fish of kind into the slot, ending whatever the slot held, and starts it swimming.
    private void PlaceFish(int slot, int kind, string? expireTime)
    {
        if ((uint)slot >= (uint)fishList.Count || !AquaTables.IsKind(kind))
        {
            return;
        }

        var fish = fishList[slot];
        fish.StopBubble();
        fish.fishCode = kind;
        fish.expireTime = expireTime ?? AquaTables.NoWait;
        fish.remainBubbleTime = 0;
        fish.Display();
        fish.GameObject.SetActive(true);
        fish.Fish_Ini();
        RecountTanks();
    }

    private void EmptySlot(int slot)
    {
        if ((uint)slot >= (uint)fishList.Count)
        {
            return;
        }

        var fish = fishList[slot];
        fish.StopBubble();
        fish.fishCode = -1;
        fish.remainBubbleTime = 0;
        fish.GameObject.SetActive(false);
        RecountTanks();
    }

    private void SetCounts(int k, int kept, int active)
    {
        fish_inStorage[k] = Math.Max(kept, 0);
        fish_outStorage[k] = Math.Max(active, 0);
        fish_totalCount[k] = fish_inStorage[k] + fish_outStorage[k];
        fishData[k].count = fish_outStorage[k];
        SetFishCount(k, fish_outStorage[k]);
    }

    private void RecountTanks()
    {
        outStorageTotalCount = 0;
        foreach (var fish in fishList)
        {
            if (fish.fishCode >= 0)
            {
                outStorageTotalCount++;
            }
        }
    }

    private void RecountStorage()
    {
        inStorageTotalCount = 0;
        foreach (var kept in fish_inStorage)
        {
            inStorageTotalCount += kept;
        }
    }

    private IEnumerator<Wait> CountDown()
    {
        foreach (var label in buyFishTimeTx)
        {
            label.GameObject.SetActive(true);
        }

        while (remainTime[0] > 0 || remainTime[1] > 0)
        {
            AquariumTexts.ShowTimeText(buyFishTimeTx[2], remainTime[1]);
            yield return Wait.Seconds(1);
            remainTime[1]--;
        }

        foreach (var label in buyFishTimeTx)
        {
            label.GameObject.SetActive(false);
        }

        cd = null;
    }

    private IEnumerator<Wait> PlayTime()
    {
        _playTime++;
        while (true)
        {
            yield return Wait.Seconds(1);
            V.PlayTime.Write(preferences, _playTime);
            _playTime++;
        }
    }
}
