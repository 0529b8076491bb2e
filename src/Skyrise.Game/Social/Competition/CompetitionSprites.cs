namespace Skyrise.Game.Social.Competition;

/// <summary>The competition's own pictures besides the worker icons and the floor walls of <see cref="CompetitionFloor"/>.</summary>
public static class CompetitionSprites
{
    public const string FloorFrame = "competition_floorFrame";
    public const string FloorWindow = "competition_floorWindow";
    public const string FloorPlate = "competition_floorPlate";
    public const string SlotBack = "competition_slotBack";
    public const string Trophy = "competition_trophy";
    public const string Scaffold = "competition_scaffold";
    public const string RewardRow = "competition_rewardRow";

    /// <summary>The floor walls by height, lowest first; the ground is the tower's own.</summary>
    public static readonly string[] Walls =
        ["01_red_brick1", "02_blue_brick1", "03_orange_brick01", "04_marble_brick01", "04_marble_brick02", "05windowwall_blue", "05windowwall_yellow"];
}
