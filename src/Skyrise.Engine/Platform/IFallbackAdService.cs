namespace Skyrise.Engine.Platform;

/// <summary>The fallback rewarded-video service: named placements, shown with a result callback.</summary>
public interface IFallbackAdService
{
    bool IsReady(string placementId);

    void Show(string placementId, Action<AdShowResult> result);
}
