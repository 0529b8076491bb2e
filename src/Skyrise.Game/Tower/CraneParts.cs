namespace Skyrise.Game.Tower;

/// <summary>One crane part.</summary>
public sealed class CraneParts
{
    /// <summary>Level 0 to 42, stored under "cranePartsLv" + part.</summary>
    public int lv { get; set; }

    /// <summary>Effect per level.</summary>
    public float[] effect { get; set; } = new float[CraneTables.MaxLv + 1];

    /// <summary>Price of going from level i to i + 1.</summary>
    public int[] cost { get; set; } = new int[CraneTables.MaxLv];

    public Engine.UI.Label lvTx { get; private set; } = null!;
    public Engine.UI.Label nameTx { get; private set; } = null!;
    public Engine.UI.Label effectTx { get; private set; } = null!;
    public Engine.UI.Label costTx { get; private set; } = null!;

    /// <summary>The part's row in the crane window: its name, level, effect and price.</summary>
    public void Connect(Engine.UI.Label name, Engine.UI.Label level, Engine.UI.Label effectText, Engine.UI.Label price)
    {
        nameTx = name;
        lvTx = level;
        effectTx = effectText;
        costTx = price;
    }

    /// <summary>The picture level: every six levels the part changes its look.</summary>
    public int ImgLv => Math.Clamp(lv, 0, CraneTables.MaxLv) / 6;

    public bool IsMax => lv >= CraneTables.MaxLv;

    /// <summary>The effect at the current level, the level held inside the table.</summary>
    public float Effect => effect[Math.Clamp(lv, 0, CraneTables.MaxLv)];
}
