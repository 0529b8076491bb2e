using Skyrise.Engine.Core;

namespace Skyrise.Game.Progression;

/// <summary>The seven achievement tracks; for now their claimed levels and the medals accumulated.</summary>
public sealed class AchievementHandler : Component
{
    public const int TrackCount = 7;

    /// <summary>The level keys of the seven tracks, in track order.</summary>
    public static readonly string[] LevelKeys =
    [
        "landmarkAchieveLv", "floorAchieveLv", "structureAchieveLv", "areaAchieveLv", "floatingAchieveLv",
        "medalAchieveLv", "workerAchieveLv",
    ];

    /// <summary>Claimed level per track, in the order of <see cref="LevelKeys"/>.</summary>
    public int[] lv = new int[TrackCount];

    /// <summary>Medals accumulated for the medal track ("medalAhieveCurrent").</summary>
    public double medalAhieveCurrent;

    public void Achievement_Ini()
    {
    }

    public void AchievementBt_Interactable()
    {
    }

    public void Achieve_NewIcon()
    {
    }
}
