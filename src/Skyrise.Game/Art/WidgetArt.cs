/*
 * Registers the interface sprites with a sprite library, pairing a name, a pixel size and stretch
 * insets with a callback that draws the shape. AddTo is the entry point; the helpers below it
 * either build a whole definition for a family of similar sprites or serve directly as the
 * callback. Drawing is in sprite coordinates with y growing downward, and later fills cover
 * earlier ones, so shadows and lips come first. No state is kept here.
 */
using Skyrise.Engine.UI;

namespace Skyrise.Game.Art;

/// <summary>Paints the interface pieces: panels, buttons, toggles, sliders, bars, the input box and list rows.</summary>
internal static class WidgetArt
{
    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new SpriteDefinition(SpriteNames.Panel, 96, 96, new SpriteBorder(32, 36, 32, 32), PaintPanel));
        library.Add(Button(SpriteNames.Button, ArtPalette.ButtonFace, ArtPalette.ButtonBorder, pressed: false));
        library.Add(Button(SpriteNames.ButtonPressed, ArtPalette.ButtonFace.Darker(0.08f), ArtPalette.ButtonBorder, pressed: true));
        library.Add(Button(SpriteNames.ButtonDisabled, ArtPalette.DisabledFace, ArtPalette.DisabledBorder, pressed: false));
        library.Add(Toggle(SpriteNames.ToggleOn, ArtPalette.ToggleOn, ArtPalette.ToggleOnBorder, knobRight: true));
        library.Add(Toggle(SpriteNames.ToggleOff, ArtPalette.ToggleOff, ArtPalette.ToggleOffBorder, knobRight: false));
        library.Add(Pill(SpriteNames.SliderTrack, 20, ArtPalette.TrackFill, ArtPalette.TrackBorder, 2));
        library.Add(Pill(SpriteNames.SliderFill, 20, ArtPalette.Accent, ArtPalette.AccentBorder, 2));
        library.Add(new SpriteDefinition(SpriteNames.SliderKnob, 48, 48, default, PaintKnob));
        library.Add(Pill(SpriteNames.ProgressTrack, 32, ArtPalette.ProgressTrack, ArtPalette.ProgressTrackBorder, 3));
        // The insets and outline equal what Pill gives for height 32, so the fill matches the
        // track's shape; change the two together.
        library.Add(new SpriteDefinition(SpriteNames.ProgressFill, 64, 32, new SpriteBorder(16, 15, 16, 15), PaintProgressFill));
        library.Add(Box(SpriteNames.InputBox, 14, ArtPalette.InputFill, ArtPalette.InputBorder, 3));
        library.Add(Box(SpriteNames.Row, 14, ArtPalette.RowFill, ArtPalette.RowBorder, 2));
        library.Add(Box(SpriteNames.RowAlt, 14, ArtPalette.RowAltFill, ArtPalette.RowBorder, 2));
        // The colour varies only from top to bottom, so a width of 4 is enough.
        library.Add(new SpriteDefinition(SpriteNames.Sky, 4, 128, default, p =>
            p.Fill(ArtShape.Polygon(0, 0, 4, 0, 4, 128, 0, 128), ArtPaint.Vertical(0, ArtPalette.SkyTop, 128, ArtPalette.SkyBottom))));
        library.Add(new SpriteDefinition(SpriteNames.White, 4, 4, default, p =>
            p.Fill(ArtShape.Polygon(0, 0, 4, 0, 4, 4, 0, 4), ArtColor.White)));
    }

    private static void PaintPanel(Painter p)
    {
        // Same size as the panel face but 5 lower, so a strip of shadow from 89 to 94 stays
        // visible under it.
        p.Fill(ArtShape.RoundedRect(2, 7, 92, 87, 26), ArtPalette.Shadow);
        p.FillBordered(ArtShape.RoundedRect(2, 2, 92, 87, 26), ArtPalette.PanelFill, ArtPalette.PanelBorder, 4);
    }

    // A flat button with a darker lip below its face; pressed, the face sinks onto the lip.
    private static SpriteDefinition Button(string name, ArtColor face, ArtColor border, bool pressed) =>
        new(name, 160, 72, new SpriteBorder(26, 30, 26, 24), p =>
        {
            // The lip spans 8 to 70. A raised face spans 2 to 64 and leaves 6 of it showing; a
            // pressed one spans 7 to 69 and leaves 1.
            var faceTop = pressed ? 7f : 2f;
            p.Fill(ArtShape.RoundedRect(2, 8, 156, 62, 20), border.Darker(0.15f));
            p.FillBordered(
                ArtShape.RoundedRect(2, faceTop, 156, 62, 20),
                ArtPaint.Vertical(faceTop, face.Lighter(0.35f), faceTop + 62, face),
                border,
                3);
            if (!pressed)
            {
                p.Fill(ArtShape.RoundedRect(14, faceTop + 7, 132, 12, 6), ArtColor.White.WithAlpha(80));
            }
        });

    private static SpriteDefinition Toggle(string name, ArtColor fill, ArtColor border, bool knobRight) =>
        new(name, 96, 52, default, p =>
        {
            p.FillBordered(ArtShape.RoundedRect(2, 2, 92, 48, 24), ArtPaint.Vertical(2, fill.Lighter(0.2f), 50, fill), border, 3);
            // These are the centres of the track's round ends: 2 + 24 = 26 and 94 - 24 = 70. A
            // knob of radius 18 therefore keeps 6 clear around the end.
            var knobX = knobRight ? 70f : 26f;
            p.Fill(ArtShape.Circle(knobX, 28, 18), ArtPalette.Shadow);
            p.Fill(ArtShape.Circle(knobX, 26, 18), ArtColor.White);
        });

    /// <summary>
    /// The end radius plus the margin of 1 is height / 2, so the first and third insets just cover
    /// the round ends. For height 20 that is 9 + 1 = 10, while the other two are 9 each and leave 2
    /// between them.
    /// </summary>
    private static SpriteDefinition Pill(string name, float height, ArtColor fill, ArtColor border, float borderWidth) =>
        new(name, 64, height, new SpriteBorder(height / 2f, (height / 2f) - 1, height / 2f, (height / 2f) - 1), p =>
            p.FillBordered(ArtShape.RoundedRect(1, 1, 62, height - 2, (height - 2) / 2f), fill, border, borderWidth));

    /// <summary>
    /// The corner ends at radius + 1, so insets of radius + 6 hold it with 5 to spare. Radius 14
    /// gives 20, leaving 24 of 64 to stretch; the radius must stay below 26 for any middle to
    /// remain.
    /// </summary>
    private static SpriteDefinition Box(string name, float radius, ArtColor fill, ArtColor border, float borderWidth) =>
        new(name, 64, 64, new SpriteBorder(radius + 6, radius + 6, radius + 6, radius + 6), p =>
            p.FillBordered(ArtShape.RoundedRect(1, 1, 62, 62, radius), fill, border, borderWidth));

    private static void PaintKnob(Painter p)
    {
        // Centred 3 below the knob; both circles stay inside the 48 square, this one reaching down
        // to 46.
        p.Fill(ArtShape.Circle(24, 26, 20), ArtPalette.Shadow);
        p.FillBordered(ArtShape.Circle(24, 23, 20), ArtColor.White, ArtPalette.Accent, 4);
    }

    private static void PaintProgressFill(Painter p)
    {
        p.FillBordered(
            ArtShape.RoundedRect(1, 1, 62, 30, 15),
            ArtPaint.Vertical(1, ArtPalette.ProgressTop, 31, ArtPalette.ProgressBottom),
            ArtPalette.ProgressBottom.Darker(0.25f),
            2);
        p.Fill(ArtShape.RoundedRect(8, 6, 48, 6, 3), ArtColor.White.WithAlpha(90));
    }
}
