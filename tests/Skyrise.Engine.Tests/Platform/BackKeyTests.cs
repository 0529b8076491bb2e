/*
 * Checks who gets a press of the back key when several listeners are present. The first test goes
 * through a whole scene, with popups that carry a Panel for their depth and a BackKeyCloser for
 * the action; the others use BackKey alone with plain delegates. The listener with the highest
 * depth gets the press, and at equal depth the one that was shown last.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.Platform;

/// <summary>The back key closes the popup on top, and only that one.</summary>
public sealed class BackKeyTests
{
    // Popups named by their depth and opened in the order given; each press closes one.
    [Theory]
    [InlineData(new[] { 60, 80 }, new[] { 80, 60 })]
    [InlineData(new[] { 80, 60 }, new[] { 80, 60 })]
    [InlineData(new[] { 70, 70 }, new[] { 71, 70 })]
    public void EachPressClosesTheTopPopupShown(int[] opened, int[] closedInOrder)
    {
        var host = new HeadlessHost();
        var closed = new List<int>();
        var popups = new List<GameObject>();
        host.Engine.Scenes.Register("popups", scene =>
        {
            foreach (var depth in opened)
            {
                // Equal depths are told apart by the order they opened in: the later one is named one higher.
                var name = depth + popups.Count(p => p.GetComponent<Panel>()!.Depth == depth);
                var popup = scene.CreateObject(name.ToString(System.Globalization.CultureInfo.InvariantCulture));
                popup.AddComponent<Panel>().Depth = depth;
                // The action has to hide the popup itself, because that is what takes it out of
                // the line; left visible, it would receive the next press too.
                popup.AddComponent<BackKeyCloser>().Close = () =>
                {
                    closed.Add(name);
                    popup.SetActive(false);
                };
                popup.SetActive(false);
                popups.Add(popup);
            }
        });
        host.Engine.Scenes.LoadScene("popups");
        // The popups are built hidden and shown only now, one by one, so the order of the array is
        // the order of opening.
        host.Step();
        popups.ForEach(p => p.SetActive(true));

        // One press more than there are popups: the last one finds nothing open and must close
        // nothing.
        for (var i = 0; i <= opened.Length; i++)
        {
            host.Engine.Services.BackKey.Press();
        }

        Assert.Equal(closedInOrder, closed);
    }

    [Fact]
    public void APopupWithoutACloseTakesTheKeySoTheScreenBehindHearsNothing()
    {
        var key = new BackKey(new Log());
        var heard = new List<string>();
        key.Listen(() => heard.Add("screen"), int.MinValue);
        // Kept in a variable because Stop has to be given the same delegate as Listen; writing the
        // lambda out again would make a different one.
        Action popup = () => heard.Add("popup");
        key.Listen(popup, 50);

        key.Press();
        key.Stop(popup);
        // Only after the popup has stopped listening does the press fall through to the screen,
        // even though that listens at the lowest possible depth.
        key.Press();

        Assert.Equal(["popup", "screen"], heard);
    }

    [Fact]
    public void ABrokenScreenIsLoggedAndTheNextPressStillArrives()
    {
        var log = new Log();
        var lines = new List<string>();
        log.AddListener((_, line) => lines.Add(line));
        var key = new BackKey(log);
        var presses = 0;
        key.Listen(() => throw new InvalidOperationException("broken"), 0);

        // The exception must not come out of Press; it ends up as a log line that contains its
        // message.
        key.Press();
        // Depth 1 lies above the broken listener at 0, so the second press goes to this one alone.
        key.Listen(() => presses++, 1);
        key.Press();

        Assert.Contains(lines, l => l.Contains("broken", StringComparison.Ordinal));
        Assert.Equal(1, presses);
    }
}
