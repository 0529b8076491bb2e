/*
 * Checks that a template runs its factory for each copy, so that copies share no state, and that a
 * copy placed under a parent in a loaded scene works at once. The typed Instantiate returns a
 * component of the new copy, the untyped one its object.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

public sealed class TemplateTests
{
    [Fact]
    public void EachCopyIsFreshAndWakesUnderItsParent()
    {
        var ui = new UIFixture();
        var rows = ui.Root("rows");
        var template = new Template(() =>
        {
            var row = new GameObject("row") { LocalPosition = new Vector2(0, -512) };
            row.AddChild("name").AddComponent<Label>().Text = "층";
            row.AddComponent<Sprite>().SpriteName = "floor";
            row.AddComponent<Button>();
            return row;
        });

        var first = template.Instantiate<Button>(rows);
        var second = template.Instantiate(rows);
        // Changes the first copy only; the second must still read 층 below.
        first.GameObject.Find("name")!.GetComponent<Label>()!.Text = "1F";
        var clicks = 0;
        first.Clicked += () => clicks++;

        Assert.True(ui.Input.Click(first.GameObject));
        Assert.Equal(1, clicks);
        Assert.Equal([first.GameObject, second], rows.Children);
        Assert.Equal("층", second.Find("name")!.GetComponent<Label>()!.Text);
        Assert.Equal(new Vector2(0, -512), second.LocalPosition);
        // The factory puts no Toggle on the row, so asking for one throws.
        Assert.Throws<InvalidOperationException>(() => template.Instantiate<Toggle>(rows));
    }
}
