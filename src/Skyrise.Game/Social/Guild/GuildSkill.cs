using System.Globalization;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// A guild skill: its level, its effect per level and the diamond cost of the next level, and the three labels
/// of the skill popup. The two skills differ only in their tables and sentences.
/// </summary>
public abstract class GuildSkill
{
    public int lv;
    public float[] effect = [];
    public int[] cost = [];
    public Label? lvTx;
    public Label? effectTx;
    public Label? costTx;

    public const string MaxText = "Max";

    /// <summary>The highest level.</summary>
    public int MaxLv => effect.Length - 1;

    public bool IsMax => lv >= MaxLv;

    /// <summary>The cost of the next level, or 0 at the top.</summary>
    public int NextCost => lv < cost.Length ? cost[lv] : 0;

    public abstract void Ini();

    /// <summary>The popup's texts at the current level.</summary>
    public void Text()
    {
        if (lvTx != null)
            lvTx.Text = "Lv. " + lv.ToString(CultureInfo.InvariantCulture);
        if (effectTx != null)
            effectTx.Text = IsMax ? TopText(effect[MaxLv]) : StepText(effect[lv], effect[lv + 1]);
        if (costTx != null)
            costTx.Text = IsMax ? MaxText : cost[lv].ToString(CultureInfo.InvariantCulture);
    }

    public bool CanBuy(int dia) => lv < cost.Length && dia >= cost[lv];

    protected abstract string StepText(float now, float next);

    protected abstract string TopText(float top);
}
