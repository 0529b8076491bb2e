namespace Skyrise.Game.Workforce;

/// <summary>The basic workers, one record for all of them.</summary>
public sealed class BasicWorker
{
    /// <summary>Owned basic workers, 1 to 32.</summary>
    public int workerCount = 1;
}
