namespace Skyrise.Engine.Platform;

/// <summary>
/// The fallback advert service played on this machine: the placement is ready when the settings say so, and an
/// advert watched to its end reports the settings' result; one closed early reports skipped.
/// </summary>
public sealed class LocalFallbackAds(IAdvertScreen screen, LocalAdSettings settings) : IFallbackAdService
{
    public bool IsReady(string placementId) => settings.PlacementReady;

    public void Show(string placementId, Action<AdShowResult> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!settings.PlacementReady)
        {
            result(AdShowResult.Failed);
            return;
        }

        screen.Play(watched => result(watched ? settings.WatchedResult : AdShowResult.Skipped));
    }
}
