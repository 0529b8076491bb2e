using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The tower view on "ScreenScroll": the clipping scroll panel with its grid of four rows, the people pools, the
/// animals with their pool and reward labels, the first-animal markers, the rent button and the crew's panel.
/// </summary>
public static class TowerViewWidgets
{
    /// <summary>Panel position that centres floor 2 on a fresh view: (22 - 2) × 256.</summary>
    public const float StartY = (22 - 2) * DynamicScrollItem.FloorPitch;

    /// <summary>Depth of the tower view's panel: above the sky, below the head-up display.</summary>
    public const int ViewDepth = 5;

    // The road on the ground's dirt, below the pavement, so the trucks never cover the tower's foot; and where it
    // waits while the ground's row holds higher floors.
    private const float RoadY = -490;
    private const float RoadParkingX = 5000;

    private const float InfoY = 500;
    private const float ScreenHeight = 1280;

    // The tower view fills the screen below the information row.
    private const float ViewTop = InfoY - 30;
    private const float ViewHeight = ViewTop + 640;
    private const float ViewCentreY = ViewTop - (ViewHeight / 2);

    /// <summary>Builds the view's widgets on the scene's tower view; returns the animals' handler.</summary>
    public static AnimalHandler Build(MainSceneParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var scene = parts.Scene;
        var view = parts.View;

        // The floors scroll in a panel of their own; the site's controls on the view stay where they are and draw
        // over the floors.
        var obj = view.GameObject.AddChild(MainSceneNames.Tower);
        obj.SetSiblingIndex(0);
        var panel = obj.AddComponent<Panel>();
        panel.Depth = ViewDepth;
        panel.Clipping = true;
        var full = parts.Options.TowerViewFillsScreen;
        panel.ClipSize = new Vector2(720, full ? ScreenHeight : ViewHeight);
        panel.ClipCenter = new Vector2(0, full ? 0 : ViewCentreY);
        obj.LocalPosition = new Vector2(0, StartY);
        panel.ClipOffset = new Vector2(0, -StartY);
        var scroll = obj.AddComponent<BuildingScrollView>();
        scroll.Movement = ScrollMovement.Vertical;

        var gridObj = obj.AddChild("Grid");
        gridObj.LocalPosition = new Vector2(0, -DynamicScroll.RowPitch);
        var grid = gridObj.AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellHeight = DynamicScroll.RowPitch;
        grid.CellWidth = 720;
        grid.Pivot = Pivot.TopLeft;

        var pools = scene.CreateObject(MainSceneNames.PeoplePool);
        pools.SetActive(false);
        view.Build(panel, scroll, grid);
        BuildRoad(view, parts.Crew);
        view.BuildPeoplePools(pools);
        BuildRentButton(parts.Tenants, obj);
        BuildMarkers(scene, view, obj);
        view.ParkScaffold();
        BuildCrewPanel(view, parts.WorkerPosition);
        return BuildAnimals(parts);
    }

    // The trucks drive on the road in front of the tower, in a layer on the ground's row: they scroll with the
    // ground and the view's window cuts them with it. While that row is recycled to higher floors the road waits
    // off screen with its trucks still driving.
    private static void BuildRoad(DynamicScroll view, WorkerHandler crew)
    {
        var row = view._ItemPool[0];
        var road = row.GameObject.AddChild(MainSceneNames.TruckPosition);
        crew.truckPositionObj = road;
        void Follow(int index) => road.LocalPosition = new Vector2(index == 0 ? 0 : RoadParkingX, RoadY);
        row._Message = Follow;
        Follow(row.thisIndex);
    }

    // The crew draws over the scaffold in a panel of its own, which the view fades out while the crew's row is
    // recycled away.
    private static void BuildCrewPanel(DynamicScroll view, GameObject workerPosition)
    {
        var panel = workerPosition.AddComponent<Panel>();
        panel.Depth = ViewDepth + 1;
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

    // The bubble rides on the first animal's floor; the two arrows sit in the middle of the screen's top and bottom,
    // clear of the corner menus and of the counters' second row.
    private static void BuildMarkers(Scene scene, DynamicScroll view, GameObject viewObj)
    {
        var rest = viewObj.AddChild("AnimalBubbleParent");
        var bubble = rest.AddChild("AnimalBubble");
        view.animalBubbleParentObj = rest;
        view.animalBubbleObj = bubble;
        (view.uispShowBubble, view.animalBubbleSp) = Marker(view, bubble, TowerSprites.AnimalBubble, 0);

        var edges = scene.CreateObject(MainSceneNames.AnimalMarkers);
        edges.AddComponent<Panel>().Depth = ViewDepth + 2;
        (view.uispTopBubble, view.animalBubbleSpTop) = Marker(view, edges, TowerSprites.AnimalMarkerTop, 330);
        (view.uispBottomBubble, view.animalBubbleSpBottom) = Marker(view, edges, TowerSprites.AnimalMarkerBottom, -330);
        view.InitAniBubble();
    }

    private static (Sprite Marker, Sprite Face) Marker(DynamicScroll view, GameObject parent, string sprite, float y)
    {
        var marker = parent.AddChild(sprite).AddComponent<Sprite>();
        marker.SetSprite(TowerSprites.ScrollAtlas, sprite);
        marker.Size = new Vector2(110, 110);
        marker.Depth = 15;
        marker.GameObject.LocalPosition = new Vector2(0, y);
        marker.GameObject.AddComponent<Button>().AddClick(view.GoAnimalFloorBt);
        var face = marker.GameObject.AddChild("Face").AddComponent<Sprite>();
        face.AtlasName = TowerSprites.ScrollAtlas;
        face.Size = new Vector2(64, 64);
        face.Depth = 16;
        return (marker, face);
    }

    private static AnimalHandler BuildAnimals(MainSceneParts parts)
    {
        var scene = parts.Scene;
        var handler = scene.CreateObject(MainSceneNames.AnimalHandler).AddComponent<AnimalHandler>();
        handler.main = parts.Main;
        handler.dynamicScroll = parts.View;
        handler.buildingManager = parts.Tenants;
        handler.skillMedal = parts.Medals;
        handler.preferences = parts.Preferences;
        parts.View.animalHandler = handler;
        var pool = scene.CreateObject(MainSceneNames.AnimalPool);
        pool.SetActive(false);
        var labels = scene.CreateObject(MainSceneNames.AnimalMoney);
        labels.AddComponent<Panel>().Depth = ViewDepth + 3;
        handler.Build(pool, labels);
        return handler;
    }
}
