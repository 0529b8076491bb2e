namespace Skyrise.Engine.Platform;

/// <summary>How a fallback advert ended; only <see cref="Finished"/> earns its reward.</summary>
public enum AdShowResult
{
    Failed,
    Skipped,
    Finished,
}
