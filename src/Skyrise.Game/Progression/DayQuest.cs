using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Progression;

/// <summary>The day quests; for now their state from the server, the server-time hand-off and the hooks start-up calls.</summary>
public sealed class DayQuest : Component, IDayQuestBoard
{
    /// <summary>The base quests: entering the game, selling the building, resetting a skill.</summary>
    public const int BaseQuestCount = V.BaseQuests;

    /// <summary>The day-quest copy of the server time.</summary>
    public DateTime serverDateTime;

    /// <summary>The server client that loads the quest state.</summary>
    public mm mm = null!;

    /// <summary>Claimed level of each base quest (0 open, 1 claimed).</summary>
    public int[] baseQuestLv = new int[BaseQuestCount];

    /// <summary>Progress of each base quest today.</summary>
    public int[] baseQuestCount = new int[BaseQuestCount];

    /// <summary>The next floor-quest level to claim, 0 to 7 (7: all claimed).</summary>
    public int floorQuestLv;

    /// <summary>Floors finished today.</summary>
    public int floorQuestCount;

    /// <summary>Floors to finish today for each floor-quest level; scene data.</summary>
    public int[] floorQuestGoal = [20, 100, 500, 1000, 5000, 10000, 50000];

    public GameObject? questObj;

    /// <summary>One more skill reset through an advert today; the claim button is left to the refresh.</summary>
    public void SetResetSkillCount()
    {
        baseQuestCount[2]++;
        V.BaseQuestCount.Write(preferences, 2, baseQuestCount[2]);
        Text_Buttons();
    }

    /// <summary>The floor quest's claim button.</summary>
    public Button? floorQuestRewardBt;

    /// <summary>The signed-in check, taking the account as the user id first; a failed one opens the sign-in prompt.</summary>
    public Func<bool> signedInCheck = null!;

    private IPreferenceStore preferences = null!;

    public void Connect(IPreferenceStore store) => preferences = store;

    /// <summary>Start-up: asks the server for the quest state.</summary>
    public void DayQuest_Ini() => mm.StartLoadQuestData();

    /// <summary>Reads the stored quest state into the quests and the aquarium-coin wallet.</summary>
    public void CallLoadQuestData()
    {
        for (var i = 0; i < BaseQuestCount; i++)
        {
            baseQuestLv[i] = V.BaseQuestLv.Read(preferences, i);
            baseQuestCount[i] = V.BaseQuestCount.Read(preferences, i);
        }

        floorQuestLv = V.FloorQuestLv.Read(preferences);
        floorQuestCount = V.FloorQuestCount.Read(preferences);
        GameManager.gameManager?.CoinCount();
        Text_Buttons();
    }

    /// <summary>One more floor finished today; the caller refreshes the claim button.</summary>
    public void SetFloorCount()
    {
        floorQuestCount++;
        V.FloorQuestCount.Write(preferences, floorQuestCount);
    }

    /// <summary>The floor quest's claim button: on while a level is left and today's floors reach its goal.</summary>
    public void FloorQuestReward_Interactable()
    {
        if (floorQuestRewardBt != null)
        {
            floorQuestRewardBt.IsEnabled = IsFloorQuestClaimable;
        }
    }

    public bool IsFloorQuestClaimable =>
        floorQuestLv >= 0 && floorQuestLv <= 6 && floorQuestLv < floorQuestGoal.Length && floorQuestCount >= floorQuestGoal[floorQuestLv];

    public void CheckResetTime()
    {
    }

    public void Text_Buttons()
    {
    }

    public void CallOpenQuestObj()
    {
    }

    /// <summary>The day-quest button: the quests open on the server's time, for the signed-in player only.</summary>
    public void QuestMenuBt()
    {
        if (signedInCheck())
        {
            mm?.OnClickServerTime(mm.CallNumQuests);
        }
    }

    /// <summary>The quest window's aquarium-coin label.</summary>
    public Engine.UI.Label? aquariumCoinTx;

    private const int BaseReward = 15;
    private static readonly int[] FloorRewards = [15, 10, 10, 10, 10, 10, 10, 10];

    /// <summary>Shows the balance a quest reply carried.</summary>
    public void ShowCoin(int coin)
    {
        if (aquariumCoinTx != null)
        {
            aquariumCoinTx.Text = coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Fills the claim of quest <paramref name="questNum"/> (0 to 2 base quests, 3 the floor quest).</summary>
    public void SaveQuestDataItem(Protocol.SoDataSaveQuest sd, int questNum)
    {
        ArgumentNullException.ThrowIfNull(sd);
        sd.clientQuestNum = questNum;
        if (questNum < BaseQuestCount)
        {
            sd.clientQuestLv = baseQuestLv[questNum];
            sd.clientQuestCount = baseQuestCount[questNum];
            sd.addCoin = BaseReward;
        }
        else
        {
            sd.clientQuestLv = floorQuestLv;
            sd.clientQuestCount = floorQuestCount;
            sd.addCoin = floorQuestLv is >= 0 and <= 7 ? FloorRewards[floorQuestLv] : 0;
        }
    }

    public void EnterGameReward() => BaseQuestReward(0);

    public void SellbuildingReward() => BaseQuestReward(1);

    public void ResetSkillReward() => BaseQuestReward(2);

    public void FloorQuestReward()
    {
        if (IsFloorQuestClaimable)
        {
            floorQuestLv++;
            V.FloorQuestLv.Write(preferences, floorQuestLv);
            Text_Buttons();
        }
    }

    private static readonly int[] BaseGoals = [1, 1, 3];

    private void BaseQuestReward(int quest)
    {
        if (baseQuestLv[quest] == 0 && baseQuestCount[quest] >= BaseGoals[quest])
        {
            baseQuestLv[quest] = 1;
            V.BaseQuestLv.Write(preferences, quest, 1);
            Text_Buttons();
        }
    }

    /// <summary>Hides the day-quest window; other windows call it when they open.</summary>
    public void CloseQuestObj() => questObj?.SetActive(false);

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
