namespace Skyrise.Game.Workforce;

/// <summary>The acceleration-time gold upgrade ("workerSpeedLv").</summary>
public sealed class WorkerBuff
{
    public int lv;
}
