using Skyrise.Game.Social.Guild;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Social;

// A player who taps as well as we know how: three of a worker whenever a run of three stands, the strongest
// first; a run that keeps two runs of one worker apart once the column fills up; and, as the time runs out,
// whatever is left. It sums what its pops built from the work icon each pop shows.
internal sealed class BubbleTapper(BubbleColumn column, Func<Bubble, double> worth)
{
    private const int FillingUp = 6;

    public double Built { get; private set; }

    public void Tap(bool lastMoment)
    {
        var runs = Runs();
        if (runs.Count == 0)
            return;
        var (start, length) = runs.Where(r => r.Length >= SoLandmarkPlay.MaxPop).OrderByDescending(r => Worth(r.Start)).FirstOrDefault();
        if (length == 0 && lastMoment)
            (start, length) = runs.OrderByDescending(r => SoLandmarkPlay.PopFactor(r.Length, 0, 0, 0, 0, 0) * Worth(r.Start)).First();
        if (length == 0 && column.frameList.Count >= FillingUp)
            (start, length) = Joining(runs);
        if (length == 0)
            return;

        column.frameList[start].ClickBubble();
        Built += int.Parse(column.worker_workloadTx.Text, System.Globalization.CultureInfo.InvariantCulture);
    }

    private double Worth(int slot) => worth(column.frameList[slot]);

    // The weakest run whose neighbours below and above are one worker's and make three together.
    private (int Start, int Length) Joining(List<(int Start, int Length)> runs)
    {
        var frames = column.frameList;
        return runs
            .Select((r, i) => (Run: r, I: i))
            .Where(x => x.I > 0 && x.I < runs.Count - 1
                && frames[runs[x.I - 1].Start].bubbleNum == frames[runs[x.I + 1].Start].bubbleNum
                && runs[x.I - 1].Length + runs[x.I + 1].Length >= SoLandmarkPlay.MaxPop)
            .OrderBy(x => Worth(x.Run.Start))
            .Select(x => x.Run)
            .FirstOrDefault();
    }

    private List<(int Start, int Length)> Runs()
    {
        var frames = column.frameList;
        var runs = new List<(int Start, int Length)>();
        for (var i = 0; i < frames.Count; i++)
        {
            if (i > 0 && frames[i].groupNum == frames[i - 1].groupNum)
                runs[^1] = (runs[^1].Start, runs[^1].Length + 1);
            else
                runs.Add((i, 1));
        }

        return runs;
    }
}
