using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Shop;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Progression;

/// <summary>
/// The day quests and their window: three base quests (log in, sell the building, reset the skills through an
/// advert) and the floor quest, paid in aquarium coins by the server, which owns the day and resets it at its
/// midnight. Progress is counted here and stored at once; a claim goes to the server and the reply's balance
/// stands. Close to the server's midnight a countdown reloads the new day's state at 00:00:01.
/// </summary>
public sealed class DayQuest : Component, IDayQuestBoard
{
    /// <summary>The base quests: entering the game, selling the building, resetting a skill.</summary>
    public const int BaseQuestCount = V.BaseQuests;

    /// <summary>The claim number of the floor quest; 0 to 2 are the base quests.</summary>
    public const int FloorQuestNum = 3;

    private static readonly string[] BaseNames = ["게임 접속하기", "매각하기", "광고 보고 스킬 초기화 하기"];
    private static readonly int[] BaseGoals = [1, 1, 3];
    private const int BaseReward = 15;

    // The window is closed or was asked for (1), or open (0); the server-time reply of the menu button opens it
    // on 1 and closes it on 0.
    private int aquariumMenu = 1;

    private int remainUnderResetTime;
    private IPreferenceStore preferences = null!;

    private mm mm = null!;

    // The aquarium-coin wallet whose balance the window shows.
    private GameManager gameManager = null!;

    // The opening story and the guided start, over which the window never opens by itself.
    private Story story = null!;
    private Tutorial tutorial = null!;

    // The queue the window waits in when the server's state opens it, behind the windows that come first.
    private WindowQueue windows = null!;

    // The package shop, closed when the window opens; the other panels over the tower close with it.
    private InAppHandler inAppHandler = null!;
    private Action closeOtherPanels = null!;

    // The signed-in check, taking the account as the user id first; a failed one opens the sign-in prompt.
    private Func<bool> signedInCheck = null!;

    /// <summary>The day-quest copy of the server time, written by every server-time reply before the reset check.</summary>
    public DateTime serverDateTime { get; set; }

    public GameObject questObj { get; set; } = null!;

    public Label aquariumCoinTx { get; set; } = null!;

    public BaseQuest[] baseQuest { get; } = [new(), new(), new()];

    public FloorQuest floorQuest { get; } = new();

    /// <summary>The running reset countdown, or none.</summary>
    public RoutineHandle? urt { get; private set; }

    /// <summary>
    /// Hands over the store, the server client that loads the quest state and takes the claims, the coin wallet,
    /// what the window never opens over, the queue it waits in, the windows it closes and the signed-in check.
    /// </summary>
    public void Connect(IPreferenceStore store, mm client, GameManager coins, Story opening, Tutorial guide,
        WindowQueue queue, InAppHandler shop, Action closePanels, Func<bool> signedIn)
    {
        preferences = store;
        mm = client;
        gameManager = coins;
        story = opening;
        tutorial = guide;
        windows = queue;
        inAppHandler = shop;
        closeOtherPanels = closePanels;
        signedInCheck = signedIn;
    }

    /// <summary>Start-up: the quests' names, goals and rewards, then the day's state from the server.</summary>
    public void DayQuest_Ini()
    {
        aquariumMenu = 0;
        for (var i = 0; i < BaseQuestCount; i++)
        {
            BaseQuest_Data_Ini(i);
        }

        FloorQuest_Data_Ini();
        mm.StartLoadQuestData();
    }

    public void BaseQuest_Data_Ini(int num)
    {
        baseQuest[num].name = BaseNames[num];
        baseQuest[num].goal = BaseGoals[num];
        baseQuest[num].reward = BaseReward;
    }

    public void FloorQuest_Data_Ini() => floorQuest.Data_Ini();

    /// <summary>Every quest's texts and claim button.</summary>
    public void Text_Buttons()
    {
        for (var i = 0; i < BaseQuestCount; i++)
        {
            BaseQuest_Text(i);
        }

        FloorQuest_Text();
        DayQuest_Buttons_Interactable();
    }

    public void BaseQuest_Text(int num) => baseQuest[num].Text();

    public void FloorQuest_Text() => floorQuest.Text();

    public void DayQuest_Buttons_Interactable()
    {
        foreach (var quest in baseQuest)
        {
            quest.Interactable();
        }

        FloorQuestReward_Interactable();
    }

    /// <summary>The floor quest's claim button: on while a level is left and today's floors reach its goal.</summary>
    public void FloorQuestReward_Interactable() => floorQuest.Interactable();

    /// <summary>The menu button: the window opens on the server's time, for the signed-in player only.</summary>
    public void DayQuestMenuBt()
    {
        if (!signedInCheck())
        {
            return;
        }

        mm.OnClickServerTime(mm.CallNumQuests);
        aquariumMenu = 1;
    }

    /// <summary>The menu button's server time arrived: the window opens, or closes when it was open.</summary>
    public void CallOpenQuestObj()
    {
        if (aquariumMenu == 1)
        {
            OpenQuestObj();
        }
        else
        {
            CloseQuestObj();
        }
    }

    /// <summary>Opens the window over the tower, closing the other windows there.</summary>
    public void OpenQuestObj()
    {
        closeOtherPanels();
        inAppHandler.CloseInAppWindowObj();
        OpenQuestObj_s();
    }

    /// <summary>Shows the window as it stands; each showing counts one log-in.</summary>
    public void OpenQuestObj_s()
    {
        Text_Buttons();
        aquariumCoinTx.Text = gameManager.CoinCount().ToString(CultureInfo.InvariantCulture);
        aquariumMenu = 0;
        SetEnterGameCount();
        questObj.SetActive(true);
    }

    /// <summary>
    /// Hides the window, and keeps it from opening when it waits its turn; the package shop and the panels over
    /// the tower call it when they open.
    /// </summary>
    public void CloseQuestObj()
    {
        windows.Withdraw(questObj);
        aquariumMenu = 1;
        questObj.SetActive(false);
    }

    /// <summary>
    /// The stored state was written by a quest load or stands again after a refused claim: the quests take it
    /// and the window shows in its turn, unless the opening story or the guided start is on screen.
    /// </summary>
    public void CallLoadQuestData()
    {
        LoadQuestData();

        // The load brought the server's balance; the wallet takes it whether or not the window shows.
        gameManager.CoinCount();

        // The rows show the state at once, also while the window waits for its turn.
        Text_Buttons();
        if (story.storyObj.ActiveSelf || tutorial.IsRunning)
        {
            return;
        }

        windows.Show(AutoWindow.DayQuests, questObj, OpenQuestObj_s);
    }

    public void LoadQuestData()
    {
        for (var i = 0; i < BaseQuestCount; i++)
        {
            baseQuest[i].lv = V.BaseQuestLv.Read(preferences, i);
            baseQuest[i].count = V.BaseQuestCount.Read(preferences, i);
        }

        floorQuest.lv = V.FloorQuestLv.Read(preferences);
        floorQuest.count = V.FloorQuestCount.Read(preferences);
    }

    /// <summary>A claim button: quest 0 to 2 a base quest, 3 the floor quest; the server decides and pays.</summary>
    public void ClickDayQuestBt(int questNum)
    {
        if (signedInCheck())
        {
            mm.StartSaveQuestData(questNum);
        }
    }

    /// <summary>Fills the claim of quest <paramref name="questNum"/> with its level, its count and the coins asked for.</summary>
    public void SaveQuestDataItem(Protocol.SoDataSaveQuest sd, int questNum)
    {
        ArgumentNullException.ThrowIfNull(sd);
        sd.clientQuestNum = questNum;
        if (questNum < BaseQuestCount)
        {
            sd.clientQuestLv = baseQuest[questNum].lv;
            sd.clientQuestCount = baseQuest[questNum].count;
            sd.addCoin = baseQuest[questNum].reward;
        }
        else
        {
            sd.clientQuestLv = floorQuest.lv;
            sd.clientQuestCount = floorQuest.count;
            sd.addCoin = floorQuest.Reward;
        }
    }

    /// <summary>Shows the balance a claim's reply carried, once stored; the wallet takes it too.</summary>
    public void ShowCoin(int coin)
    {
        gameManager.CoinCount();
        aquariumCoinTx.Text = coin.ToString(CultureInfo.InvariantCulture);
    }

    public void EnterGameReward() => BaseQuestReward(0);

    public void SellbuildingReward() => BaseQuestReward(1);

    public void ResetSkillReward() => BaseQuestReward(2);

    /// <summary>An accepted floor claim moves to the next level, when the local count still reaches this one.</summary>
    public void FloorQuestReward()
    {
        if (!floorQuest.IsClaimable)
        {
            return;
        }

        floorQuest.lv++;
        V.FloorQuestLv.Write(preferences, floorQuest.lv);
        FloorQuest_Text();
        FloorQuestReward_Interactable();
    }

    /// <summary>One more showing of the window today.</summary>
    public void SetEnterGameCount()
    {
        CountBase(0);
        baseQuest[0].Interactable();
    }

    /// <summary>One more building sale today, plain or with double medals.</summary>
    public void SetSellBuildingCount() => CountBase(1);

    /// <summary>One more skill reset paid by an advert today.</summary>
    public void SetResetSkillCount() => CountBase(2);

    /// <summary>One more floor finished today; the caller then refreshes the claim button.</summary>
    public void SetFloorCount()
    {
        floorQuest.count++;
        V.FloorQuestCount.Write(preferences, floorQuest.count);
        FloorQuest_Text();
    }

    /// <summary>
    /// Run by every server-time reply and by the automatic save: a later server day than the stored quest time
    /// reloads the day's state at once; close to the server's midnight a countdown reloads it at 00:00:01. The
    /// server's time is stored as the quest time in either case.
    /// </summary>
    public void CheckResetTime()
    {
        if (serverDateTime == default)
        {
            return;
        }

        var check = QuestDay.Check(V.QuestTime.Read(preferences), serverDateTime);
        V.QuestTime.Write(preferences, QuestDay.Format(serverDateTime));
        if (check.NewDay)
        {
            mm.StartLoadQuestData();
        }
        else if (check.CountdownSeconds is { } seconds && urt == null)
        {
            // A running countdown keeps its own seconds: the automatic save's check measures from the last
            // server time, which would put the reload off.
            remainUnderResetTime = seconds;
            StartUnderResetTime();
        }
    }

    /// <summary>The following calendar day at 00:00:01.</summary>
    public DateTime ReturnDay(int y, int m, int d) => QuestDay.ReturnDay(y, m, d);

    /// <summary>Starts the countdown unless one runs; a running one is neither restarted nor shortened.</summary>
    public void StartUnderResetTime()
    {
        if (urt == null)
        {
            urt = StartRoutine(UnderResetTime());
        }
    }

    private IEnumerator<Wait> UnderResetTime()
    {
        while (remainUnderResetTime > 0)
        {
            yield return Wait.Seconds(1);
            remainUnderResetTime--;
        }

        urt = null;
        mm.StartLoadQuestData();
    }

    private void CountBase(int num)
    {
        baseQuest[num].count++;
        V.BaseQuestCount.Write(preferences, num, baseQuest[num].count);
        BaseQuest_Text(num);
    }

    // An accepted claim whose local condition no longer holds leaves the level as it was.
    private void BaseQuestReward(int num)
    {
        if (!baseQuest[num].IsClaimable)
        {
            return;
        }

        baseQuest[num].lv = 1;
        V.BaseQuestLv.Write(preferences, num, 1);
        BaseQuest_Text(num);
        baseQuest[num].Interactable();
    }

    void IDayQuestBoard.QuestRewarded(int questNum)
    {
        switch (questNum)
        {
            case 0:
                EnterGameReward();
                break;
            case 1:
                SellbuildingReward();
                break;
            case 2:
                ResetSkillReward();
                break;
            default:
                FloorQuestReward();
                break;
        }
    }
}
