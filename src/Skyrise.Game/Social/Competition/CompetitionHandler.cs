using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoCompetitionCommands;
using P = Skyrise.Protocol.SoCompetitionPlay;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social.Competition;

/// <summary>
/// The competition lobby: the entry gates, the thirteen kinds with what the server says of each today, the three
/// slots, the season clock, and the reward and ranking panels; it applies the server's replies and hands an
/// admitted start to the play.
/// </summary>
public sealed class CompetitionHandler : Component
{
    public const string FloorGateText = "1500층 이상 입장가능합니다.";
    public const string AlreadySelectedText = "이미 선택한 일꾼입니다.";
    public const string SlotsFullText = "선택한 일꾼이 3명이상입니다.";
    public const string TooFewText = "일꾼이 부족합니다.";
    private const int Kinds = P.Kinds;
    private const int Slots = P.Slots;

    private static readonly UIColor UsedTint = new(0.5f, 0.5f, 0.5f, 1f);

    // Every slot's empty text, made once.
    private static readonly string[] EmptySlotTexts =
        [.. Enumerable.Range(1, Slots).Select(i => "일꾼" + i.ToString(CultureInfo.InvariantCulture) + "의 작업량: 0 ")];

    private IPreferenceStore prefs = null!;

    public IPlayerAccount saveLoad = null!;
    public IGameState gameState = null!;
    public Main main = null!;
    public CompetitionPlayHandler playHandler = null!;
    public Competitionmm cmm = null!;

    public GameObject mainPopupObj = null!;
    public GameObject competitionObj = null!;
    public GameObject rewardObj = null!;
    public GameObject rankingObj = null!;
    public GameObject reselectionPopupObj = null!;
    public Button competitionStartBt = null!;
    public Button reselectionYesBt = null!;

    /// <summary>Marks the open tab of the four (worker panel, rewards, total and personal ranking).</summary>
    public Action<int> menuToggles = _ => { };

    public Sprite[] selectedWorkerSp = [];
    public Sprite[] selectedWorkerBgSp = [];
    public Button[] workerOnOffBt = [];
    public Label[] workerCostTx = [];
    public Label floorTx = null!;
    public Label workloadPerSecTx = null!;
    public Label nextFloorWorkloadTx = null!;
    public Label[] selectedWorkerWorkloadTx = [];
    public Label countTimeTx = null!;
    public Label reselectionTx = null!;
    public Template rankingListPrefab = null!;
    public Grid rankingGrid = null!;
    public ScrollView rankingScroll = null!;
    public GameObject rewardMenuObj = null!;
    public Label[] rewardRankTx = [];
    public Label[] rewardStringTx = [];

    public readonly int[] existenceWorker = new int[Kinds];
    public readonly int[] workerOnOffArr = new int[Kinds];
    public readonly int[] workerCountArr = new int[Kinds];
    public readonly double[] workerWorkload = new double[Kinds];
    public readonly float[] superWorkerRebirthLv = new float[Kinds];
    public readonly int[] workerReselectCost = new int[Kinds];
    public readonly int[] selectedWorkerNumsArr = [-1, -1, -1];
    public readonly List<RankingListItem> rankingList = new(P.RankRows);

    public int floor;
    public double workloadPerSec;
    public int countTime;
    public int reselectionWorkerNum = -1;
    public RoutineHandle? ct;

    public void Connect(IPreferenceStore store) => prefs = store;

    protected override void Start() => Array.Fill(selectedWorkerNumsArr, -1);

    /// <summary>The competition button: the floor gate and the signed-in check, then the lobby.</summary>
    public void openMainPopup()
    {
        saveLoad.FirstUID();
        if (V.Score.Read(prefs) < P.EntryFloor)
        {
            cmm.OpenErrorPopup(FloorGateText);
            return;
        }

        if (!saveLoad.IsSignedInAsPlayer())
        {
            saveLoad.OpenGoLogonLogin();
            return;
        }

        TestOpenMain();
    }

    /// <summary>The lobby without its entry checks; bound only with the debug setting.</summary>
    public void TestOpenMain()
    {
        for (var k = 0; k < Kinds; k++)
            existenceWorker[k] = V.SuperWorkerCount.Read(prefs, k) >= 1 ? 1 : 0;
        WorkerWorkload();
        menuToggles(0);
        OpenCompetitionPopup();
        mainPopupObj.SetActive(true);
    }

    public void CloseMainPopup()
    {
        StopCountCompetitionTime();
        mainPopupObj.SetActive(false);
    }

    public void OpenCompetitionPopup()
    {
        gameState.AutoSave();
        cmm.OpenLoadingPopup();
        cmm.OpenCompetitionPopup();
        CloseRewardPopup();
        CloseRankingObj();
    }

    public void SelectWorker(int num)
    {
        if (!CompetitionWorkers.IsKind(num))
            return;
        if (Array.IndexOf(selectedWorkerNumsArr, num) >= 0)
            cmm.OpenErrorPopup(AlreadySelectedText);
        else if (SelectedWorkerCount() >= Slots)
            cmm.OpenErrorPopup(SlotsFullText);
        else if (workerOnOffArr[num] == 0)
            OpenReselectionPopup(num);
        else
        {
            selectedWorkerNumsArr[SelectedWorkerIndex()] = num;
            DisplaySelectedWorker();
            CompetitionText();
        }
    }

    public void CancelSelectWorker(int btNum)
    {
        if ((uint)btNum >= Slots)
            return;
        selectedWorkerNumsArr[btNum] = -1;
        DisplaySelectedWorker();
        CompetitionText();
    }

    public void StartCompetition()
    {
        if (SelectedWorkerCount() < Slots)
        {
            cmm.OpenErrorPopup(TooFewText);
            return;
        }

        cmm.OpenLoadingPopup();
        cmm.StartCompetition(selectedWorkerNumsArr);
    }

    public void OpenReselectionPopup(int workerNum)
    {
        reselectionWorkerNum = workerNum;
        reselectionTx.Text = CompetitionWorkers.workerName[workerNum] + "을/(를)\n다이아 "
            + workerReselectCost[workerNum].ToString(CultureInfo.InvariantCulture) + "개를 사용하여\n초기화 하시겠습니까?";
        reselectionYesBt.IsEnabled = true;
        reselectionPopupObj.SetActive(true);
    }

    /// <summary>The yes button: one request at a time, so a second press cannot pay twice.</summary>
    public void ClickReselectionBt()
    {
        if (!CompetitionWorkers.IsKind(reselectionWorkerNum) || !reselectionYesBt.IsEnabled)
            return;
        reselectionYesBt.IsEnabled = false;
        cmm.ReselectWorker(reselectionWorkerNum, workerReselectCost[reselectionWorkerNum]);
    }

    /// <summary>Any answer to a reselection, or none, gives the yes button back.</summary>
    public void ReselectionAnswered() => reselectionYesBt.IsEnabled = true;

    public void CloseReselectPopup() => reselectionPopupObj.SetActive(false);

    public void OpenRewardPopup()
    {
        cmm.OpenLoadingPopup();
        CloseCompetitionPopup();
        CloseRankingObj();
        cmm.Rewards();
    }

    public void OpenTotalRankingPopup() => OpenRanking(C.TotalRank);

    public void OpenPersonalRankingPopup() => OpenRanking(C.PersonalRank);

    public void CloseCompetitionPopup() => competitionObj.SetActive(false);

    public void CloseRewardPopup() => rewardObj.SetActive(false);

    public void CloseRankingObj() => rankingObj.SetActive(false);

    public void CallbackOpenCompetitionPopup(int[] onOff, int[] counts, int floor, int countTime, bool midnight)
    {
        for (var i = 0; i < counts.Length && i < Kinds; i++)
        {
            workerOnOffArr[i] = i < onOff.Length ? onOff[i] : 1;
            workerCountArr[i] = counts[i];
        }

        // Floors of a report the server has not taken yet stay on the play's tower, so it goes on from them.
        this.floor = floor;
        playHandler.floor = floor + playHandler.addfloor;
        Redraw();
        if (!midnight)
            cmm.CloseErrorPopup();
        competitionStartBt.IsEnabled = true;
        competitionObj.SetActive(true);
        this.countTime = countTime;
        StartCountCompetitionTime();
    }

    public void CallbackOpenCompetitionPopup_NotInDates()
    {
        Array.Clear(existenceWorker);
        Array.Clear(workerOnOffArr);
        Array.Clear(workerCountArr);
        floor = playHandler.floor = 0;
        WorkerWorkload();
        Redraw();
        competitionStartBt.IsEnabled = false;
        StopCountCompetitionTime();
        countTimeTx.GameObject.SetActive(false);
        competitionObj.SetActive(true);
    }

    public void CallbackStartCompetition(int[] workerCount)
    {
        for (var i = 0; i < Slots; i++)
        {
            var k = selectedWorkerNumsArr[i];
            if (!CompetitionWorkers.IsKind(k))
                continue;
            if (i < workerCount.Length)
                workerCountArr[k] = workerCount[i];
            workerOnOffArr[k] = 0;
        }

        Competition();
    }

    /// <summary>A new season began: every kind plays again from the ground, behind the server's message.</summary>
    public void CallbackStartCompetition_Midnight() =>
        CallbackOpenCompetitionPopup(Enumerable.Repeat(1, Kinds).ToArray(), new int[Kinds], 0, countTime, true);

    public void CallbackReselectionWorker(int workerNum, int count, int onOff, int dia)
    {
        reselectionWorkerNum = -1;
        if (CompetitionWorkers.IsKind(workerNum))
        {
            workerOnOffArr[workerNum] = onOff;
            workerCountArr[workerNum] = count;

            // With every slot filled while the reply was on its way, the kind only becomes available.
            var free = SelectedWorkerIndex();
            if (free >= 0 && Array.IndexOf(selectedWorkerNumsArr, workerNum) < 0)
                selectedWorkerNumsArr[free] = workerNum;
        }

        Redraw();
        main.dia = dia;
        V.Dia.Write(prefs, dia);
        main.ShowDia();
        CloseReselectPopup();
    }

    public void CallbackReselectionWorker_Midnight()
    {
        Array.Fill(workerOnOffArr, 1);
        Array.Clear(workerCountArr);
        WorkerReselectCost();
        DisplaySelectedWorker();
        OnOffCost_Img();
        CloseReselectPopup();
    }

    public void CallbackRewardPopup(string[] rankString, string[] rewardString)
    {
        for (var i = 0; i < rewardRankTx.Length; i++)
        {
            rewardRankTx[i].Text = i < rankString.Length ? rankString[i] ?? "" : "";
            rewardStringTx[i].Text = i < rewardString.Length ? rewardString[i] ?? "" : "";
        }

        rewardObj.SetActive(true);
        cmm.CloseErrorPopup();
    }

    public void CallbackRankingPopup(SoDataCompetitionRankListResult rankList)
    {
        DisplayRanking(rankList);
        rankingObj.SetActive(true);
        rankingScroll.Momentum = Vector2.Zero;
        rankingScroll.MoveRelative(rankingScroll.Panel.ClipOffset);
        cmm.CloseErrorPopup();
    }

    public void CreateRankingList()
    {
        for (var j = rankingList.Count; j < P.RankRows; j++)
        {
            var row = rankingListPrefab.Instantiate<RankingListItem>(rankingGrid.GameObject);
            row.GameObject.LocalPosition = Vector2.Zero;
            row.GameObject.SetActive(false);
            rankingList.Add(row);
        }

        rankingGrid.Reposition();
    }

    public void DisplayRanking(SoDataCompetitionRankListResult rankList)
    {
        if (rankingList.Count == 0)
            CreateRankingList();
        foreach (var row in rankingList)
            row.GameObject.SetActive(false);
        var entries = rankList.rankList;
        for (var j = 0; entries != null && j < entries.Count && j < rankingList.Count; j++)
        {
            if (entries[j] is { } entry)
                rankingList[j].Show(entry.rank, entry.userName, entry.score);
        }

        rankingGrid.Reposition();
    }

    public void DisplayRewards()
    {
    }

    /// <summary>Each kind's competition workload from its awakening, rebirth and the two medal upgrades.</summary>
    public void WorkerWorkload()
    {
        var structure = V.StructureLv.Read(prefs);
        var area = V.AreaUpgradeLv.Read(prefs);
        for (var k = 0; k < Kinds; k++)
        {
            var rebirth = V.RebirthLv.Read(prefs, k);
            superWorkerRebirthLv[k] = rebirth;
            workerWorkload[k] = P.Workload(k, existenceWorker[k], V.SuperWorkerLv.Read(prefs, k), rebirth, structure, area);
        }
    }

    public void WorkerReselectCost()
    {
        for (var k = 0; k < Kinds; k++)
            workerReselectCost[k] = P.ReselectCost(workerCountArr[k]);
    }

    public void OnOffCost_Img()
    {
        for (var k = 0; k < Kinds && k < workerOnOffBt.Length; k++)
        {
            var owned = existenceWorker[k] == 1;
            var used = owned && workerOnOffArr[k] == 0;
            workerOnOffBt[k].IsEnabled = owned && (!used || main.dia >= workerReselectCost[k]);
            var cost = workerCostTx[k];
            if (used)
                cost.Text = workerReselectCost[k].ToString(CultureInfo.InvariantCulture) + " ";
            cost.GameObject.SetActive(used);
        }
    }

    public void DisplaySelectedWorker()
    {
        for (var i = 0; i < Slots && i < selectedWorkerSp.Length; i++)
        {
            var kind = selectedWorkerNumsArr[i];
            selectedWorkerSp[i].SetSprite(PaintedAtlas.Name, CompetitionWorkers.SuperWorkerIcon(kind));
            var tint = CompetitionWorkers.IsKind(kind) && workerOnOffArr[kind] == 0 ? UsedTint : UIColor.White;
            selectedWorkerSp[i].Color = tint;
            selectedWorkerBgSp[i].Color = tint;
        }
    }

    public void CompetitionText()
    {
        workloadPerSec = 0;
        for (var i = 0; i < Slots && i < selectedWorkerWorkloadTx.Length; i++)
        {
            var kind = selectedWorkerNumsArr[i];
            if (!CompetitionWorkers.IsKind(kind))
            {
                selectedWorkerWorkloadTx[i].Text = EmptySlotTexts[i];
                continue;
            }

            selectedWorkerWorkloadTx[i].Text = "일꾼" + (i + 1).ToString(CultureInfo.InvariantCulture) + "의 작업량: "
                + workerWorkload[kind].ToString("F0", CultureInfo.InvariantCulture);
            workloadPerSec += workerWorkload[kind];
        }

        workloadPerSecTx.Text = "초당 건설량: " + workloadPerSec.ToString("F0", CultureInfo.InvariantCulture);
        floorTx.Text = "건설한 층 수: " + floor.ToString(CultureInfo.InvariantCulture);
        nextFloorWorkloadTx.Text = "다음 층의 필요 건설량: " + main.calculator.ChangeNumber2(playHandler.TotalWorkload_Floor());
    }

    public int SelectedWorkerCount()
    {
        var count = 0;
        foreach (var kind in selectedWorkerNumsArr)
        {
            if (kind >= 0)
                count++;
        }

        return count;
    }

    public int SelectedWorkerIndex() => Array.IndexOf(selectedWorkerNumsArr, -1);

    public void StartCountCompetitionTime()
    {
        if (ct != null)
            return;
        countTimeTx.GameObject.SetActive(true);
        ct = StartRoutine(countCompetitionTime());
    }

    public void StopCountCompetitionTime()
    {
        if (ct == null)
            return;
        countTimeTx.GameObject.SetActive(false);
        StopRoutine(ref ct);
    }

    public IEnumerator<Wait> countCompetitionTime()
    {
        while (countTime > 0)
        {
            countTimeTx.Text = TimeTexts.Days(countTime);
            yield return Wait.Seconds(1);
            countTime--;
        }

        countTimeTx.GameObject.SetActive(false);
        ct = null;
    }

    /// <summary>Hands the admitted start to the play with the aquarium's fish as they are now.</summary>
    public void Competition()
    {
        playHandler.fish10Effect = 3 * V.FishCount.Read(prefs, 10);
        playHandler.fishCount17 = V.FishCount.Read(prefs, 17);
        playHandler.fishCount20 = V.FishCount.Read(prefs, 20);
        playHandler.fishCount23 = V.FishCount.Read(prefs, 23);
        playHandler.fishCount27 = V.FishCount.Read(prefs, 27);
        playHandler.StartGame(selectedWorkerNumsArr, floor + playHandler.addfloor, workloadPerSec);
    }

    public static string SuperWorkerIcon(int swn) => CompetitionWorkers.SuperWorkerIcon(swn);

    private void OpenRanking(string cmd)
    {
        cmm.OpenLoadingPopup();
        CloseCompetitionPopup();
        CloseRewardPopup();
        CloseRankingObj();
        cmm.Ranking(cmd);
    }

    private void Redraw()
    {
        WorkerReselectCost();
        DisplaySelectedWorker();
        OnOffCost_Img();
        CompetitionText();
    }
}
