namespace Skyrise.Game.Workforce;

/// <summary>How the site vehicles are drawn: sprite stems and sizes of the three trucks and the forklift.</summary>
public static class TruckLook
{
    public const int Trucks = 3;
    public const int Forklift = 3;
    public const int ForkliftFrames = 7;
    public const float ForkliftWidth = 110;
    public const float ForkliftHeight = 96;

    /// <summary>The empty truck (standing, unloading) and the loaded one (driving in).</summary>
    public static readonly string[] Empty = ["1.5truck_0", "8truck_0", "25truck_0"];

    public static readonly string[] Loaded = ["1.5truck_cargo", "8truck_cargo", "25truck_cargo"];

    public static readonly float[] Width = [150, 180, 210];

    public static readonly float[] Height = [84, 96, 108];

    /// <summary>Where a truck unloads and where its run starts.</summary>
    public static readonly float[] UnloadX = [70, 30, 10];

    public static readonly float[] StartX = [600, 600, 650];

    public const string ForkliftCargo = "forklift_cargo";
    public const string ForkliftLift = "forklift_lift";
    public const string ForkliftWalk = "forklift_walk";
}
