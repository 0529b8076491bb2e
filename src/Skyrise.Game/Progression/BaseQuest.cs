using System.Globalization;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Progression;

/// <summary>One of the day's base quests: taken once a day (<see cref="lv"/> 1) when today's count reaches its goal.</summary>
public sealed class BaseQuest
{
    public const string MaxText = "Max";
    public const string DoneText = "(  완료  )";

    /// <summary>0 while today's reward is not taken, 1 once it is.</summary>
    public int lv;

    public string name = "";

    /// <summary>The aquarium coins the server pays for it.</summary>
    public int reward;

    /// <summary>Today's progress.</summary>
    public int count;

    public int goal;

    public Label? nameTx;
    public Label? rewardTx;
    public Label? countTx;
    public Button? rewardBt;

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
