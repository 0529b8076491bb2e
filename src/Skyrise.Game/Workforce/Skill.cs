namespace Skyrise.Game.Workforce;

/// <summary>One timed skill's level track.</summary>
public sealed class Skill
{
    /// <summary>Level 0 to 10, stored under "skillsLv" + skill number.</summary>
    public int lv;
}
