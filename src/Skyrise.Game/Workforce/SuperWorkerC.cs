namespace Skyrise.Game.Workforce;

/// <summary>One super-worker kind.</summary>
public sealed class SuperWorkerC
{
    /// <summary>0 = not owned, 1 = owned.</summary>
    public int workerCount;

    /// <summary>Awakening level 0 to 5.</summary>
    public int lv;

    /// <summary>Rebirth level 0 to 5.</summary>
    public int rebirthLv;
}
