/*
 * Feeds a label from spans and strings, then checks what it draws, that strings handed to it stay
 * unchanged, and that repeated writes stop allocating. xUnit builds the class anew for each case,
 * so the label and render list start fresh. Drawn collects the scene and rebuilds the visible text
 * from the label's runs, which are ranges into its Text with the markup left out.
 */
using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

/// <summary>A label written from a span, as the per-second counters write theirs.</summary>
public sealed class LabelWriteTextTests
{
    private readonly UIFixture ui = new();
    private readonly UIRenderList list = new();
    private readonly Label label;

    public LabelWriteTextTests()
    {
        var root = ui.Root("hud");
        UIFixture.Panel(root, depth: 0);
        label = root.AddChild("counter").AddComponent<Label>();
        label.Size = new Vector2(10000f, 100f);
    }

    // Each step is "write:TEXT" (from a span) or "set:TEXT" (a string of the caller's); after each, the label
    // draws the step's text without its markup.
    [Theory]
    [InlineData("write:12", "write:34", "write:5", "write:67")]
    [InlineData("write:[FF0000]9[-]", "write:10", "write:[FF0000]9[-]")]
    [InlineData("set:gold", "write:1234", "set:gold", "write:5678", "write:")]
    [InlineData("write:abc", "set:xyz", "write:abc", "write:xyz")]
    public void DrawsWhatWasLastWrittenAndNeverWritesIntoACallersString(params string[] steps)
    {
        var handedIn = new List<(string Text, string Copy)>();
        foreach (var step in steps)
        {
            var text = step[(step.IndexOf(':') + 1)..];
            if (step.StartsWith("set:", StringComparison.Ordinal))
            {
                // A separate instance from text, so a write into it would leave the two unequal in
                // the last check.
                var mine = new string(text.AsSpan());
                handedIn.Add((mine, text));
                label.Text = mine;
            }
            else
            {
                label.WriteText(text.AsSpan());
            }

            Assert.Equal(LabelMarkup.Strip(text), Drawn());
        }

        // Checked after the last step, because a later write of the same length, such as 1234
        // after gold, is what could overwrite the string.
        Assert.All(handedIn, h => Assert.Equal(h.Copy, h.Text));
    }

    [Fact]
    public void AllocatesNothingOnceEveryLengthHasBeenShown()
    {
        Span<char> buffer = stackalloc char[16];
        // The first pass may allocate while it meets each length: 0 to 1197 in sevens covers one
        // to four digits. Only the second must allocate nothing.
        for (var pass = 0; pass < 2; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var n = 0; n < 1200; n += 7)
            {
                n.TryFormat(buffer, out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
                label.WriteText(buffer[..written]);
                list.Collect(ui.Scene);
                // Reading the runs keeps any work of making them inside the measured stretch.
                _ = list.Items[0].Label!.Runs;
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (pass == 1)
            {
                Assert.Equal(0, allocated);
            }
        }

        Assert.Equal("1197", Drawn());
    }

    private string Drawn()
    {
        list.Collect(ui.Scene);
        var drawn = list.Items.ToArray().Where(i => i.Label == label).ToArray();
        return drawn.Length == 0 ? "" : string.Concat(drawn[0].Label!.Runs.ToArray().Select(r => label.Text.Substring(r.Start, r.Length)));
    }
}
