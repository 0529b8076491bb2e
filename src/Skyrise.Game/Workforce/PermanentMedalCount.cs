namespace Skyrise.Game.Workforce;

/// <summary>The permanent medal bonus.</summary>
public sealed class PermanentMedalCount
{
    /// <summary>Level 0 to 30, stored under "permanentMedal".</summary>
    public int lv;
}
