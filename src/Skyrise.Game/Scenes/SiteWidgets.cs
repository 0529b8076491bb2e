using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The construction site's widgets on the tower view: the scaffold, the crew's panel and menu button, the
/// auto-build switch, the mechanic's countdown, and the review, sign and new-worker windows.
/// </summary>
public static class SiteWidgets
{
    private const int MechanicKind = 8;

    // The progress bar's height over the floor under construction's middle: above the crew's "+N" pops.
    private const float ProgressY = 56;

    // The scaffold stands on the top floor; its picture and progress show only while a floor is being built.
    public static (Build Scaffold, Sprite Picture) BuildScaffold(GameObject view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var obj = view.AddChild(MainSceneNames.Scaffold);

        // The crew's feet on the roof of the tower's top floor, the scaffold standing on it.
        obj.LocalPosition = new Vector2(0, -7);
        var scaffold = obj.AddComponent<Build>();
        var picture = obj.AddChild("buildImg");
        picture.LocalPosition = new Vector2(0, -47);
        var sprite = picture.AddComponent(new Sprite { Size = new Vector2(FloorTemplate.Width, 150), Depth = 5 });
        sprite.SetSprite(TowerArt.Atlas, TowerArt.Scaffold1);
        picture.SetActive(false);
        return (scaffold, sprite);
    }

    /// <summary>
    /// The progress of the floor under construction rides with its crew, over the scaffold's top rail: the bar
    /// with the workload done and needed on it, the percentage beside it. The crew's panel cuts them at the tower
    /// view's window and hides them with the crew; they show only while a floor is being built.
    /// </summary>
    public static (ProgressBar Bar, Label Text) BuildProgress(GameObject crewLayer, Main main)
    {
        ArgumentNullException.ThrowIfNull(crewLayer);
        ArgumentNullException.ThrowIfNull(main);
        var track = Picture(crewLayer, "WorkloadSlider", SpriteNames.ProgressTrack, -40, ProgressY, 300, 30, depth: 24, sliced: true);
        var fill = Picture(track.GameObject, "Fill", SpriteNames.ProgressFill, 0, 0, 300, 30, depth: 25, sliced: true);
        var bar = track.GameObject.AddComponent<ProgressBar>();
        bar.Foreground = fill;
        var text = ProgressText(track.GameObject, "sliderTx", 0);
        main.constructioinPTx = ProgressText(track.GameObject, MainSceneNames.ConstructionProgress, 225);
        track.GameObject.SetActive(false);
        return (bar, text);
    }

    /// <summary>What the site builds for the crew: its panel, the free super worker's pop-up and the mechanic's seconds.</summary>
    internal sealed record CrewWidgets(WorkerPanel.Built Panel, GameObject PopUp, Sprite PopUpIcon, Label PopUpText, Label MechanicTime);

    internal static CrewWidgets Build(MainSceneParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var site = parts.View.GameObject;
        var panel = WorkerPanel.Build(parts.Scene, site, parts.Crew);
        var (review, sign, signText) = BuildWindows(parts.Scene, parts.Builder);
        var (popup, icon, text) = BuildSuperWorkerPopUp(parts.Scene, parts.Crew);
        parts.Builder.View.Connect(BuildAutoBuildButton(site, parts.Builder), review, sign, signText);
        return new CrewWidgets(panel, popup, icon, text, BuildMechanicTime(site));
    }

    // The auto-build switch at the foot of the left column, beside the trucks' road; the construction sign that
    // tells the price stands on the top floor.
    private static Button BuildAutoBuildButton(GameObject site, BuildHandler builder)
    {
        var slot = MainScreenLayout.AutoBuild;
        var auto = Picture(site, "AutoBuildBt", TowerArt.AutoBuildOff, slot.X, slot.Y, slot.Width, slot.Width, depth: 2);
        var toggle = auto.GameObject.AddComponent<Button>();
        toggle.PressedTint = UIColor.White;
        toggle.AddClick(builder.AutoBuildBt);
        return toggle;
    }

    // While the mechanic's speed-up runs, its face and the seconds left stand under the floor badge, left of the
    // countdown pill and clear of the left column.
    private static Label BuildMechanicTime(GameObject site)
    {
        var label = Caption(site, "MechanicRemainTime", "", FontSizes.Body, -170, 434, 110, 44, UIColor.White,
            HorizontalAlign.Left, depth: 3);
        label.Effect = LabelEffect.Outline;
        label.EffectColor = HudOutline;
        Picture(label.GameObject, "Icon", SuperWorkerGifts.Icon[MechanicKind], -80, 0, 44, 48, depth: 2);
        label.GameObject.SetActive(false);
        return label;
    }

    // One line whatever the numbers: the label takes the width of its text.
    private static Label ProgressText(GameObject bar, string name, float x)
    {
        var label = Caption(bar, name, "", FontSizes.Small, x, 1, 150, 30, UIColor.White, depth: 26);
        label.Overflow = LabelOverflow.ResizeFreely;
        label.Effect = LabelEffect.Outline;
        label.EffectColor = HudOutline;
        label.EffectDistance = 1.5f;
        return label;
    }

    // The review window and the sign window with its text.
    private static (GameObject Review, GameObject Sign, Label SignText) BuildWindows(Scene scene, BuildHandler builder)
    {
        const float review = 480;
        var window = Window(scene, "ReviewWindow", "평가하기",
            "빌딩이 15층이 되었어요!\n게임을 평가해 주시면\n다이아 5개를 드려요.", review, 70);
        Button(window, "ReviewButton", "평가하기", -135, ButtonRowY(review), 240, 84, builder.GoReview);
        Button(window, "CloseButton", "닫기", 135, ButtonRowY(review), 240, 84, builder.CloseReviewObj);
        ClosedByBack(window, builder.CloseReviewObj);

        const float sign = 620;
        var board = Window(scene, "SignWindow", "안내판", "", sign, 70, out var signText);
        Button(board, "CloseButton", "닫기", 0, ButtonRowY(sign), 240, 84, builder.CloseSignObj);
        ClosedByBack(board, builder.CloseSignObj);
        return (window, board, signText);
    }

    private static (GameObject PopUp, Sprite Icon, Label Text) BuildSuperWorkerPopUp(Scene scene, WorkerHandler crew)
    {
        const float gift = 560;
        var popup = Window(scene, "SuperWorkerPopUp", "새 일꾼", "", gift, 75, out var text);
        Band(text, 20, ButtonRowY(gift) + 50);
        text.Markup = true;
        var icon = Picture(popup, "Icon", SuperWorkerGifts.Icon[0], 0, 100, 150, 150, depth: 4);
        Button(popup, "CloseButton", "확인", 0, ButtonRowY(gift), 240, 84, crew.CloseSuperWorkerPopUp);
        ClosedByBack(popup, crew.CloseSuperWorkerPopUp);
        return (popup, icon, text);
    }
}
