using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The skill bar's advert button: from floor 1000 it offers an advert that resets the timed skills, below it the
/// reset is free; either way a 1200-second cool-down follows, shown over the button, during which no reset is
/// granted. The button is on while a skill cools down and the advert's own cool-down does not run.
/// </summary>
public sealed class AdSkillButton : Component
{
    /// <summary>The length of the advert cool-down in seconds.</summary>
    public const short _coolTime = 1200;

    /// <summary>Best floors below this reset the skills without an advert.</summary>
    public const int AdvertFloor = 1000;

    /// <summary>Seconds left of the advert cool-down; 0 when none runs.</summary>
    public short remainCoolTime { get; set; }

    /// <summary>1 while a skill reset is asked for and not yet granted.</summary>
    public int shopSkillIni { get; private set; }

    private AdManager adManager = null!;
    private IPreferenceStore preferences = null!;

    // The three timed skills the reset clears.
    private PremiumHandler premiumHandler = null!;

    /// <summary>
    /// The advert button, the shade whose fill shows the cool-down left and the label with its time, the popup
    /// that offers the advert and the notice of the free reset below floor 1000.
    /// </summary>
    public sealed record Widgets(Button AdBt, Sprite AdCoolSp, Label TimeTx, GameObject AdPopupObj, GameObject Under1000PopupObj);

    public Button? adBt { get; private set; }
    public Sprite? adCoolSp { get; private set; }
    public Label? timeTx { get; private set; }
    public GameObject? adPopupObj { get; private set; }
    public GameObject? under1000PopupObj { get; private set; }

    /// <summary>The adverts that pay the reset, the stored cool-down, the timed skills it clears and the button's widgets.</summary>
    public void Connect(AdManager ads, IPreferenceStore store, PremiumHandler premium, Widgets screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        adManager = ads;
        preferences = store;
        premiumHandler = premium;
        (adBt, adCoolSp, timeTx) = (screen.AdBt, screen.AdCoolSp, screen.TimeTx);
        (adPopupObj, under1000PopupObj) = (screen.AdPopupObj, screen.Under1000PopupObj);
    }

    private RoutineHandle? cooltimer;
    private RoutineHandle? bti;

    /// <summary>True while the advert's cool-down runs, or waits paused with time left.</summary>
    public bool IsCooling => cooltimer is { IsRunning: true } || remainCoolTime > 0;

    /// <summary>The time left as the button shows it: "59초", "1분00초", "19분59초".</summary>
    public static string CoolTimeText(int seconds) => seconds < 60
        ? seconds.ToString(CultureInfo.InvariantCulture) + "초"
        : string.Format(CultureInfo.InvariantCulture, "{0}분{1:D2}초", seconds / 60, seconds % 60);

    public void SkillBt()
    {
        if (IsCooling)
        {
            return;
        }

        if (V.Score.Read(preferences) >= AdvertFloor)
        {
            OpenAdPopupObj();
            return;
        }

        // Young towers get the reset for free: no advert, no day-quest count, no server save.
        OpenUnder1000Popup();
        EndAd();
    }

    public void StartAd()
    {
        shopSkillIni = 1;
        adManager.ClickAdShowSkill();
    }

    public void EndAd()
    {
        premiumHandler.ResetCoolTime();
        StartCoolTimer();
        CloseAdPopupObj();
    }

    public void OpenAdPopupObj() => adPopupObj?.SetActive(true);

    /// <summary>Closing the popup gives up its request, so a later advert cannot pay a reset no one asked for.</summary>
    public void CloseAdPopupObj()
    {
        adPopupObj?.SetActive(false);
        shopSkillIni = 0;
    }

    public void OpenUnder1000Popup() => under1000PopupObj?.SetActive(true);

    public void CloseUnder1000Popup() => under1000PopupObj?.SetActive(false);

    public void SkillTime_Ini(bool isCool)
    {
        if (isCool)
        {
            StartCoolTimer();
        }
    }

    /// <summary>Starts the countdown; one that runs goes on unchanged.</summary>
    public void StartCoolTimer()
    {
        if (cooltimer is { IsRunning: true })
        {
            return;
        }

        cooltimer = StartRoutine(CoolTimer());
    }

    public void StopCoolTimer() => StopRoutine(ref cooltimer);

    public void StartBt_Interactable()
    {
        if (bti is { IsRunning: true })
        {
            return;
        }

        bti = StartRoutine(Bt_Interactable());
    }

    public void Interactable()
    {
        if (adBt != null)
        {
            adBt.IsEnabled = !IsCooling && premiumHandler.AnySkillCooling();
        }
    }

    protected override void Start() => StartBt_Interactable();

    private IEnumerator<Wait> CoolTimer()
    {
        timeTx?.GameObject.SetActive(true);
        if (remainCoolTime <= 0)
        {
            remainCoolTime = _coolTime;
        }

        adCoolSp?.GameObject.SetActive(true);
        while (remainCoolTime > 0)
        {
            remainCoolTime--;
            V.AdCoolTime.Write(preferences, remainCoolTime);
            if (timeTx != null)
            {
                timeTx.Text = CoolTimeText(remainCoolTime);
            }

            if (adCoolSp != null)
            {
                adCoolSp.FillAmount = remainCoolTime / (float)_coolTime;
            }

            yield return Wait.Seconds(1);
        }

        timeTx?.GameObject.SetActive(false);
        adCoolSp?.GameObject.SetActive(false);
        cooltimer = null;
    }

    private IEnumerator<Wait> Bt_Interactable()
    {
        while (true)
        {
            Interactable();
            yield return Wait.Seconds(1);
        }
    }
}
