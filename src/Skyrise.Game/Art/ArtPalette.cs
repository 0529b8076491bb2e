/*
 * Holds the shared colours as read-only fields, filled once when the class is first used, so
 * painters name a colour instead of repeating its hex digits. FromHex throws on a wrong length or
 * a bad digit, and in a static field that makes the whole class fail to initialise, not just the
 * one colour. The fields don't refer to one another, so their order is free.
 */
namespace Skyrise.Game.Art;

/// <summary>The game's colours: flat and bright, each panel with a darker border, one accent per currency.</summary>
public static class ArtPalette
{
    public static readonly ArtColor PanelFill = ArtColor.FromHex("FFFBF3");
    public static readonly ArtColor PanelBorder = ArtColor.FromHex("6F8DB3");
    /// <summary>
    /// Built from bytes to give it an alpha of 50, about a fifth opaque. The six-digit colours here
    /// all come out with alpha 255.
    /// </summary>
    public static readonly ArtColor Shadow = new(20, 40, 70, 50);

    public static readonly ArtColor ButtonFace = ArtColor.FromHex("FFB937");
    /// <summary>
    /// Borders are written out, not derived from their fills, so a changed face needs its border
    /// changed by hand to stay darker.
    /// </summary>
    public static readonly ArtColor ButtonBorder = ArtColor.FromHex("C97A12");
    public static readonly ArtColor DisabledFace = ArtColor.FromHex("CDD3DB");
    public static readonly ArtColor DisabledBorder = ArtColor.FromHex("9AA3AF");

    public static readonly ArtColor ToggleOn = ArtColor.FromHex("4CC76A");
    public static readonly ArtColor ToggleOnBorder = ArtColor.FromHex("2E9A4A");
    public static readonly ArtColor ToggleOff = ArtColor.FromHex("C6CDD6");
    public static readonly ArtColor ToggleOffBorder = ArtColor.FromHex("98A2AF");

    public static readonly ArtColor TrackFill = ArtColor.FromHex("DCE4EE");
    public static readonly ArtColor TrackBorder = ArtColor.FromHex("9EADC0");
    public static readonly ArtColor Accent = ArtColor.FromHex("3FA2F7");
    public static readonly ArtColor AccentBorder = ArtColor.FromHex("1F74C4");

    public static readonly ArtColor ProgressTrack = ArtColor.FromHex("45546A");
    public static readonly ArtColor ProgressTrackBorder = ArtColor.FromHex("2C3747");
    public static readonly ArtColor ProgressTop = ArtColor.FromHex("8BE88A");
    public static readonly ArtColor ProgressBottom = ArtColor.FromHex("3DB54A");

    public static readonly ArtColor InputFill = ArtColor.FromHex("FFFFFF");
    public static readonly ArtColor InputBorder = ArtColor.FromHex("8FA3BA");

    public static readonly ArtColor RowFill = ArtColor.FromHex("F5F8FC");
    public static readonly ArtColor RowAltFill = ArtColor.FromHex("E6F1FB");
    public static readonly ArtColor RowBorder = ArtColor.FromHex("D0DBE8");

    public static readonly ArtColor SkyTop = ArtColor.FromHex("6EC1FF");
    public static readonly ArtColor SkyBottom = ArtColor.FromHex("E3F4FF");

    /// <summary>
    /// Gold, medal, diamond and aquarium coin each have three tones, running from Light through the
    /// plain one to Border, the darkest.
    /// </summary>
    public static readonly ArtColor Gold = ArtColor.FromHex("FFC62E");
    public static readonly ArtColor GoldLight = ArtColor.FromHex("FFE68A");
    public static readonly ArtColor GoldBorder = ArtColor.FromHex("C98400");
    public static readonly ArtColor Medal = ArtColor.FromHex("FF6F4F");
    public static readonly ArtColor MedalLight = ArtColor.FromHex("FFB09A");
    public static readonly ArtColor MedalBorder = ArtColor.FromHex("C0402A");
    public static readonly ArtColor Ribbon = ArtColor.FromHex("4C6FE0");
    public static readonly ArtColor RibbonDark = ArtColor.FromHex("3451B0");
    /// <summary>
    /// The aquarium's bubble paints its gem with these three: DiamondLight at the top, fading to
    /// Diamond at the bottom, inside DiamondBorder. A change here alters that picture too.
    /// </summary>
    public static readonly ArtColor Diamond = ArtColor.FromHex("3CCBF6");
    public static readonly ArtColor DiamondLight = ArtColor.FromHex("B5EEFF");
    public static readonly ArtColor DiamondBorder = ArtColor.FromHex("1C86B8");
    public static readonly ArtColor AquariumCoin = ArtColor.FromHex("2ECF9C");
    public static readonly ArtColor AquariumCoinLight = ArtColor.FromHex("9BF0D2");
    public static readonly ArtColor AquariumCoinBorder = ArtColor.FromHex("16906A");
}
