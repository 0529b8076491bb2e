using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>
/// Builds the tower view on "ScreenScroll" of a built main scene: the clipping scroll panel with its grid of four
/// rows, the people pools, the animals with their pool and reward labels, the first-animal markers, the rent
/// button and the crew's panel, and connects them to the tenants and the wallet. Runs after the construction wiring.
/// </summary>
public static class TowerViewWiring
{
    /// <summary>Panel position that centres floor 2 on a fresh view: (22 - 2) × 256.</summary>
    public const float StartY = (22 - 2) * DynamicScrollItem.FloorPitch;

    // Depth of the tower view's panel: above the sky, below the head-up display.
    private const int ViewDepth = 5;

    /// <param name="clipCentreY">World y of the middle of the screen area the view fills.</param>
    /// <param name="clipHeight">Height of that area.</param>
    public static DynamicScroll Wire(Scene scene, IPreferenceStore prefs, IRandomSource random, float clipCentreY = 0,
        float clipHeight = 1280)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var main = scene.Find("MainPanel")?.GetComponent<Main>();
        var view = Find<DynamicScroll>(scene, "ScreenScroll");
        var tenants = Find<BuildingManager>(scene, "BuildingManagerObj");
        var builder = Find<BuildHandler>(scene, "BuildHandlerObj");
        var crew = Find<WorkerHandler>(scene, "WorkerHandlerObj");
        // The floors scroll in a panel of their own; the site's controls on the view stay where they are and draw
        // over the floors.
        var site = view.GameObject.GetComponent<Panel>() ?? view.GameObject.AddComponent<Panel>();
        site.Depth = ViewDepth + 1;
        var obj = view.GameObject.AddChild("Tower");
        obj.SetSiblingIndex(0);

        view.main = main;
        view.buildHandler = builder;
        view.buildingManager = tenants;
        view.random = random;
        tenants.dynamicScroll = view;
        tenants.preferences = prefs;
        tenants.tutorial = scene.Find("TutorialObj")?.GetComponent<Tutorial>();
        view.tutorial = tenants.tutorial;

        var panel = obj.GetComponent<Panel>() ?? obj.AddComponent<Panel>();
        panel.Depth = ViewDepth;
        panel.Clipping = true;
        panel.ClipSize = new Vector2(720, clipHeight);
        panel.ClipCenter = new Vector2(0, clipCentreY);
        obj.LocalPosition = new Vector2(0, StartY);
        panel.ClipOffset = new Vector2(0, -StartY);
        var scroll = obj.GetComponent<BuildingScrollView>() ?? obj.AddComponent<BuildingScrollView>();
        scroll.Movement = ScrollMovement.Vertical;

        var gridObj = obj.AddChild("Grid");
        gridObj.LocalPosition = new Vector2(0, -DynamicScroll.RowPitch);
        var grid = gridObj.AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellHeight = DynamicScroll.RowPitch;
        grid.CellWidth = 720;
        grid.Pivot = Pivot.TopLeft;

        var pools = scene.CreateObject("PeoplePool");
        pools.SetActive(false);
        view.Build(panel, scroll, grid);
        view.BuildPeoplePools(pools);
        BuildRentButton(tenants, obj);
        BuildMarkers(scene, view, obj);
        view.ParkScaffold();
        BuildCrewPanel(view, crew, site.Depth);
        BuildAnimals(scene, view, tenants, main, prefs);
        return view;
    }

    // The crew draws over the scaffold in a panel of its own, which the view fades out while the crew's row is
    // recycled away.
    private static void BuildCrewPanel(DynamicScroll view, WorkerHandler crew, int depth)
    {
        if (crew.workerPositionObj == null)
        {
            return;
        }

        var panel = crew.workerPositionObj.GetComponent<Panel>() ?? crew.workerPositionObj.AddComponent<Panel>();
        panel.Depth = depth;
        view.workerPanel = panel;
    }

    private static void BuildRentButton(BuildingManager tenants, GameObject view)
    {
        var sprite = view.AddChild("RentBt").AddComponent<Sprite>();
        sprite.SetSprite(TowerSprites.ScrollAtlas, TowerSprites.RentButton);
        sprite.Size = new Vector2(240, 110);
        sprite.Depth = 12;
        var button = sprite.GameObject.AddComponent<Button>();
        button.AddClick(tenants.RentBtFunction);

        // The caption sits on the button's light bar, beside its coin.
        var caption = sprite.GameObject.AddChild("RentTx").AddComponent<Label>();
        caption.GameObject.LocalPosition = new Vector2(26, 2);
        caption.Text = TowerTexts.RentCaption;
        caption.FontSize = FontSizes.Body;
        caption.Size = new Vector2(130, 40);
        caption.Color = new UIColor(0.12f, 0.4f, 0.16f);
        caption.Depth = 13;
        var gain = sprite.GameObject.AddChild("GainTx").AddComponent<Label>();
        gain.GameObject.LocalPosition = new Vector2(0, 90);
        gain.FontSize = FontSizes.Large;
        gain.Size = new Vector2(240, 44);
        gain.Color = new UIColor(0.55f, 1f, 0.5f);
        gain.Effect = LabelEffect.Outline;
        gain.EffectColor = new UIColor(0.1f, 0.3f, 0.1f);
        gain.Depth = 13;
        gain.GameObject.SetActive(false);
        tenants.rentBtObj = sprite.GameObject;
        tenants.textEffect = gain;
        sprite.GameObject.SetActive(false);
    }

    // The bubble rides on the first animal's floor; the two arrows sit at the edges of the screen, the lower one
    // above the site's buttons in the bottom corner.
    private static void BuildMarkers(Scene scene, DynamicScroll view, GameObject viewObj)
    {
        var rest = viewObj.AddChild("AnimalBubbleParent");
        var bubble = rest.AddChild("AnimalBubble");
        view.animalBubbleParentObj = rest;
        view.animalBubbleObj = bubble;
        (view.uispShowBubble, view.animalBubbleSp) = Marker(view, bubble, TowerSprites.AnimalBubble, 0);

        var edges = scene.CreateObject("AnimalMarkers");
        edges.AddComponent<Panel>().Depth = ViewDepth + 2;
        (view.uispTopBubble, view.animalBubbleSpTop) = Marker(view, edges, TowerSprites.AnimalMarkerTop, 400);
        (view.uispBottomBubble, view.animalBubbleSpBottom) = Marker(view, edges, TowerSprites.AnimalMarkerBottom, -440);
        view.InitAniBubble();
    }

    private static (Sprite Marker, Sprite Face) Marker(DynamicScroll view, GameObject parent, string sprite, float y)
    {
        var marker = parent.AddChild(sprite).AddComponent<Sprite>();
        marker.SetSprite(TowerSprites.ScrollAtlas, sprite);
        marker.Size = new Vector2(110, 110);
        marker.Depth = 15;
        marker.GameObject.LocalPosition = new Vector2(y == 0 ? 0 : 290, y);
        marker.GameObject.AddComponent<Button>().AddClick(view.GoAnimalFloorBt);
        var face = marker.GameObject.AddChild("Face").AddComponent<Sprite>();
        face.AtlasName = TowerSprites.ScrollAtlas;
        face.Size = new Vector2(64, 64);
        face.Depth = 16;
        return (marker, face);
    }

    private static void BuildAnimals(Scene scene, DynamicScroll view, BuildingManager tenants, Main? main, IPreferenceStore prefs)
    {
        var handler = (scene.Find("animalHandlerObj") ?? scene.CreateObject("animalHandlerObj")).AddComponent<AnimalHandler>();
        handler.main = main;
        handler.dynamicScroll = view;
        handler.buildingManager = tenants;
        handler.skillMedal = scene.Find("SkillMedalObj")?.GetComponent<Skill_Medal>();
        handler.preferences = prefs;
        view.animalHandler = handler;
        var pool = scene.CreateObject("AnimalPool");
        pool.SetActive(false);
        var labels = scene.CreateObject("AnimalMoney");
        labels.AddComponent<Panel>().Depth = ViewDepth + 3;
        handler.Build(pool, labels);
    }

    private static T Find<T>(Scene scene, string name) where T : Component =>
        scene.Find(name)?.GetComponent<T>()
        ?? throw new InvalidOperationException("The main scene has no " + typeof(T).Name + " on \"" + name + "\".");
}
