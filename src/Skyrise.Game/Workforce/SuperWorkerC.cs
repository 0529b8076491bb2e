using Skyrise.Engine.UI;
using Skyrise.Protocol;

namespace Skyrise.Game.Workforce;

/// <summary>One super-worker kind: ownership, awakening and rebirth levels, their tables and the kind's row.</summary>
public sealed class SuperWorkerC
{
    /// <summary>0 = not owned, 1 = owned.</summary>
    public int workerCount { get; set; }

    /// <summary>The diamond price of the kind.</summary>
    public int cost { get; set; }

    /// <summary>Awakening level 0 to 5.</summary>
    public int lv { get; set; }

    /// <summary>Diamond price of awakening from level j, halved once the kind has been reborn.</summary>
    public int[] awakenCost { get; set; } = new int[CrewTables.AwakenMaxLv];

    /// <summary>The kind's own effect at awakening level j.</summary>
    public float[] awakenEffect { get; set; } = new float[CrewTables.AwakenMaxLv + 1];

    /// <summary>The bonus to the common workload at rebirth level r.</summary>
    public float[] rebirthEffect { get; set; } = new float[CrewTables.RebirthMaxLv + 1];

    /// <summary>Rebirth level 0 to 5.</summary>
    public int rebirthLv { get; set; }

    /// <summary>Aquarium-coin price of the rebirth from level r.</summary>
    public int[] rebirthCost { get; set; } = new int[CrewTables.RebirthMaxLv];

    // The kind's row in the worker panel.
    public Label? rebirthLvTx { get; set; }
    public Button? rebirthBt { get; set; }
    public Label? rebirthCostTx { get; set; }
    public Label? rebirthEffectTx { get; set; }
    public Label? lvTx { get; set; }
    public Label? costTx { get; set; }
    public Label? effectTx { get; set; }
    public Button? workerBt { get; set; }
    public Label? explainTx { get; set; }

    public bool Owned => workerCount >= 1;

    /// <summary>Fully awakened and not yet at the last rebirth: the rebirth is what the row offers.</summary>
    public bool ReadyForRebirth => lv >= CrewTables.AwakenMaxLv && rebirthLv < CrewTables.RebirthMaxLv;

    /// <summary>What the buy/awaken button asks now, or false when the kind is fully awakened.</summary>
    public bool NextPrice(out int price)
    {
        if (!Owned)
        {
            price = cost;
            return true;
        }

        var open = lv < CrewTables.AwakenMaxLv;
        price = open ? awakenCost[lv] : 0;
        return open;
    }

    /// <summary>Fills the price and effect tables of <paramref name="kind"/> from its levels.</summary>
    public void FillTables(int kind)
    {
        cost = SuperWorkerTables.Price[kind];
        for (var j = 0; j < awakenCost.Length; j++)
        {
            var price = (j + 1) * cost;
            awakenCost[j] = rebirthLv > 0 ? price / 2 : price;
        }

        for (var r = 0; r < rebirthCost.Length; r++)
        {
            rebirthCost[r] = RebirthPrices.Price(kind, r);
        }

        for (var j = 0; j < awakenEffect.Length; j++)
        {
            awakenEffect[j] = CrewTables.AwakenEffect(kind, j);
            rebirthEffect[j] = CrewTables.RebirthEffect(kind, j);
        }
    }
}
