using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>One timed skill's level track: a longer active time and a shorter cool-down per level.</summary>
public sealed class Skill
{
    /// <summary>Level 0 to 10, stored under "skillsLv" + skill number.</summary>
    public int lv { get; set; }

    /// <summary>Diamond price of level k to k + 1.</summary>
    public int[] cost { get; set; } = new int[PremiumTables.SkillMaxLv];

    /// <summary>Active seconds at level k.</summary>
    public float[] buffTime { get; set; } = PremiumTables.BuffTimes();

    /// <summary>Cool-down seconds at level k.</summary>
    public float[] coolTime { get; set; } = PremiumTables.CoolTimes(0);

    public Label? lvTx { get; set; }
    public Label? costTx { get; set; }
    public Label? effectTx { get; set; }

    public bool AtTop => lv >= PremiumTables.SkillMaxLv;

    public float BuffTime => buffTime[Math.Clamp(lv, 0, PremiumTables.SkillMaxLv)];

    public float CoolTime => coolTime[Math.Clamp(lv, 0, PremiumTables.SkillMaxLv)];
}
