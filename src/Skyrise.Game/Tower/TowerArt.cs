using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>Names of the construction pictures.</summary>
public static class TowerArt
{
    /// <summary>The atlas of every painted picture.</summary>
    public const string Atlas = PaintedAtlas.Name;

    public const string Scaffold1 = "construction01";
    public const string Scaffold2 = "construction02";
    public const string Scaffold3 = "construction03";

    public const string AutoBuildOn = "autoBuild_on";
    public const string AutoBuildOff = "autoBuild_off";
}
