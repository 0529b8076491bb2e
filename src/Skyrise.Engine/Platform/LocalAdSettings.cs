namespace Skyrise.Engine.Platform;

/// <summary>
/// How the local advert stand-ins behave, so every road of the advert code can be walked without an outside
/// service: units that never load, a placement that is never ready, a fallback result forced to skipped or failed.
/// </summary>
public sealed record LocalAdSettings
{
    public bool UnitsLoad { get; init; } = true;

    public bool PlacementReady { get; init; } = true;

    /// <summary>What a fallback advert watched to its end reports; skipped or failed earn nothing.</summary>
    public AdShowResult WatchedResult { get; init; } = AdShowResult.Finished;
}
