namespace Skyrise.Engine.Platform;

/// <summary>One rewarded-video unit of the primary service; its callbacks come on the main thread.</summary>
public interface IRewardedAdUnit
{
    event Action? Loaded;

    event Action? FailedToLoad;

    event Action? FailedToShow;

    event Action? Opening;

    event Action? Closed;

    event Action? UserEarnedReward;

    /// <summary>Asks for an advert with a plain request, no targeting.</summary>
    void Load();

    bool IsLoaded();

    void Show();
}
