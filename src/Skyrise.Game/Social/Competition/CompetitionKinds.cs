using System.Globalization;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using P = Skyrise.Protocol.SoCompetitionPlay;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social.Competition;

/// <summary>
/// The thirteen kinds as the lobby knows them today: owned or not, available or used and how often, each one's
/// workload and reselection price, and the worker buttons with their price labels that show it.
/// </summary>
public sealed class CompetitionKinds(IReadOnlyList<Button> buttons, IReadOnlyList<Label> prices)
{
    private const int Kinds = P.Kinds;

    private readonly int[] owned = new int[Kinds];
    private readonly int[] onOff = new int[Kinds];
    private readonly int[] counts = new int[Kinds];
    private readonly double[] workloads = new double[Kinds];
    private readonly int[] reselectCosts = new int[Kinds];

    public IReadOnlyList<double> Workloads => workloads;

    public IReadOnlyList<int> ReselectCosts => reselectCosts;

    /// <summary>A kind that played today plays again only through a reselection.</summary>
    public bool IsUsed(int kind) => onOff[kind] == 0;

    /// <summary>A copy of which kinds the player owns, taken when the lobby opens.</summary>
    public void TakeOwned(IPreferenceStore prefs)
    {
        for (var k = 0; k < Kinds; k++)
            owned[k] = V.SuperWorkerCount.Read(prefs, k) >= 1 ? 1 : 0;
    }

    /// <summary>Each kind's competition workload from its awakening, rebirth and the two medal upgrades.</summary>
    public void ComputeWorkloads(IPreferenceStore prefs)
    {
        var structure = V.StructureLv.Read(prefs);
        var area = V.AreaUpgradeLv.Read(prefs);
        for (var k = 0; k < Kinds; k++)
            workloads[k] = P.Workload(k, owned[k], V.SuperWorkerLv.Read(prefs, k), V.RebirthLv.Read(prefs, k), structure, area);
    }

    public void ComputePrices()
    {
        for (var k = 0; k < Kinds; k++)
            reselectCosts[k] = P.ReselectCost(counts[k]);
    }

    /// <summary>The server's day for each kind it names; a kind without a switch of its own may play.</summary>
    public void Apply(int[] serverOnOff, int[] serverCounts)
    {
        for (var i = 0; i < serverCounts.Length && i < Kinds; i++)
        {
            onOff[i] = i < serverOnOff.Length ? serverOnOff[i] : 1;
            counts[i] = serverCounts[i];
        }
    }

    /// <summary>The kind played: used for today, with the server's new count when it sent one.</summary>
    public void SetUsed(int kind, int? count)
    {
        onOff[kind] = 0;
        if (count is { } c)
            counts[kind] = c;
    }

    public void Set(int kind, int kindOnOff, int count)
    {
        onOff[kind] = kindOnOff;
        counts[kind] = count;
    }

    /// <summary>Out of season: no kind owned, none available.</summary>
    public void ClearAll()
    {
        Array.Clear(owned);
        Array.Clear(onOff);
        Array.Clear(counts);
    }

    /// <summary>A new day: every kind available again, none used.</summary>
    public void MakeAllAvailable()
    {
        Array.Fill(onOff, 1);
        Array.Clear(counts);
    }

    /// <summary>An owned kind's button is on while it is available or its price is in the diamonds; a used kind shows its price.</summary>
    public void DrawButtons(int dia)
    {
        for (var k = 0; k < Kinds && k < buttons.Count; k++)
        {
            var isOwned = owned[k] == 1;
            var used = isOwned && onOff[k] == 0;
            buttons[k].IsEnabled = isOwned && (!used || dia >= reselectCosts[k]);
            var cost = prices[k];
            if (used)
                cost.Text = reselectCosts[k].ToString(CultureInfo.InvariantCulture) + " ";
            cost.GameObject.SetActive(used);
        }
    }
}
