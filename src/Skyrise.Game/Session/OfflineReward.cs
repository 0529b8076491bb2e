using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Session;

/// <summary>
/// The offline earnings: half the building's income per second for the time away, offered in the popup once the
/// story is over, and paid once (twice over after the advert).
/// </summary>
internal sealed class OfflineReward
{
    public const int Threshold = 60;

    private SaveLoadLinks links = null!;
    private IPreferenceStore preferences = null!;
    private double capSeconds;
    private GameObject? popup;
    private Label? text;

    // The popup may still hold an unpaid reward from before a pause: it keeps it and pays the sum once.
    private double unpaid;
    private int unpaidSeconds;

    /// <summary>The earnings waiting in the popup.</summary>
    public double Unpaid => unpaid;

    /// <summary>Seconds away, as last measured, at most the cap.</summary>
    public int TimeGap { get; private set; }

    /// <summary>What the last measured time away earned.</summary>
    public double Reward { get; private set; }

    /// <summary>1 from the popup's advert request until the doubled reward is paid or the popup closes.</summary>
    public int AdvertPending { get; internal set; }

    internal void Connect(SaveLoadLinks parts, IPreferenceStore store, double capHours)
    {
        links = parts;
        preferences = store;
        capSeconds = capHours * 3600;
    }

    /// <summary>Hands over the popup and its message; called when the scene's windows are built.</summary>
    public void ConnectPopup(GameObject window, Label message)
    {
        popup = window;
        text = message;
    }

    /// <summary>Measures the time away from the stored clock <paramref name="stored"/> to <paramref name="now"/>, and offers what it earned.</summary>
    public void Measure(int stored, int now)
    {
        // No stored clock yet, or one ahead of the server's: no time away. Never more than the cap.
        TimeGap = stored == 0 || now < stored ? 0 : (int)Math.Min((double)now - stored, capSeconds);
        Reward = Offer(TimeGap, V.FirstGame.Read(preferences) == 1);
    }

    /// <summary>
    /// Pays the earnings waiting in the popup once, and hides it. An advert asked for from the popup is given up
    /// with it, so a later advert cannot pay this reward a second time.
    /// </summary>
    public void Close()
    {
        AdvertPending = 0;
        popup?.SetActive(false);
        Pay(1);
    }

    /// <summary>The popup's advert button: an advert that pays the earnings twice.</summary>
    public void StartAdvert()
    {
        AdvertPending = 1;
        links.AdManager.ClickAdShowLoginReward();
    }

    /// <summary>The advert paid: twice the earnings, once.</summary>
    public void AdvertEnded()
    {
        AdvertPending = 0;
        popup?.SetActive(false);
        Pay(2);
    }

    private double Offer(int timeGap, bool storyDone)
    {
        if (timeGap <= Threshold || !storyDone)
        {
            return 0;
        }

        var income = links.BuildingManager.totalShopIncome + links.BuildingManager.totalRentalFee;
        var reward = income * (timeGap * 0.5f);
        unpaid += reward;
        unpaidSeconds += timeGap;
        if (text != null)
        {
            // The greeting needs a name; a player who has not chosen one yet is told the rest alone.
            var name = links.ChatHandler.userName;
            text.Text = string.Concat(
                string.IsNullOrWhiteSpace(name) ? "" : name + "님 \n",
                (unpaidSeconds / 60).ToString(CultureInfo.InvariantCulture),
                "분 만에 접속하셨습니다. \n 그동안 ",
                links.Main.calculator.ChangeNumber(unpaid) ?? "",
                "원을 얻으셨습니다.");
        }

        if (popup is { } window)
        {
            links.Windows.Show(AutoWindow.Offline, window, () => window.SetActive(true));
        }

        return reward;
    }

    private void Pay(int times)
    {
        if (unpaid == 0)
        {
            return;
        }

        var main = links.Main;
        main.gold += times * unpaid;
        unpaid = 0;
        unpaidSeconds = 0;
        V.Gold.Write(preferences, main.gold);
        main.ShowGold();
    }
}
