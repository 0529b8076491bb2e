using System.Globalization;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using P = Skyrise.Protocol.SoCompetitionPlay;

namespace Skyrise.Game.Social.Competition;

/// <summary>
/// The lobby's three slots: the distinct kinds chosen (-1 for an empty slot), their pictures, tinted grey for a
/// kind used today, and each slot's workload with the sum the tower builds a second.
/// </summary>
public sealed class CompetitionSlots(IReadOnlyList<Sprite> pictures, IReadOnlyList<Sprite> backs, IReadOnlyList<Label> workloadTexts, Label perSecText)
{
    private const int Slots = P.Slots;

    private static readonly UIColor UsedTint = new(0.5f, 0.5f, 0.5f, 1f);

    // Every slot's empty text, made once.
    private static readonly string[] EmptySlotTexts =
        [.. Enumerable.Range(1, Slots).Select(i => "일꾼" + i.ToString(CultureInfo.InvariantCulture) + "의 작업량: 0 ")];

    private readonly int[] kinds = [-1, -1, -1];

    public IReadOnlyList<int> Kinds => kinds;

    /// <summary>The summed workload of the filled slots, as last written.</summary>
    public double WorkloadPerSec { get; private set; }

    public bool Holds(int kind) => Array.IndexOf(kinds, kind) >= 0;

    public int Count()
    {
        var count = 0;
        foreach (var kind in kinds)
        {
            if (kind >= 0)
                count++;
        }

        return count;
    }

    /// <summary>The first empty slot, or -1.</summary>
    public int FirstEmpty() => Array.IndexOf(kinds, -1);

    public void Put(int slot, int kind) => kinds[slot] = kind;

    public void Empty(int slot) => kinds[slot] = -1;

    public void EmptyAll() => Array.Fill(kinds, -1);

    public void DrawPictures(CompetitionKinds roster)
    {
        for (var i = 0; i < Slots && i < pictures.Count; i++)
        {
            var kind = kinds[i];
            pictures[i].SetSprite(PaintedAtlas.Name, CompetitionWorkers.SuperWorkerIcon(kind));
            var tint = CompetitionWorkers.IsKind(kind) && roster.IsUsed(kind) ? UsedTint : UIColor.White;
            pictures[i].Color = tint;
            backs[i].Color = tint;
        }
    }

    public void WriteTexts(IReadOnlyList<double> workloads)
    {
        WorkloadPerSec = 0;
        for (var i = 0; i < Slots && i < workloadTexts.Count; i++)
        {
            var kind = kinds[i];
            if (!CompetitionWorkers.IsKind(kind))
            {
                workloadTexts[i].Text = EmptySlotTexts[i];
                continue;
            }

            workloadTexts[i].Text = "일꾼" + (i + 1).ToString(CultureInfo.InvariantCulture) + "의 작업량: "
                + WholeNumber.Text(workloads[kind]);
            WorkloadPerSec += workloads[kind];
        }

        perSecText.Text = "초당 건설량: " + WholeNumber.Text(WorkloadPerSec);
    }
}
