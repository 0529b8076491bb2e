namespace Skyrise.Engine.Platform;

/// <summary>
/// The primary advert service played on this machine: initialisation completes at once, a unit loads when the
/// settings allow, and showing it plays the game's advert window; the reward is earned only when it was watched.
/// </summary>
public sealed class LocalRewardedAds(IAdvertScreen screen, LocalAdSettings settings) : IRewardedAdService
{
    public void Initialize(Action initComplete)
    {
        ArgumentNullException.ThrowIfNull(initComplete);
        initComplete();
    }

    public void ExecuteOnNextUpdate(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        action();
    }

    public IRewardedAdUnit CreateUnit(string adUnitId) => new Unit(screen, settings);

    private sealed class Unit(IAdvertScreen screen, LocalAdSettings settings) : IRewardedAdUnit
    {
        private bool loaded;

        public event Action? Loaded;

        public event Action? FailedToLoad;

        public event Action? FailedToShow;

        public event Action? Opening;

        public event Action? Closed;

        public event Action? UserEarnedReward;

        public void Load()
        {
            loaded = settings.UnitsLoad;
            (loaded ? Loaded : FailedToLoad)?.Invoke();
        }

        public bool IsLoaded() => loaded;

        public void Show()
        {
            if (!loaded)
            {
                FailedToShow?.Invoke();
                return;
            }

            loaded = false;
            Opening?.Invoke();
            screen.Play(watched =>
            {
                if (watched)
                {
                    UserEarnedReward?.Invoke();
                }

                Closed?.Invoke();
            });
        }
    }
}
