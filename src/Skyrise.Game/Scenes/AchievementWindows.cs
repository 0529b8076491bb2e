/*
 * Builds the achievement panel, its menu button and the landmark popup, and wires their buttons to
 * AchievementHandler. The track number ties everything together: it picks a row's name, icon,
 * claim action and height, and its slot in achievements.rows, through which the handler reaches
 * the row's widgets. What lies outside the rows, such as the cover, the Floor row's node and the
 * popup's label, goes back to the caller in AchievementWidgets.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;
using Skyrise.Game.Progression;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The achievements: the menu button at the top left with its badge and its early-tutorial cover, the
/// panel of seven tracks (what to reach, the progress bar, a claim button that shows the diamonds it pays) and
/// the popup for a landmark height reached.
/// </summary>
internal static class AchievementWindows
{
    public const string PanelName = "AchievementPanel";
    public const string MenuName = "AchieveMenuBt";
    public const string PopupName = "LandmarkPopup";

    private const float RowWidth = 580;
    private const float Height = 1120;
    private const float FirstRowY = 378;
    // Rows close enough that the tutorial's bubble has a band of its own above the close button.
    private const float RowStep = 104;
    private const float RowHeight = 96;
    /// <summary>
    /// Columns across a row 580 wide: it starts at -290, the text runs from -194 to 136, and the
    /// claim button, centred at 210, covers 142 to 278. Widening the text by more than 6 would run
    /// it under the button.
    /// </summary>
    private const float Left = -RowWidth / 2;
    private const float TextX = Left + 96;
    private const float TextWidth = 330;
    private const int Depth = 60;

    /// <summary>
    /// Above the panel's 60, so the popup shows over an open panel.
    /// </summary>
    private const int PopupDepth = 70;

    /// <summary>
    /// Indexed by track, in the same order as the claims in Build and the icons in
    /// MainSprites.AchieveTracks; a new or moved track must change in all of them.
    /// </summary>
    private static readonly string[] RowNames = ["Landmark", "Floor", "Structure", "Area", "Floating", "Medal", "Workers"];

    /// <summary>Builds the panel, its menu button and the landmark popup; returns what the achievements are shown with.</summary>
    public static AchievementWidgets Build(Scene scene, GameObject site, AchievementHandler achievements, GameObject badge)
    {
        // Set when the loop reaches the Floor track and read only after the loop, so the null does
        // not get out as long as Floor is below TrackCount.
        GameObject floorHome = null!;
        var panel = Window(scene, PanelName, "업적", "", Height, Depth);
        Action[] claims =
        [
            achievements.LandmarkBt, achievements.FloorBt, achievements.StructureBt, achievements.AreaBt,
            achievements.FloatingBt, achievements.MedalBt, achievements.WorkerBt,
        ];
        for (var track = 0; track < AchievementHandler.TrackCount; track++)
        {
            // The Structure and Area rows have no bar, so their AchievementRow holds null for both
            // the bar and the progress label.
            var hasBar = track is not AchievementGoals.Structure and not AchievementGoals.Area;
            achievements.rows[track] = Row(panel, track, hasBar, claims[track], out var home);
            if (track == AchievementGoals.Floor)
            {
                // AchievementRow does not carry the row's node, so the Floor row's is kept here
                // for AchievementWidgets.
                floorHome = home;
            }
        }

        Button(panel, "CloseButton", "닫기", 0, ButtonRowY(Height), 240, 84, achievements.CloseAchievePanel, depth: 3);
        ClosedByBack(panel, achievements.CloseAchievePanel);

        var menu = MenuButton(site, MenuName, "업적", MainSprites.AchieveTrophy, MainScreenLayout.Achievements, achievements.OpenAchievePanel);
        badge.SetParent(menu.GameObject);
        // Set after SetParent, because the position is measured from the button the badge now
        // hangs on.
        badge.LocalPosition = MainScreenLayout.Achievements.TopRight(8);

        // Shown while the tutorial has not reached the achievements: the button stands disabled.
        var cover = ButtonLock.Build(menu, "Cover");
        cover.SetActive(false);

        var (popup, text) = BuildLandmarkPopup(scene, achievements);
        return new AchievementWidgets(panel, menu.GameObject, site, cover, floorHome, popup, text);
    }

    private static AchievementRow Row(GameObject panel, int track, bool hasBar, Action claim, out GameObject line)
    {
        // Track 0 stands at 378 and track 6 at 378 - 6 * 104 = -246; rows 96 high leave 8 between
        // them.
        line = Node(panel, RowNames[track], 0, FirstRowY - (track * RowStep));
        Picture(line, "Back", MainSprites.PanelRow, 0, 0, RowWidth, RowHeight, depth: 2, sliced: true);
        Picture(line, "Icon", MainSprites.AchieveTracks[track], Left + 50, 0, 64, 64, depth: 3);
        // With a bar the text rises by 22, so its lower edge at -8 clears the bar's upper edge at
        // -13; without one it is centred in the row.
        var explain = Caption(line, "Explain", "", FontSizes.Small, TextX + (TextWidth / 2), hasBar ? 22 : 0, TextWidth, 60, Ink, HorizontalAlign.Left, depth: 3);
        explain.Markup = true;
        explain.VerticalAlign = VerticalAlign.Middle;
        ProgressBar? bar = null;
        Label? progress = null;
        if (hasBar)
        {
            var track1 = Picture(line, "Slider", SpriteNames.ProgressTrack, TextX + (TextWidth / 2), -28, TextWidth, 30, depth: 3, sliced: true);
            // The fill is a child of the track and drawn over it, and the progress label at depth
            // 5 is drawn over both, so the figures stay readable at any fill.
            var fill = Picture(track1.GameObject, "Fill", SpriteNames.ProgressFill, 0, 0, TextWidth, 30, depth: 4, sliced: true);
            bar = track1.GameObject.AddComponent<ProgressBar>();
            bar.Foreground = fill;
            progress = Caption(track1.GameObject, "Label", "", FontSizes.Small, 0, 1, TextWidth - 12, 32, UIColor.White, depth: 5);
            progress.Effect = LabelEffect.Outline;
            progress.EffectColor = HudOutline;
            progress.EffectDistance = 1.5f;
        }

        var button = Button(line, "ClaimButton", "", (RowWidth / 2) - 80, 0, 136, 80, claim, out var reward, depth: 3);
        Picture(button.GameObject, "Dia", MainSprites.IconDia, -40, 2, 36, 36, depth: 6);
        // The button's own label, created empty, becomes the reward figure: 80 wide around 18, it
        // starts at -22, just where the diamond picture ends.
        reward.GameObject.LocalPosition = new Vector2(18, 3);
        reward.Size = new Vector2(80, 44);
        reward.FontSize = FontSizes.Body;
        return new AchievementRow(explain, reward, button, bar, progress);
    }

    private static (GameObject Popup, Label Text) BuildLandmarkPopup(Scene scene, AchievementHandler achievements)
    {
        const float height = 480;
        var popup = Window(scene, PopupName, "랜드마크 달성", "", height, PopupDepth, out var text);
        Picture(popup, "Trophy", MainSprites.AchieveTrophy, 0, 70, 110, 110, depth: 3);
        // The label moves down to make room: the trophy covers 125 to 15, and the text, 110 high
        // around -40, begins at 15.
        text.GameObject.LocalPosition = new Vector2(0, -40);
        text.Size = new Vector2(520, 110);
        Button(popup, "CloseButton", "확인", 0, ButtonRowY(height), 240, 84, achievements.CloseLandmarkPopup);
        ClosedByBack(popup, achievements.CloseLandmarkPopup);
        return (popup, text);
    }
}
