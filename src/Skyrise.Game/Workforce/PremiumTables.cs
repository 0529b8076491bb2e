namespace Skyrise.Game.Workforce;

/// <summary>The diamond upgrades' tables: skill times and prices, the permanent medal prices.</summary>
public static class PremiumTables
{
    public const int SkillMaxLv = 10;
    public const int PermanentMedalMaxLv = 30;
    public const int DoubleMedalCost = 300;

    // The cool-down by skill level before super-worker kind 3's awakening shortens it.
    private static readonly float[] BaseCoolTime = [900, 810, 760, 730, 705, 680, 660, 645, 630, 615, 600];

    // Diamonds per level step of skills 0, 1 and 2.
    private static readonly int[] SkillCostStep = [50, 100, 150];

    /// <summary>The cool-downs of levels 0 to 10, shortened by the share <paramref name="awakening3"/>.</summary>
    public static float[] CoolTimes(float awakening3)
    {
        var cool = new float[SkillMaxLv + 1];
        FillCoolTimes(cool, awakening3);
        return cool;
    }

    public static void FillCoolTimes(float[] cool, float awakening3)
    {
        ArgumentNullException.ThrowIfNull(cool);
        for (var k = 0; k < cool.Length; k++)
        {
            cool[k] = BaseCoolTime[k] * (1 - awakening3);
        }
    }

    /// <summary>20 active seconds at level 0, ten more a level.</summary>
    public static float[] BuffTimes()
    {
        var buff = new float[SkillMaxLv + 1];
        for (var k = 0; k < buff.Length; k++)
        {
            buff[k] = 20 + (10 * k);
        }

        return buff;
    }

    public static void FillSkillCost(int[] cost, int skill)
    {
        ArgumentNullException.ThrowIfNull(cost);
        for (var k = 0; k < cost.Length; k++)
        {
            cost[k] = SkillCostStep[skill] * (k + 1);
        }
    }

    /// <summary>100 diamonds a level up to level 20, then 2000 each.</summary>
    public static int[] PermanentMedalCost()
    {
        var cost = new int[PermanentMedalMaxLv];
        for (var k = 0; k < cost.Length; k++)
        {
            cost[k] = k < 20 ? 100 * (k + 1) : 2000;
        }

        return cost;
    }
}
