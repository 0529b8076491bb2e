/*
 * Registers the building site's sprites: three scaffold stages, the two states of the auto-build
 * switch and the start button. AddTo is the entry point and passes the stage or state to the
 * painter through the delegate, so one method serves several sprites. PaintScaffold works from the
 * wall outwards, through windows, net, poles and planks to braces, and that order gives the
 * picture its depth.
 */
using Skyrise.Game.Tower;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the construction site: the scaffold in its three stages, the auto-build switch
/// and the start button that worker 0 carries.
/// </summary>
internal static class ConstructionArt
{
    // As wide as a floor of the tower view, so the crew walks inside it.
    private const float ScaffoldWidth = Tower.FloorTemplate.Width;
    private const float ScaffoldHeight = 150;
    /// <summary>
    /// Counts the gaps, not the poles: four bays need five poles, which is why the pole loop runs
    /// to Bays inclusive while the window loop stops short of it.
    /// </summary>
    private const int Bays = 4;
    private const float PoleWidth = 8;

    private static readonly ArtColor Pole = ArtColor.FromHex("E39B2E");
    private static readonly ArtColor PoleBorder = ArtColor.FromHex("9C5F12");
    private static readonly ArtColor Plank = ArtColor.FromHex("B5835A");
    private static readonly ArtColor PlankBorder = ArtColor.FromHex("7A5335");
    private static readonly ArtColor Wall = ArtColor.FromHex("F4E3C8");
    private static readonly ArtColor WallBorder = ArtColor.FromHex("9A7B55");
    private static readonly ArtColor Net = ArtColor.FromHex("5FB86B");

    public static void AddTo(SpriteLibrary library)
    {
        // The fraction sets the wall's height. The second stage passes exactly the 0.6 that
        // PaintScaffold tests for, so a slightly smaller value here would lose its windows.
        library.Add(new SpriteDefinition(TowerArt.Scaffold1, ScaffoldWidth, ScaffoldHeight, default, p => PaintScaffold(p, 0.25f)));
        library.Add(new SpriteDefinition(TowerArt.Scaffold2, ScaffoldWidth, ScaffoldHeight, default, p => PaintScaffold(p, 0.6f)));
        library.Add(new SpriteDefinition(TowerArt.Scaffold3, ScaffoldWidth, ScaffoldHeight, default, p => PaintScaffold(p, 1f)));
        library.Add(new SpriteDefinition(TowerArt.AutoBuildOn, 110, 84, default, p => PaintAutoBuild(p, true)));
        library.Add(new SpriteDefinition(TowerArt.AutoBuildOff, 110, 84, default, p => PaintAutoBuild(p, false)));
        library.Add(new SpriteDefinition(Workforce.CrewArtNames.StartBuild, 150, 64, default, PaintStartButton));
    }

    // The walls rise with the work done: a quarter, most, then all of the floor behind the poles.
    private static void PaintScaffold(Painter p, float built)
    {
        // The wall stands on y 142 and grows up to 128 units: 0.25 puts its top at 110, 0.6 at
        // 65.2 and 1 at 14.
        var wallTop = ScaffoldHeight - 8 - ((ScaffoldHeight - 22) * built);
        p.FillBordered(ArtShape.RoundedRect(12, wallTop, ScaffoldWidth - 24, ScaffoldHeight - 8 - wallTop, 4), Wall, WallBorder, 3);
        // The distance between the left edges of neighbouring poles. Taking off the 8-unit margins
        // and one pole width makes the last pole end at ScaffoldWidth - 8, matching the left side.
        var bay = (ScaffoldWidth - 16 - PoleWidth) / Bays;
        if (built >= 0.6f)
        {
            for (var i = 0; i < Bays; i++)
            {
                var x = 8 + (PoleWidth / 2) + ((i + 0.5f) * bay);
                // Windows keep 12 units below the wall's top but go no higher than y 40, clear of
                // the top plank: y 77.2 at 0.6, y 40 when finished.
                p.Fill(ArtShape.RoundedRect(x - 20, Math.Max(wallTop + 12, 40), 40, 40, 4), ArtColor.FromHex("8FD3FF").WithAlpha(200));
            }
        }

        // Translucent and painted before the poles, so it tints the wall and windows but leaves
        // poles and planks clear.
        p.Fill(ArtShape.RoundedRect(6, 8, ScaffoldWidth - 12, ScaffoldHeight - 14, 6), Net.WithAlpha(60));
        for (var i = 0; i <= Bays; i++)
        {
            p.FillBordered(ArtShape.RoundedRect(8 + (i * bay), 6, PoleWidth, ScaffoldHeight - 6, 3), Pole, PoleBorder, 1.5f);
        }

        // The cast gives the collection expression a type, which foreach needs.
        foreach (var y in (float[])[20, 75, 132])
        {
            p.FillBordered(ArtShape.RoundedRect(4, y, ScaffoldWidth - 8, 9, 3), Plank, PlankBorder, 1.5f);
        }

        // Runs from the first pole's right edge, 8 + 8, down to the second pole's left edge at the
        // middle plank. The line after it mirrors this in the last bay.
        p.Fill(ArtShape.Line(16, 28, 8 + bay, 75, 3), PoleBorder);
        p.Fill(ArtShape.Line(8 + ((Bays - 1) * bay) + PoleWidth, 75, 8 + (Bays * bay), 28, 3), PoleBorder);
    }

    // A round switch: green with a turning arrow while on, grey while off.
    private static void PaintAutoBuild(Painter p, bool on)
    {
        var face = on ? ArtPalette.ToggleOn : ArtPalette.ToggleOff;
        var border = on ? ArtPalette.ToggleOnBorder : ArtPalette.ToggleOffBorder;
        p.Fill(ArtShape.RoundedRect(3, 8, 104, 74, 30), border.Darker(0.25f));
        p.FillBordered(ArtShape.RoundedRect(3, 3, 104, 74, 30), ArtPaint.Vertical(3, face.Lighter(0.3f), 77, face), border, 3);
        p.Fill(ArtShape.Circle(55, 40, 22).Outline(7), ArtColor.White);
        p.Fill(ArtShape.Polygon(70, 16, 86, 30, 66, 34), ArtColor.White);
        // The ring and arrowhead above are white in both states; the face, the border and this
        // square tell on from off.
        p.Fill(ArtShape.RoundedRect(48, 33, 14, 14, 3), on ? ArtColor.White : border);
    }

    private static void PaintStartButton(Painter p)
    {
        p.Fill(ArtShape.RoundedRect(2, 7, 146, 55, 24), ArtPalette.ButtonBorder.Darker(0.2f));
        p.FillBordered(ArtShape.RoundedRect(2, 2, 146, 55, 24), ArtPaint.Vertical(2, ArtPalette.ButtonFace.Lighter(0.3f), 57, ArtPalette.ButtonFace),
            ArtPalette.ButtonBorder, 3);
        // The hammer takes the left end of the face, up to about x 46, and the rest stays plain.
        p.Fill(ArtShape.Line(18, 44, 34, 20, 4), PlankBorder);
        p.FillBordered(ArtShape.RoundedRect(24, 12, 22, 11, 3), ArtColor.FromHex("9AA3AF"), ArtColor.FromHex("5B6470"), 1.5f);
    }
}
