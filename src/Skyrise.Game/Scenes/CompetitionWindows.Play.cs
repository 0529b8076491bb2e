/*
 * Builds the screen of the competition play and the popup with its result, and hands their widgets
 * to the objects that run them. BuildPlay makes the tower's nodes, the time bar and the labels
 * first, then connects the bubble column, and last creates the crew and the tower, because the
 * tower takes the crew as an argument. Tower and crew share the construction node, and the play
 * handler drives the column, the tower and the popup's closing. Floor makes one tower piece per
 * call and serves as the tower's template.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;
using Skyrise.Game.Social.Competition;
using Skyrise.Game.Social.Guild;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>The competition play's window: the sky, the tower of three pieces with the crew on top, the column.</summary>
internal static partial class CompetitionWindows
{
    public const string PlayName = "CompetitionPlay";
    public const string EndPopupName = "CompetitionEndPopup";

    private const int PlayDepth = 58;
    /// <summary>
    /// Above the play's 58, so the result covers the sky, tower and column.
    /// </summary>
    private const int EndDepth = 62;
    // The tower is as wide as the floor its crew walks, and stands left of the bubble column as far as the crew's
    // workloads stay on screen.
    private const float TowerX = -50;
    private const float TowerY = 40;
    private const float PieceWidth = 560;
    private const float PieceHeight = 256;

    // The counts stand over the crew's heads, where their workloads pass only while the tower rolls.
    private const float CountY = 270;

    public static CompetitionPlayWindows BuildPlay(Scene scene, CompetitionPlayHandler play, BubbleColumn column, IRandomSource random)
    {
        var root = scene.CreateObject(PlayName);
        root.AddComponent<Panel>().Depth = PlayDepth;
        var sky = Picture(root, "Back", MainSprites.Sky, 0, 0, 720, 1280);
        // The button has no click handler. It is there to take presses that miss everything else,
        // so they don't reach what lies behind, and the white tint keeps the sky from changing
        // colour under a finger.
        sky.GameObject.AddComponent<Button>().PressedTint = UIColor.White;

        var tower = Node(root, "Tower", TowerX, TowerY);
        // Both nodes start at the tower's origin but stay separate, so finished floors and the
        // piece under construction can move independently. The scaffold's depth of 6 puts it over
        // a floor's wall, frame, windows and plate, which use 1 to 5.
        var floors = Node(tower, "Floors", 0, 0);
        var construction = Node(tower, "Construction", 0, 0);
        Picture(construction, "Scaffold", CompetitionSprites.Scaffold, 0, 0, PieceWidth, PieceHeight, depth: 6);

        // The bar ends left of the column, whose bubbles fall in from the top.
        var slider = Picture(root, "Slider", SpriteNames.ProgressTrack, -82, 575, 540, 40, depth: 10, sliced: true);
        var fill = Picture(slider.GameObject, "Fill", SpriteNames.ProgressFill, 0, 0, 540, 40, depth: 11, sliced: true);
        var bar = slider.GameObject.AddComponent<ProgressBar>();
        bar.Foreground = fill;
        var sliderText = LandmarkPlayWidgets.Outlined(Caption(slider.GameObject, "SliderTx", "", FontSizes.Body, 0, 2, 520, 36, UIColor.White, depth: 12));
        var remain = LandmarkPlayWidgets.Outlined(Caption(root, "RemainTime", "", FontSizes.Large, 0, 520, 400, 44, UIColor.White, depth: 12));
        // A child of the root and not of the tower, so it stays put when the tower moves and needs
        // TowerX itself to be centred over it. With a height of 90 it spans y 225 to 315, clear of
        // the scaffold, whose top is at 40 + 128 = 168.
        var count = LandmarkPlayWidgets.Outlined(Caption(root, "CountTime", "", FontSizes.Huge, TowerX, CountY, 260, 90, Hex("FFE066"), depth: 30));

        var frame = Node(root, LandmarkPlayWidgets.ColumnName, LandmarkPlayWidgets.ColumnX, -20);
        var pool = Node(root, "Pool", LandmarkPlayWidgets.ColumnX, 0);
        // Bubbles parented here are hidden by the inactive node, so it must stay off while the
        // column uses it as its store.
        pool.SetActive(false);
        var iconFrame = Picture(root, "WorkIcon", MissionSprites.IconFrame, LandmarkPlayWidgets.IconX, 470, 110, 110, depth: 12);
        var icon = Picture(iconFrame.GameObject, "Icon", SuperWorkerIcon0, 0, 4, 84, 84, depth: 13);
        var workload = LandmarkPlayWidgets.Outlined(Caption(iconFrame.GameObject, "Workload", "", FontSizes.Body, 0, -72, 200, 36, UIColor.White, depth: 13));
        var factor = LandmarkPlayWidgets.Outlined(Caption(root, "Factor", "", FontSizes.Title, 0, 400, 220, 60, Hex("FFE066"), depth: 30));
        // Off until there is a factor to show; the column receives the label and has to turn it
        // on.
        factor.GameObject.SetActive(false);
        column.Connect(play, BubbleColumnStyle.Competition, new BubbleColumn.Widgets(
            frame, pool, new Template(LandmarkPlayWidgets.Bubble), LandmarkPlayWidgets.Bursts(frame), iconFrame, icon, workload, factor));

        const float height = 480;
        var popup = Window(scene, EndPopupName, "대회 결과", "", height, EndDepth, out var text);
        text.FontSize = FontSizes.Title;
        text.MaxLines = 2;
        Button(popup, "CloseButton", "확인", 0, ButtonRowY(height), 240, 84, play.CloseEndGamePopupObj, depth: 3);
        ClosedByBack(popup, play.CloseEndGamePopupObj);
        // This hides the whole play at once, as its parts are children of the root. The popup is a
        // window of the scene and isn't covered by it, which is why it is returned separately.
        root.SetActive(false);
        // The crew gets the areas of the bubble column and of the three labels near it. They are
        // read after the labels have been placed, so moving a label further down in this method
        // would leave the crew with its old area.
        var crew = new CompetitionCrew(new Template(LandmarkPlayWidgets.Figure), construction, random,
            [LandmarkPlayWidgets.ColumnStrip, count.WorldRect, factor.WorldRect, workload.WorldRect]);
        return new CompetitionPlayWindows(root, popup, text, new CompetitionTower(play, new Template(Floor), floors, construction, crew), crew,
            new CompetitionPlayReadouts(bar, sliderText, remain, count));
    }

    private static string SuperWorkerIcon0 => CompetitionWorkers.SuperWorkerIcon(0);

    // One piece of the tower: the wall, its stone frame and two windows, and the plate with the floor's number.
    private static GameObject Floor()
    {
        // The wall picture is only a starting value, and the number is empty. Connect gives the
        // piece its parts, so a new part that has to change from floor to floor must be passed
        // there as well.
        var obj = new GameObject("Floor");
        var piece = obj.AddComponent<CompetitionFloor>();
        var wall = Picture(obj, "Wall", CompetitionSprites.Walls[0], 0, 0, PieceWidth, PieceHeight, depth: 1);
        var frame = Picture(obj, "Frame", CompetitionSprites.FloorFrame, 0, 0, PieceWidth, PieceHeight, depth: 3);
        Sprite[] windows =
        [
            Picture(obj, "Window0", CompetitionSprites.FloorWindow, -150, 16, 80, 104, depth: 4),
            Picture(obj, "Window1", CompetitionSprites.FloorWindow, 150, 16, 80, 104, depth: 4),
        ];
        var plate = Picture(obj, "Plate", CompetitionSprites.FloorPlate, 0, -84, 150, 54, depth: 5);
        var number = LandmarkPlayWidgets.Outlined(Caption(plate.GameObject, "Number", "", FontSizes.Large, 0, 2, 140, 46, UIColor.White, depth: 6));
        piece.Connect(wall, frame, windows, plate, number);
        return obj;
    }
}
