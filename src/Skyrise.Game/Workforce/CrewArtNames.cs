namespace Skyrise.Game.Workforce;

/// <summary>The names of the crew's pictures and frame prefixes.</summary>
public static class CrewArtNames
{
    public const string Stand = "worker_stand";
    public const string Walk = "worker_walk";
    public const string Hammer = "worker_hammer";
    public const string Bubble = "exclamationMark_00";
    public const string BubblePrefix = "exclamationMark_0";
    public const string Pop1 = "pop1";
    public const string Pop2 = "pop2";
    public const string StartBuild = "startBuild";

    /// <summary>Frames of each basic-worker animation: prefix + "_0", "_1".</summary>
    public const int Frames = 2;
}
