using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The fallback advert service's one placement. No network: only the no-internet window. No advert ready: the
/// pending rewards are granted without one. Otherwise they are granted when the advert reports it finished.
/// </summary>
public sealed class FallbackAds : Component
{
    public const string Placement = "rewardedVideo";

    private AdManager adManager = null!;
    private IFallbackAdService service = null!;
    private INetworkReachability reachability = null!;
    private string placementId = Placement;

    /// <summary>The coordinator the rewards go to, the service, the network check and the placement shown.</summary>
    public void Connect(AdManager ads, IFallbackAdService adService, INetworkReachability network, string placement)
    {
        adManager = ads;
        service = adService;
        reachability = network;
        placementId = placement;
    }

    public void ShowRewardedAd()
    {
        if (!reachability.IsReachable)
        {
            adManager.OpenNotConnectObj();
            return;
        }

        if (service.IsReady(placementId))
        {
            service.Show(placementId, HandleShowResult);
            return;
        }

        adManager.GrantPending();
    }

    public void HandleShowResult(AdShowResult result)
    {
        if (result == AdShowResult.Finished)
        {
            adManager.GrantPending();
        }
    }
}
