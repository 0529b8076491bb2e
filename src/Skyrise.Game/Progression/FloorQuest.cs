using System.Globalization;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Progression;

/// <summary>
/// The day's floor quest: seven levels, each claimable once today's floors reach its goal; a claim moves to the
/// next level and keeps the count.
/// </summary>
public sealed class FloorQuest
{
    public const int Levels = 7;

    /// <summary>The next level to claim, 0 to 7 (7: every level claimed).</summary>
    public int lv { get; set; }

    /// <summary>Floors finished today.</summary>
    public int count { get; set; }

    public string[] name { get; } = new string[Levels];

    /// <summary>The coins of each level; the eighth entry stands for the claimed-out quest and is never shown.</summary>
    public int[] reward { get; } = [15, 10, 10, 10, 10, 10, 10, 10];

    public int[] goal { get; } = [20, 100, 500, 1000, 5000, 10000, 50000];

    public Label? nameTx { get; set; }
    public Label? rewardTx { get; set; }
    public Label? countTx { get; set; }
    public Button? rewardBt { get; set; }

    public bool IsClaimable => lv is >= 0 and < Levels && count >= goal[lv];

    /// <summary>The coins the claim of the current level asks for; none past the last.</summary>
    public int Reward => lv is >= 0 and <= Levels ? reward[lv] : 0;

    /// <summary>The level names from the goals in force: "20개의 층 건설하기".</summary>
    public void Data_Ini()
    {
        for (var i = 0; i < Levels; i++)
        {
            name[i] = goal[i].ToString(CultureInfo.InvariantCulture) + "개의 층 건설하기";
        }
    }

    public void Text()
    {
        if (lv >= Levels)
        {
            BaseQuest.SetText(nameTx, name[Levels - 1]);
            BaseQuest.SetText(rewardTx, BaseQuest.MaxText);
            BaseQuest.SetText(countTx, BaseQuest.MaxText);
            return;
        }

        var level = Math.Max(lv, 0);
        BaseQuest.SetText(nameTx, name[level]);
        BaseQuest.SetText(rewardTx, reward[level].ToString(CultureInfo.InvariantCulture));
        BaseQuest.SetText(countTx, BaseQuest.CountText(Math.Min(count, goal[level]), goal[level]));
    }

    public void Interactable()
    {
        if (rewardBt != null)
        {
            rewardBt.IsEnabled = IsClaimable;
        }
    }
}
