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
    public GameObject? notConnectInternetObj { get; set; }

    private PrimaryAds primaryAds = null!;
    private FallbackAds fallbackAds = null!;
    private AdSkillButton adSkillButton = null!;
    private DayQuest dayQuest = null!;
    private IAdRewardHost saveLoad = null!;

    /// <summary>The two services, the advert button whose reset a skill advert pays and the rewards' owners.</summary>
    public void Connect(PrimaryAds primary, FallbackAds fallback, AdSkillButton button, DayQuest quests, IAdRewardHost rewards)
    {
        primaryAds = primary;
        fallbackAds = fallback;
        adSkillButton = button;
        dayQuest = quests;
        saveLoad = rewards;
    }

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
