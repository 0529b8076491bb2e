namespace Skyrise.Game.Tower;

/// <summary>One crane part.</summary>
public sealed class CraneParts
{
    /// <summary>Level 0 to 42, stored under "cranePartsLv" + part.</summary>
    public int lv;

    /// <summary>Effect per level.</summary>
    public float[] effect = new float[CraneTables.MaxLv + 1];

    /// <summary>The effect at the current level, the level held inside the table.</summary>
    public float Effect => effect[Math.Clamp(lv, 0, CraneTables.MaxLv)];
}
