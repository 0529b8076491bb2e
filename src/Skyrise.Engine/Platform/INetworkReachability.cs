namespace Skyrise.Engine.Platform;

/// <summary>Whether the device can reach the network at all (not whether a given server answers).</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
