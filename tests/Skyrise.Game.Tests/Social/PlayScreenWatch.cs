using Skyrise.Engine.UI;
using Skyrise.Game.Social.Guild;
using Skyrise.Game.Tests.Core.Support;

namespace Skyrise.Game.Tests.Social;

// A timed play's screen watched every tenth of a second while the play runs, a group popped now and then: no
// text or control of it covers another or leaves the screen, and a figure's workload that is not drawn lies
// where a drawn one, a bubble, the column or one of the play's own texts is.
internal sealed class PlayScreenWatch(MainGame game, string screen, BubbleColumn column, IReadOnlyList<Label> figureLabels)
{
    private readonly HashSet<Label> shownOnce = [];

    /// <summary>What may roll out of sight, under the screen's path.</summary>
    public string? Rolling { get; init; }

    /// <summary>The play's own texts, under the screen's path, whose places the workloads give way to whether they show or not.</summary>
    public string[] KeptClear { get; init; } = [];

    public bool PopShown { get; private set; }

    /// <summary>How many of the figures' workloads were drawn at least once.</summary>
    public int WorkloadsShown => shownOnce.Count;

    public void WhilePlaying(Func<bool> playing)
    {
        for (var step = 0; playing(); step++)
        {
            if (step % 15 == 14 && column.frameList.Count > 0)
                column.Return_Group(0);

            CheckNothingCovered();
            CheckOnlyCoveredLabelsGiveWay();
            shownOnce.UnionWith(figureLabels.Where(l => l.IsVisible));
            PopShown |= column.workloadConstTx.IsVisible && column.worker_workloadTx.IsVisible;
            game.Host.RunFor(0.1);
        }
    }

    private void CheckNothingCovered()
    {
        var shown = ScreenEntries.Collect(game.Scene)
            .Where(e => e.Kind != ScreenEntry.Figure && e.Path.StartsWith(screen + "/", StringComparison.Ordinal) && e.Path != screen + "/Back")
            .Select(e => e.Object.GetComponent<Widget>()!)
            .ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var r = shown[i].WorldRect;
            var rolls = Rolling != null && shown[i].GameObject.Path.StartsWith(screen + "/" + Rolling, StringComparison.Ordinal);
            Assert.True(rolls || (r.X >= -360 && r.XMax <= 360 && r.Y >= -640 && r.YMax <= 640), $"{shown[i].GameObject.Path} {r}");
            for (var j = i + 1; j < shown.Count; j++)
                Assert.False(r.Overlaps(shown[j].WorldRect), $"{shown[i].GameObject.Path} {r} under {shown[j].GameObject.Path} {shown[j].WorldRect}");
        }
    }

    private void CheckOnlyCoveredLabelsGiveWay()
    {
        var drawn = figureLabels.Where(l => l.IsVisible).Select(l => l.WorldRect)
            .Concat(column.frameList.Select(b => b.GetComponent<Widget>()!.WorldRect))
            .Concat(KeptClear.Select(t => game.Get<Label>(screen + "/" + t).WorldRect)).ToList();
        foreach (var label in figureLabels.Where(l => l.GameObject.ActiveInHierarchy && !l.IsVisible))
        {
            var r = label.WorldRect;
            var near = new UIRect(r.X - 8, r.Y - 8, r.Width + 16, r.Height + 16);
            Assert.True(drawn.Any(d => d.Overlaps(near)) || near.Overlaps(ColumnStrip), $"{label.Text} at {r} gave way to nothing");
        }
    }

    // The bubble column's bubbles, from the top of the screen to its bottom.
    private UIRect ColumnStrip
    {
        get
        {
            var bubble = column.poolingList.Concat(column.frameList).First().GetComponent<Widget>()!;
            var x = game.Scene.Find(screen + "/Column")!.WorldPosition.X;
            return new UIRect(x - (bubble.Width / 2), -640, bubble.Width, 1280);
        }
    }
}
