/*
 * Builds tiny scenes of 100-unit squares and texts, runs OverlapChecker.Find over them and checks
 * which overlaps and cut texts come back as report lines. Except in the font test, a scene starts
 * with NewScene; Place then puts squares down by path and Dimmer adds a dim layer where one is
 * needed. Coordinates are layout units with the origin in the middle of a 720 by 1280 screen, so x
 * runs from -360 to 360. Paths matter as much as positions, because the shared Rules pick objects
 * out by path.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>The checker on a small screen: what it reports, what a group or a dim layer lets pass.</summary>
public sealed class OverlapCheckerTests
{
    /// <summary>
    /// The cases below need Row1 and Row2 to count as separate groups although one pattern names
    /// both, while the two badge paths make up a single group.
    /// </summary>
    private static readonly LayoutGroup[] Groups = [new("row", "Tower/Row*"), new("badge", "Menu/Mail", "Menu/MailBadge")];

    /// <summary>
    /// What a path leaves out matters too: Guide/Dim is listed but Popup/Dim is not, and
    /// Tower/Row1/Picture fits a pattern while Tower/Row1/Hidden fits none. Renaming an object in a
    /// test without its pattern here changes the case it stands for.
    /// </summary>
    private static readonly LayoutRules Rules = new(Groups, ["Tower/Row*/Picture"], ["Cover"], ["Tower/Row*/Walker"], ["Guide/Dim"], ["Tower/Row*/Plate"], ["Console"], ["Menu/Shop/Lock"]);

    /// <summary>
    /// Squares are centred on their position, so one at 0 spans -50 to 50. One at 90 starts at 40
    /// and shares 10 units with it; one at 97 starts at 47 and shares 3, which is let pass.
    /// </summary>
    [Theory]
    [InlineData("Menu/Mail", 0, 0, "Menu/Shop", 90, 0, true)] // two buttons sharing 10 units
    [InlineData("Menu/Mail", 0, 0, "Menu/Shop", 97, 0, false)] // a border's width
    [InlineData("Menu/Mail", 0, 0, "Menu/MailBadge", 40, 40, false)] // the designed badge
    [InlineData("Tower/Row1/Plate", 0, 0, "Tower/Row1/Shop", 50, 0, false)] // one floor's own parts
    [InlineData("Tower/Row1/Plate", 0, 0, "Tower/Row2/Plate", 0, 50, true)] // two floors
    [InlineData("Tower/Row1/Plate", 0, 0, "Tower/Row1/PlateLevel", 50, 0, true)] // two texts of one floor
    [InlineData("Tower/Row1/Picture", 0, 0, "Menu/Shop", 50, 50, true)] // a button on the tower's picture
    [InlineData("Tower/Row1/Hidden", 0, 0, "Menu/Shop", 50, 50, false)] // a picture nobody named
    [InlineData("Tower/Row1/Walker", 0, 0, "Menu/Shop", 50, 50, false)] // a tenant walking past
    public void ReportsTwoThingsOfDifferentGroupsThatCoverEachOther(string first, float x1, float y1, string second, float x2, float y2, bool reported)
    {
        var scene = NewScene();
        Place(scene, first, x1, y1);
        Place(scene, second, x2, y2);

        var found = OverlapChecker.Find(scene, Rules);

        Assert.Equal(reported, found.Count == 1);
    }

    /// <summary>
    /// The box is 200 wide. At x 300 it spans 200 to 400, so right-aligned letters end at 400, past
    /// the edge at 360. At x 0 left-aligned letters start at -100, while a window of 120 starts at
    /// -60 and one of 220 at -110.
    /// </summary>
    [Theory]
    [InlineData(300, HorizontalAlign.Center, 0, false)] // the box reaches off the screen, its letters do not
    [InlineData(300, HorizontalAlign.Right, 0, true)] // the letters run 40 past the right edge
    [InlineData(0, HorizontalAlign.Left, 120, true)] // 40 out of a 120-wide scroll window on the left
    [InlineData(0, HorizontalAlign.Left, 220, false)] // inside a wider one
    public void ReportsATextWhoseLettersRunOffTheScreenOrOutOfItsWindow(float x, HorizontalAlign align, float window, bool reported)
    {
        var scene = NewScene();
        var list = scene.CreateObject("List");
        // A window of 0 turns clipping off, leaving only the screen's edge to cut the text. The
        // clip is as high as the screen, so only its sides matter.
        list.AddComponent(new Panel { Clipping = window > 0, ClipSize = new Vector2(window, 1280) });
        var line = list.AddChild("Line");
        line.LocalPosition = new Vector2(x, 0);
        line.AddComponent(new Label { Text = "abcdefghij", FontSize = 20, Size = new Vector2(200, 30), HorizontalAlign = align });

        var found = OverlapChecker.Find(scene, Rules);

        Assert.Equal(reported, found.Count == 1 && found[0].Contains("is cut", StringComparison.Ordinal));
    }

    /// <summary>
    /// At 360 pixels across, one pixel is 2 layout units, so 4 pixels are 8 units and the smallest
    /// size, 6 pixels, is 12. Text that filled its 100-unit box then runs about 150 units from -50,
    /// to about 100, and the button starts at 70. At 540 across, 8 units are already 6 pixels.
    /// </summary>
    [Theory]
    [InlineData("360x640", true)] // shrunk to 4 pixels, drawn at the font's smallest, 6: half as wide again, into the button
    [InlineData("540x960", false)] // shrunk to 6 pixels, drawn as laid out
    public void ReportsATextTheWindowsFontDrawsPastItsBoxIntoAControl(string window, bool reported)
    {
        // The fonts and the scene share this one object, which is how the window's size reaches
        // the label.
        var services = new EngineServices();
        using var fonts = new WindowFonts(window, services);
        var scene = new Scene("layout", services);
        scene.Load();
        // A single line leaves the text no room to wrap, so it has to shrink to fit the box.
        var text = new Label { Text = "abcdefghijklmnopqrstuvwxyz", FontSize = 20, Size = new Vector2(100, 30), MaxLines = 1, HorizontalAlign = HorizontalAlign.Left };
        scene.CreateObject("Sign").AddComponent(text);
        Place(scene, "Menu/Shop", 120, 0);

        var found = OverlapChecker.Find(scene, Rules);

        Assert.True(reported == (found.Count == 1), $"shrunk to {text.PrintScale}: " + string.Join('\n', found));
    }

    /// <summary>
    /// The caption has depth 2, so the picture at 4 is drawn over it and the one at 1 under it.
    /// Lock is also at 4, but its path is named in Rules.
    /// </summary>
    [Theory]
    [InlineData("Shade", 4, true)] // a shade drawn over the caption
    [InlineData("Shade", 1, false)] // under it
    [InlineData("Lock", 4, false)] // a veil the rules name
    public void ReportsACaptionUnderAPictureOfItsOwnButton(string name, int depth, bool reported)
    {
        var scene = NewScene();
        // Made first so that Place finds this Menu and hangs the button under its panel.
        scene.CreateObject("Menu").AddComponent<Panel>();
        var button = Place(scene, "Menu/Shop", 0, 0);
        button.AddChild("Label").AddComponent(new Label { Text = "상점", FontSize = 20, Size = new Vector2(100, 30), Depth = 2 });
        button.AddChild(name).AddComponent(new Sprite { SpriteName = "white", Size = new Vector2(90, 90), Depth = depth });

        var found = OverlapChecker.Find(scene, Rules);

        Assert.Equal(reported, found.Count == 1 && found[0].Contains("lies under the picture Menu/Shop/" + name, StringComparison.Ordinal));
    }

    [Fact]
    public void AnOverlaysTextsCoverAnythingButMustBeWhole()
    {
        var scene = NewScene();
        Place(scene, "Menu/Mail", 0, 0);
        var console = scene.CreateObject("Console");
        console.AddComponent<Panel>().Depth = 9;
        // Lies across the Mail button at the origin, and the single finding below shows that this
        // is not reported.
        console.AddChild("Line0").AddComponent(new Label { Text = "short", FontSize = 20, Size = new Vector2(200, 30) });
        var cut = console.AddChild("Line1");
        // Right-aligned letters end at 400 here, 40 units off the screen.
        cut.LocalPosition = new Vector2(300, 0);
        cut.AddComponent(new Label { Text = "abcdefghij", FontSize = 20, Size = new Vector2(200, 30), HorizontalAlign = HorizontalAlign.Right });

        var found = Assert.Single(OverlapChecker.Find(scene, Rules));
        Assert.StartsWith("Console/Line1 'abcdefghij'", found, StringComparison.Ordinal);
        Assert.Contains("is cut", found, StringComparison.Ordinal);
    }

    [Fact]
    public void ALabelOnItsOwnButtonIsOneControl()
    {
        var scene = NewScene();
        var button = Place(scene, "Menu/Mail", 0, 0);
        button.AddChild("Label").AddComponent(new Label { Text = "우편", Size = new Vector2(100, 100) });

        Assert.Empty(OverlapChecker.Find(scene, Rules));
    }

    /// <summary>
    /// Mail and Shop share 50 units, but both lie under Popup/Dim. Close and Help share 50 units
    /// above it, so theirs is the one pair reported.
    /// </summary>
    [Fact]
    public void OnlyWhatIsAboveTheTopmostDimLayerCounts()
    {
        var scene = NewScene();
        Place(scene, "Menu/Mail", 0, 0);
        Place(scene, "Menu/Shop", 50, 0);
        Dimmer(scene, "Popup");
        Place(scene, "Popup/Close", 200, 0);
        Place(scene, "Popup/Help", 250, 0);

        var found = Assert.Single(OverlapChecker.Find(scene, Rules));
        Assert.Contains("Popup/Close", found, StringComparison.Ordinal);
        Assert.Contains("Popup/Help", found, StringComparison.Ordinal);
    }

    /// <summary>
    /// Three pairs overlap through Guide/Dim, which Rules names. The plate and the button are
    /// reported; the Row2 picture under the star is not, as it is neither a control nor a named
    /// sign.
    /// </summary>
    [Fact]
    public void ThroughADimmerTheScreensControlsCountAndOfItsPicturesOnlyTheSigns()
    {
        var scene = NewScene();
        Place(scene, "Tower/Row1/Plate", 0, 0);
        Place(scene, "Menu/Mail", 200, 0);
        Place(scene, "Tower/Row2/Picture", 0, -300);
        Dimmer(scene, "Guide");
        Place(scene, "Guide/Bubble", 50, 0);
        Place(scene, "Guide/Wand", 250, 0);
        Place(scene, "Guide/Star", 50, -300);

        var found = OverlapChecker.Find(scene, Rules);

        Assert.Equal(2, found.Count);
        Assert.Contains(found, f => f.StartsWith("Tower/Row1/Plate", StringComparison.Ordinal) && f.Contains("Guide/Bubble", StringComparison.Ordinal));
        Assert.Contains(found, f => f.StartsWith("Menu/Mail", StringComparison.Ordinal) && f.Contains("Guide/Wand", StringComparison.Ordinal));
    }

    [Fact]
    public void ThroughADimmerAWindowIsReadWholeAndTheScreenUnderItsOwnDimLayerIsNot()
    {
        var scene = NewScene();
        Place(scene, "Tower/Row1/Plate", 0, 0);
        Dimmer(scene, "Popup");
        Place(scene, "Popup/Title", 200, 0);
        // Depth 6 puts the guide above the popup's layer at 5. The popup's own dim still hides the
        // plate, so its overlap with Bubble goes unreported while Title under Wand counts.
        Dimmer(scene, "Guide", depth: 6);
        Place(scene, "Guide/Bubble", 50, 0);
        Place(scene, "Guide/Wand", 250, 0);

        var found = Assert.Single(OverlapChecker.Find(scene, Rules));
        Assert.StartsWith("Popup/Title", found, StringComparison.Ordinal);
        Assert.Contains("Guide/Wand", found, StringComparison.Ordinal);
    }

    [Fact]
    public void WhatLiesWhollyUnderACoverIsOutOfSightAndWhatLiesPartlyUnderItIsCovered()
    {
        var scene = NewScene();
        Place(scene, "Menu/Mail", 0, 0);
        Place(scene, "Menu/Shop", 180, 0);
        var cover = scene.CreateObject("Cover");
        cover.AddComponent<Panel>().Depth = 5;
        // Spans -150 to 150, which hides Mail entirely but only the first 20 units of Shop, which
        // starts at 130.
        cover.AddComponent(new Sprite { SpriteName = "white", Size = new Vector2(300, 300) });
        cover.AddComponent<Button>();

        var found = Assert.Single(OverlapChecker.Find(scene, Rules));
        Assert.StartsWith("Menu/Shop", found, StringComparison.Ordinal);
    }

    [Fact]
    public void WhatAClippingPanelCutsAwayCoversNothing()
    {
        var scene = NewScene();
        var tower = scene.CreateObject("Tower");
        var panel = tower.AddComponent<Panel>();
        panel.Clipping = true;
        // The clip ends at y 200. The plate reaches 230 uncut and would share 20 units with Mail,
        // which starts at 210.
        panel.ClipSize = new Vector2(720, 400);
        Place(scene, "Tower/Row9/Plate", 0, 180);
        Place(scene, "Menu/Mail", 0, 260);

        Assert.Empty(OverlapChecker.Find(scene, Rules));
    }

    private static Scene NewScene()
    {
        var scene = new Scene("layout");
        scene.Load();
        return scene;
    }

    // A layer above the rest whose "Dim" button covers the whole screen.
    private static void Dimmer(Scene scene, string name, int depth = 5)
    {
        // Call this before placing anything else under the name: it creates the root object, which
        // later Place calls look up and reuse.
        scene.CreateObject(name).AddComponent<Panel>().Depth = depth;
        // Dim is neither a plate nor a picture, so Place gives it a sprite and a button, and the
        // sprite looked up here exists.
        Place(scene, name + "/Dim", 0, 0).GetComponent<Sprite>()!.Size = new Vector2(720, 1280);
    }

    // A 100-unit square at (x, y) on the path's object; a button unless it is a plate or a picture.
    private static GameObject Place(Scene scene, string path, float x, float y)
    {
        var steps = path.Split('/');
        var obj = scene.Find(steps[0]) ?? scene.CreateObject(steps[0]);
        foreach (var step in steps.Skip(1))
        {
            // Existing steps are reused, so paths with a common start share their parents.
            obj = obj.Children.FirstOrDefault(c => c.Name == step) ?? obj.AddChild(step);
        }

        // Relative to the parent. Parents made along the way are not moved, so x and y serve as
        // screen coordinates.
        obj.LocalPosition = new Vector2(x, y);
        // A prefix test, so PlateLevel becomes a text as well.
        if (LastStep(path).StartsWith("Plate", StringComparison.Ordinal))
        {
            obj.AddComponent(new Label { Text = "1F", Size = new Vector2(100, 100) });
        }
        else
        {
            obj.AddComponent(new Sprite { SpriteName = "white", Size = new Vector2(100, 100) });
            if (LastStep(path) is not ("Picture" or "Hidden"))
            {
                obj.AddComponent<Button>();
            }
        }

        return obj;

        // Without a slash LastIndexOf gives -1, so the slice starts at 0 and returns the whole
        // path.
        static string LastStep(string p) => p[(p.LastIndexOf('/') + 1)..];
    }
}
