namespace Skyrise.Game.Social.Guild;

/// <summary>The pictures of the landmark play's column and work icon.</summary>
public static class MissionSprites
{
    public const string Bubble = "mission_bubble";
    public const string Joint = "mission_joint";
    public const string IconFrame = "mission_icon_frame";
    public const string Burst = "mission_burst";
}
