namespace Skyrise.Game.Tower;

/// <summary>Names of the construction pictures.</summary>
public static class TowerArt
{
    /// <summary>The atlas of the scaffold pictures.</summary>
    public const string Atlas = "New/Office_Apart_Atlas";
}
