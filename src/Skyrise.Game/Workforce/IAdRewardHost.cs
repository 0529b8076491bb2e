namespace Skyrise.Game.Workforce;

/// <summary>What the adverts need of the game-state object: the pending doubled offline reward and the server save.</summary>
public interface IAdRewardHost
{
    /// <summary>1 from the offline popup's advert request until its reward is paid or the popup closes.</summary>
    int loginRewardAds { get; }

    /// <summary>Pays the offline earnings twice and closes their popup.</summary>
    void LoginRewardAdsEnd();

    void AutoSave();
}
