using System.Globalization;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// A guild skill: its level, its effect per level and the diamond cost of the next level, and the three labels
/// of the skill popup. The two skills differ only in their tables and sentences.
/// </summary>
public abstract class GuildSkill
{
    public const string MaxText = "Max";

    /// <summary>The level; purchases and the server's load set it.</summary>
    public int lv { get; set; }

    public float[] effect { get; protected set; } = [];

    public int[] cost { get; protected set; } = [];

    public Label? lvTx { get; private set; }

    public Label? effectTx { get; private set; }

    public Label? costTx { get; private set; }

    /// <summary>The skill popup's labels for this skill.</summary>
    public void Connect(Label level, Label effectLabel, Label costLabel)
    {
        lvTx = level;
        effectTx = effectLabel;
        costTx = costLabel;
    }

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
