using System.Globalization;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Progression;

/// <summary>One of the day's base quests: taken once a day (<see cref="lv"/> 1) when today's count reaches its goal.</summary>
public sealed class BaseQuest
{
    public const string MaxText = "Max";
    public const string DoneText = "(  완료  )";

    /// <summary>0 while today's reward is not taken, 1 once it is.</summary>
    public int lv { get; set; }

    public string name { get; set; } = "";

    /// <summary>The aquarium coins the server pays for it.</summary>
    public int reward { get; set; }

    /// <summary>Today's progress.</summary>
    public int count { get; set; }

    public int goal { get; set; }

    public Label? nameTx { get; set; }
    public Label? rewardTx { get; set; }
    public Label? countTx { get; set; }
    public Button? rewardBt { get; set; }

    public bool IsClaimable => lv == 0 && count >= goal;

    /// <summary>"(  3 / 5  )", two blanks inside each parenthesis.</summary>
    public static string CountText(int count, int goal) =>
        "(  " + count.ToString(CultureInfo.InvariantCulture) + " / " + goal.ToString(CultureInfo.InvariantCulture) + "  )";

    public void Text()
    {
        SetText(nameTx, name);
        if (lv > 0)
        {
            SetText(rewardTx, MaxText);
            SetText(countTx, MaxText);
            return;
        }

        SetText(rewardTx, reward.ToString(CultureInfo.InvariantCulture));
        SetText(countTx, count >= goal ? DoneText : CountText(count, goal));
    }

    public void Interactable()
    {
        if (rewardBt != null)
        {
            rewardBt.IsEnabled = IsClaimable;
        }
    }

    internal static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
