namespace Skyrise.Game.Tower;

/// <summary>What reaching a height gives once: free super workers and the offers of the worker packages.</summary>
public static class FloorRewards
{
    /// <summary>Heights that give super-worker kind 0, 1, 2, … in this order.</summary>
    public static readonly int[] SuperWorkerHeights =
        [60, 300, 1500, 5000, 15000, 50000, 150000, 500000, 1500000, 5000000, 15000000, 50000000, 60000000];

    /// <summary>Heights that offer worker package 0, 1, 2, … in this order.</summary>
    public static readonly int[] PackageHeights =
        [30, 60, 300, 1500, 5000, 15000, 50000, 150000, 500000, 1500000, 5000000];

    /// <summary>The height at which the review window may open.</summary>
    public const int ReviewHeight = 15;

    /// <summary>The review window opens at most this often in a player's life.</summary>
    public const int MaxReviewShows = 3;

    public const int ReviewDiamonds = 5;
}
