using Skyrise.Engine.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The advert coordinator: it sends each advert to the primary service when its unit is loaded, else to the
/// fallback, and grants the rewards. It also owns the no-internet window, which failed server requests open too.
/// </summary>
public sealed class AdManager : Component, INoInternetWindow
{
    /// <summary>The no-internet window, set when the scene is built.</summary>
    public GameObject? notConnectInternetObj;

    public PrimaryAds primaryAds = null!;
    public FallbackAds fallbackAds = null!;
    public AdSkillButton adSkillButton = null!;
    public DayQuest dayQuest = null!;
    public IAdRewardHost saveLoad = null!;

    public void ClickAdShowSkill()
    {
        if (primaryAds.isLoaded())
        {
            primaryAds.ShowAd(PrimaryAds.SkillUnit);
        }
        else
        {
            fallbackAds.ShowRewardedAd();
        }
    }

    public void ClickAdShowLoginReward()
    {
        if (primaryAds.isLoaded2())
        {
            primaryAds.ShowAd(PrimaryAds.LoginRewardUnit);
        }
        else
        {
            fallbackAds.ShowRewardedAd();
        }
    }

    /// <summary>The skill-reset advert paid: the skills reset, the day quest counts it and the game is saved.</summary>
    public void SuccessAdShowSkill()
    {
        // One reset per cool-down: an advert that ends while one runs pays nothing.
        if (adSkillButton.IsCooling)
        {
            adSkillButton.CloseAdPopupObj();
            return;
        }

        adSkillButton.EndAd();
        dayQuest.SetResetSkillCount();
        saveLoad.AutoSave();
    }

    public void SuccessAdShowLoginReward() => saveLoad.LoginRewardAdsEnd();

    /// <summary>Grants whatever the player asked an advert for and has not been paid yet: the skill reset first.</summary>
    public void GrantPending()
    {
        if (adSkillButton.shopSkillIni == 1)
        {
            SuccessAdShowSkill();
        }

        if (saveLoad.loginRewardAds == 1)
        {
            SuccessAdShowLoginReward();
        }
    }

    public void OpenNotConnectObj() => notConnectInternetObj?.SetActive(true);

    public void CloseNotConnectObj() => notConnectInternetObj?.SetActive(false);
}
