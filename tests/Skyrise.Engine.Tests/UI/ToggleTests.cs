/*
 * Clicks through three toggles of one group and compares the whole log of change events, so the
 * order of events is tested as well as the final state. Make wires each toggle to the group, a
 * checkmark and the shared log.
 */
using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

public sealed class ToggleTests
{
    private readonly UIFixture ui = new();
    private readonly List<string> changes = [];

    /// <summary>
    /// Switching reports the old toggle's False before the new one's True. Clicking the toggle that
    /// is on does nothing, unless AllowNone lets it go off. An onAtEnd of -1 means that no toggle
    /// is current.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1, 1, 2 }, 2, "t0:True t0:False t1:True t1:False t2:True")]
    [InlineData(true, new[] { 0, 0 }, -1, "t0:True t0:False")]
    public void AGroupKeepsOneOn(bool allowNone, int[] clicked, int onAtEnd, string expected)
    {
        var group = new ToggleGroup { AllowNone = allowNone };
        var toggles = Enumerable.Range(0, 3).Select(i => Make("t" + i, group)).ToArray();

        foreach (var index in clicked)
        {
            ui.Input.Click(toggles[index].GameObject);
        }

        Assert.Equal(onAtEnd < 0 ? null : toggles[onAtEnd], group.Current);
        Assert.Equal(expected, string.Join(" ", changes));
        Assert.Equal(toggles.Select(t => t.Value ? 1f : 0f), toggles.Select(t => t.Checkmark!.Alpha));
    }

    private Toggle Make(string name, ToggleGroup group)
    {
        var toggle = UIFixture.Sprite(ui.Root(name), name, Vector2.Zero, new Vector2(50, 50)).GameObject.AddComponent<Toggle>();
        toggle.Checkmark = UIFixture.Sprite(toggle.GameObject, "check", Vector2.Zero, new Vector2(20, 20));
        toggle.Group = group;
        // Subscribed after the group is set, so the log holds nothing that joining might raise.
        toggle.Changed += value => changes.Add(name + ":" + value);
        return toggle;
    }
}
