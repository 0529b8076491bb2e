using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Effects;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;
using Skyrise.Game.Social.Guild;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The landmark play's screen: the background and the landmark's pictures, the remaining-workload slider and
/// the clock, the worker figures' ground, the bubble column on the right with its bursts and work icon, and
/// the end popup.
/// </summary>
internal static class LandmarkPlayWidgets
{
    public const string Name = "LandmarkPlay";
    public const string ColumnName = "Column";
    public const string BubbleName = "Bubble";

    /// <summary>Where a play's bubble column stands, at the right edge.</summary>
    public const float ColumnX = 262;

    /// <summary>Where a play's pop shows its worker icon and workload, at the left edge with their texts on screen.</summary>
    public const float IconX = -255;

    // Above the guild windows and their popups, below the guild's message popup.
    private const int Depth = 60;
    private const int BurstCount = 10;
    private const float BubbleSize = 112;

    /// <summary>The strip of the screen the column's bubbles fall through, which the figures' labels keep clear of.</summary>
    public static readonly UIRect ColumnStrip = new(ColumnX - (BubbleSize / 2), -640, BubbleSize, 1280);

    /// <summary>What the play and its clock take once the screen is built.</summary>
    internal sealed record Built(PlayManager.Widgets Play, BubbleHandler.Widgets Clock);

    public static Built Build(Scene scene, PlayManager play, BubbleHandler handler, BubbleColumn column, bool practice)
    {
        var root = scene.CreateObject(Name);
        root.AddComponent<Panel>().Depth = Depth;
        var dim = Picture(root, "Back", MainSprites.White, 0, 0, 720, 1280);
        dim.GameObject.AddComponent<Button>().PressedTint = UIColor.White;
        var background = Picture(root, "Background", LandmarkStages.Background[0], 0, 0, 720, 1280, depth: 1);
        var pictures = BuildPictures(root);

        // The bar ends left of the column, whose bubbles fall in from the top.
        var slider = Picture(root, "Slider", SpriteNames.ProgressTrack, -82, 575, 540, 40, depth: 10, sliced: true);
        var fill = Picture(slider.GameObject, "Fill", SpriteNames.ProgressFill, 0, 0, 540, 40, depth: 11, sliced: true);
        var bar = slider.GameObject.AddComponent<ProgressBar>();
        bar.Foreground = fill;
        var sliderTx = Outlined(Caption(slider.GameObject, "SliderTx", "", FontSizes.Body, 0, 2, 520, 36, UIColor.White, depth: 12));
        var remainTime = Outlined(Caption(root, "RemainTime", "", FontSizes.Large, 0, 520, 400, 44, UIColor.White, depth: 12));
        var countTime = Outlined(Caption(root, "CountTime", "", FontSizes.Huge, -80, 120, 200, 90, Hex("FFE066"), depth: 30));
        var clock = new BubbleHandler.Widgets(root, new Template(Figure), Node(root, "Figures", 0, 0), ColumnStrip, remainTime, countTime);

        var frame = Node(root, ColumnName, ColumnX, -20);
        var pool = Node(root, "Pool", ColumnX, 0);
        pool.SetActive(false);
        var iconFrame = Picture(root, "WorkIcon", MissionSprites.IconFrame, IconX, 440, 110, 110, depth: 12);
        var icon = Picture(iconFrame.GameObject, "Icon", BubbleLook.BasicWorkerIcon, 0, 4, 84, 84, depth: 13);
        var workload = Outlined(Caption(iconFrame.GameObject, "Workload", "", FontSizes.Body, 0, -72, 200, 36, UIColor.White, depth: 13));
        var factor = Outlined(Caption(root, "Factor", "", FontSizes.Title, IconX, 300, 200, 60, Hex("FFE066"), depth: 13));
        factor.GameObject.SetActive(false);
        column.Connect(handler, BubbleColumnStyle.Landmark, new BubbleColumn.Widgets(
            frame, pool, new Template(Bubble), Bursts(frame), iconFrame, icon, workload, factor));
        if (practice)
            Button(root, "PracticeBt", "연습", -268, -600, 140, 64, handler.BubbleTest, depth: 14);

        var (popup, userWorkload, remainWorkload) = BuildEndPopup(scene, play);
        root.SetActive(false);
        return new Built(new PlayManager.Widgets(bar, sliderTx, background, pictures, popup, userWorkload, remainWorkload), clock);
    }

    /// <summary>The ten bursts a column's pops play in turn, under its frame.</summary>
    internal static ParticleBurst[] Bursts(GameObject frame)
    {
        var bursts = new ParticleBurst[BurstCount];
        for (var i = 0; i < BurstCount; i++)
        {
            var burst = Node(frame, "Burst", 0, 0).AddComponent<ParticleBurst>();
            burst.AtlasName = Atlas;
            burst.SpriteName = MissionSprites.Burst;
            burst.Count = 8;
            burst.Spread = 50;
            burst.StartSpeed = 360;
            burst.Lifetime = 0.5f;
            burst.ParticleSize = new Vector2(36, 36);
            burst.Depth = 26;
            bursts[i] = burst;
        }

        return bursts;
    }

    private static LandmarkPicture[] BuildPictures(GameObject root)
    {
        var pictures = new LandmarkPicture[LandmarkStages.Parts.Length];
        for (var l = 0; l < pictures.Length; l++)
        {
            var picture = Node(root, "Landmark" + l.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0);
            var cells = LandmarkStages.Parts[l];
            var parts = new Sprite[cells.Length];
            for (var p = 0; p < parts.Length; p++)
            {
                var cell = cells[p][0];
                parts[p] = Picture(picture, "Part" + p.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.Sprite,
                    cell.Place?.X ?? 0, cell.Place?.Y ?? 60, 600, 600, depth: 3 + p);
            }

            pictures[l] = new LandmarkPicture(picture, parts);
            picture.SetActive(false);
        }

        return pictures;
    }

    private static (GameObject Popup, Label UserWorkload, Label RemainWorkload) BuildEndPopup(Scene scene, PlayManager play)
    {
        const float height = 560;
        var popup = Window(scene, "LandmarkEndPopup", "건설 완료", "", height, Depth + 4);
        var userWorkload = Caption(popup, "UserWorkload", "", FontSizes.Large, 0, 120, 540, 50, Ink, depth: 3);
        var remainWorkload = Caption(popup, "RemainWorkload", "", FontSizes.Body, 0, 10, 540, 130, Ink, depth: 3);
        remainWorkload.MaxLines = 3;
        Button(popup, "CloseButton", "확인", 0, ButtonRowY(height), 240, 84, play.CloseEndPlayPopupObj, depth: 3);
        ClosedByBack(popup, play.CloseEndPlayPopupObj);
        return (popup, userWorkload, remainWorkload);
    }

    internal static GameObject Bubble()
    {
        var obj = new GameObject(BubbleName);
        var bubble = obj.AddComponent<Bubble>();
        var back = obj.AddComponent<Sprite>();
        back.SetSprite(Atlas, MissionSprites.Bubble);
        back.Size = new Vector2(BubbleSize, BubbleSize);
        back.Depth = 20;
        var button = obj.AddComponent<Button>();
        button.PressedTint = new UIColor(0.85f, 0.85f, 0.85f);
        button.AddClick(bubble.ClickBubble);
        var icon = Picture(obj, "Icon", BubbleLook.BasicWorkerIcon, 0, 2, 80, 80, depth: 22);
        var up = Picture(obj, "UpJoint", MissionSprites.Joint, 0, 58, 34, 16, depth: 19);
        var down = Picture(obj, "DownJoint", MissionSprites.Joint, 0, -58, 34, 16, depth: 19);
        up.GameObject.SetActive(false);
        down.GameObject.SetActive(false);
        bubble.Connect(back, icon, up, down);
        return obj;
    }

    internal static GameObject Figure()
    {
        var obj = new GameObject("Figure");
        var figure = obj.AddComponent<Landmark_Worker>();
        var image = obj.AddComponent<Sprite>();
        image.SetSprite(Atlas, "");
        image.Depth = 8;
        image.Pivot = Pivot.Bottom;
        var animation = obj.AddComponent<FrameAnimation>();
        animation.FramesPerSecond = 4;
        var workload = Outlined(Caption(obj, "Workload", "", FontSizes.Small, 0, 140, 110, 30, UIColor.White, depth: 9));

        // As wide as its number: the figures walk where they like, and their labels give way to each other only
        // where the numbers meet.
        workload.Overflow = LabelOverflow.ResizeFreely;
        figure.Connect(image, animation, workload);
        return obj;
    }

    internal static Label Outlined(Label label)
    {
        label.Effect = LabelEffect.Outline;
        label.EffectColor = HudOutline;
        label.EffectDistance = 1.5f;
        return label;
    }
}
