namespace Skyrise.Engine.Platform;

/// <summary>Network reachability that tests switch by hand.</summary>
public sealed class ManualNetworkReachability : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}
