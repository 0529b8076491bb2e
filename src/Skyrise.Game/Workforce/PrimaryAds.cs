using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The primary advert service's two units: one for the skill reset, one for the doubled offline reward. Each pays
/// only when the service reports the reward earned, and is loaded again once it closes.
/// </summary>
public sealed class PrimaryAds : Component
{
    public const int SkillUnit = 0;
    public const int LoginRewardUnit = 1;

    private AdManager adManager = null!;
    private IRewardedAdService service = null!;
    private string unitId = "";
    private string unitId2 = "";

    private IRewardedAdUnit? ad;
    private IRewardedAdUnit? ad2;

    // Which unit is on screen: 0 ad, 1 ad2.
    private int nState;

    /// <summary>The coordinator the rewards go to, the service and the ids of its skill and login-reward units.</summary>
    public void Connect(AdManager ads, IRewardedAdService adService, string skillUnitId, string loginRewardUnitId)
    {
        adManager = ads;
        service = adService;
        unitId = skillUnitId;
        unitId2 = loginRewardUnitId;
    }

    public bool isLoaded() => ad != null && ad.IsLoaded();

    public bool isLoaded2() => ad2 != null && ad2.IsLoaded();

    public void ShowAd(int value)
    {
        nState = value;
        var unit = value switch
        {
            SkillUnit => ad,
            LoginRewardUnit => ad2,
            _ => null,
        };
        unit?.Show();
    }

    public void LoadAd()
    {
        ad?.Load();
        ad2?.Load();
    }

    /// <summary>Dispatches a reward by the unit on screen alone.</summary>
    public void OnAdRewarded(int nIdx)
    {
        if (nState == SkillUnit)
        {
            OnUserEarnedReward();
        }
        else if (nState == LoginRewardUnit)
        {
            OnUserEarnedReward2();
        }
    }

    /// <summary>Loads the skill unit again and waits, a frame at a time, until it is ready.</summary>
    public void ChangeLoginReward() => StartRoutine(LoginRewardAdLoad());

    public void HandleInitCompleteAction() => service.ExecuteOnNextUpdate(CreateUnits);

    protected override void Start()
    {
        if (ad != null)
        {
            LoadAd();
            return;
        }

        service.Initialize(HandleInitCompleteAction);
    }

    private void CreateUnits()
    {
        ad = service.CreateUnit(unitId);
        ad2 = service.CreateUnit(unitId2);
        ad.Closed += OnAdClosed;
        ad2.Closed += OnAdClosed;
        ad.UserEarnedReward += OnUserEarnedReward;
        ad2.UserEarnedReward += OnUserEarnedReward2;
        LoadAd();
    }

    private void OnAdClosed()
    {
        if (nState == SkillUnit)
        {
            ad?.Load();
        }
        else if (nState == LoginRewardUnit)
        {
            ad2?.Load();
        }
    }

    private void OnUserEarnedReward()
    {
        if (nState == SkillUnit)
        {
            adManager.SuccessAdShowSkill();
        }
    }

    private void OnUserEarnedReward2()
    {
        if (nState == LoginRewardUnit)
        {
            adManager.SuccessAdShowLoginReward();
        }
    }

    private IEnumerator<Wait> LoginRewardAdLoad()
    {
        ad?.Load();
        while (!isLoaded())
        {
            yield return Wait.NextFrame;
        }
    }
}
