namespace Skyrise.Engine.Platform;

/// <summary>The primary rewarded-video service: initialised once, then one unit per ad-unit id.</summary>
public interface IRewardedAdService
{
    /// <summary>Starts the service; <paramref name="initComplete"/> may come on another thread.</summary>
    void Initialize(Action initComplete);

    /// <summary>Runs <paramref name="action"/> on the main thread's next frame.</summary>
    void ExecuteOnNextUpdate(Action action);

    IRewardedAdUnit CreateUnit(string adUnitId);
}
