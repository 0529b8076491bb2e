using System.Globalization;

namespace Skyrise.Game.Session;

/// <summary>
/// The offline earnings: half the building's income per second for the time away, offered in the popup once the
/// story is over, and paid once (twice over after the advert).
/// </summary>
internal sealed class OfflineReward(SaveLoad owner)
{
    public const int Threshold = 60;

    // The popup may still hold an unpaid reward from before a pause: it keeps it and pays the sum once.
    private double unpaid;
    private int unpaidSeconds;

    public double Unpaid => unpaid;

    /// <summary>Counts the time away and offers what it earned; 0 when it earned nothing.</summary>
    /// <param name="timeGap">Seconds away, already capped.</param>
    /// <param name="storyDone">True once the opening story has ended.</param>
    public double Offer(int timeGap, bool storyDone)
    {
        if (timeGap <= Threshold || !storyDone)
        {
            return 0;
        }

        var income = owner.buildingManager.totalShopIncome + owner.buildingManager.totalRentalFee;
        var reward = income * (timeGap * 0.5f);
        unpaid += reward;
        unpaidSeconds += timeGap;
        if (owner.loginRewardTx != null)
        {
            // The greeting needs a name; a player who has not chosen one yet is told the rest alone.
            var name = owner.chatHandler.userName;
            owner.loginRewardTx.Text = string.Concat(
                string.IsNullOrWhiteSpace(name) ? "" : name + "님 \n",
                (unpaidSeconds / 60).ToString(CultureInfo.InvariantCulture),
                "분 만에 접속하셨습니다. \n 그동안 ",
                owner.main.calculator.ChangeNumber(unpaid) ?? "",
                "원을 얻으셨습니다.");
        }

        owner.loginRewardPopup?.SetActive(true);
        return reward;
    }

    /// <summary>Pays what waits in the popup <paramref name="times"/> over, once.</summary>
    /// <returns>True when there was something to pay.</returns>
    public bool Pay(int times)
    {
        if (unpaid == 0)
        {
            return false;
        }

        owner.main.gold += times * unpaid;
        unpaid = 0;
        unpaidSeconds = 0;
        return true;
    }
}
