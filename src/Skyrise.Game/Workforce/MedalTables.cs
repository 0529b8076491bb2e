namespace Skyrise.Game.Workforce;

/// <summary>Effect tables of the medal upgrades, one entry per level 0 to the cap.</summary>
public static class MedalTables
{
    public const int TableMaxLv = 100;
    public const int ExteriorMaxLv = 24;
    public const int AreaMaxLv = 44;
    public const int StructureMaxLv = 13;

    /// <summary>level × <paramref name="step"/> in single precision for levels 0 to <paramref name="maxLv"/>.</summary>
    public static float[] Linear(float step, int maxLv = TableMaxLv)
    {
        var effect = new float[maxLv + 1];
        for (var i = 0; i < effect.Length; i++)
        {
            effect[i] = i * step;
        }

        return effect;
    }

    /// <summary>1.1 to the power of the level in single precision: the income multiplier.</summary>
    public static float[] Growth()
    {
        var effect = new float[TableMaxLv + 1];
        for (var i = 0; i < effect.Length; i++)
        {
            effect[i] = MathF.Pow(1.1f, i);
        }

        return effect;
    }

    /// <summary>The entry of <paramref name="table"/> at <paramref name="lv"/>, the level held inside the table.</summary>
    public static float At(float[] table, int lv) => table[Math.Clamp(lv, 0, table.Length - 1)];

    /// <summary>The area unit round(1.1^level × 10); its square is the building's area.</summary>
    public static double AreaUnit(int lv) =>
        Math.Round(Math.Pow(1.1, Math.Clamp(lv, 0, AreaMaxLv)) * 10, MidpointRounding.ToEven);
}
