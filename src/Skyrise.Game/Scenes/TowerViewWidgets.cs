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
    /// <summary>Panel position that puts floor 2 in the middle of the screen on a fresh view: (22 - 2) × 256.</summary>
    public const float StartY = (22 - 2) * DynamicScrollItem.FloorPitch;

    /// <summary>Depth of the tower view's panel: above the sky, below the head-up display.</summary>
    public const int ViewDepth = 5;

    // The road on the ground, below the pavement: the trucks never cover the tower's foot nor pass under the side
    // columns' feet, and stay over the chat strip while the view follows the scaffold of a low tower; and where it
    // waits while the ground's row holds higher floors.
    private const float RoadY = -462;
    private const float RoadParkingX = 5000;

    private const float ScreenHeight = 1280;

    // The tower view fills the screen between the information row and the chat strip.
    private const float ViewHeight = MainScreenLayout.ViewTop - MainScreenLayout.ViewBottom;
    private const float ViewCentreY = MainScreenLayout.ViewTop - (ViewHeight / 2);

    /// <summary>Builds the view's widgets on the scene's tower view; returns the animals' handler and the trucks' road.</summary>
    public static AnimalHandler Build(MainSceneParts parts, out GameObject road)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var scene = parts.Scene;
        var view = parts.View;
        view.Connect(parts.Main, parts.Builder, parts.Tenants, parts.Tutorial, parts.Random, parts.Scaffold,
            CrewPanel(parts.WorkerPosition), scene.CreateObject(MainSceneNames.AnimalHandler).AddComponent<AnimalHandler>());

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
        // Floor 2 in the view's middle, so the ground rests on the window's bottom edge.
        var start = StartY + panel.ClipCenter.Y - (panel.ClipSize.Y / 2) + (ScreenHeight / 2);
        obj.LocalPosition = new Vector2(0, start);
        panel.ClipOffset = new Vector2(0, -start);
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
        view.Build(panel, scroll, grid, BuildMarkers(scene, view, obj));
        view.InitAniBubble();
        road = BuildRoad(view);
        view.BuildPeoplePools(pools);
        BuildRentButton(parts.Tenants, obj);
        view.ParkScaffold();
        return BuildAnimals(parts);
    }

    // The trucks drive on the road in front of the tower, in a layer on the ground's row: they scroll with the
    // ground and the view's window cuts them with it. While that row is recycled to higher floors the road waits
    // off screen with its trucks still driving.
    private static GameObject BuildRoad(DynamicScroll view)
    {
        var row = view._ItemPool[0];
        var road = row.GameObject.AddChild(MainSceneNames.TruckPosition);
        void Follow(int index) => road.LocalPosition = new Vector2(index == 0 ? 0 : RoadParkingX, RoadY);
        row.Connect(Follow);
        Follow(row.thisIndex);
        return road;
    }

    // The crew draws over the scaffold in a panel of its own, which the view fades out while the crew's row is
    // recycled away.
    private static Panel CrewPanel(GameObject workerPosition)
    {
        var panel = workerPosition.AddComponent<Panel>();
        panel.Depth = ViewDepth + 1;
        return panel;
    }

    private static void BuildRentButton(BuildingManager tenants, GameObject view)
    {
        var sprite = view.AddChild("RentBt").AddComponent<Sprite>();
        sprite.SetSprite(TowerSprites.ScrollAtlas, TowerSprites.RentButton);
        sprite.Size = new Vector2(240, 110);
        sprite.Depth = 12;
        var button = sprite.GameObject.AddComponent<Button>();
        button.AddClick(tenants.RentBtFunction);

        // The caption sits on the button's light bar, beside its coin, clear of the "?" at the bar's end.
        var caption = sprite.GameObject.AddChild("RentTx").AddComponent<Label>();
        caption.GameObject.LocalPosition = new Vector2(26, 2);
        caption.Text = TowerTexts.RentCaption;
        caption.FontSize = FontSizes.Body;
        caption.Size = new Vector2(116, 40);
        caption.Color = new UIColor(0.12f, 0.4f, 0.16f);
        caption.Depth = 13;
        tenants.rentBtObj = sprite.GameObject;
        sprite.GameObject.SetActive(false);
    }

    // The bubble rides on the first animal's floor; the two arrows stand in the right column, the one pointing up
    // over the skills and the one pointing down at the column's foot, clear of the floors they point along.
    private static AnimalMarkerWidgets BuildMarkers(Scene scene, DynamicScroll view, GameObject viewObj)
    {
        var rest = viewObj.AddChild("AnimalBubbleParent");
        var bubble = rest.AddChild("AnimalBubble");
        var (show, face) = Marker(view, bubble, TowerSprites.AnimalBubble, new MenuSlot(0, 0, 72, 72, InBar: false));

        var edges = scene.CreateObject(MainSceneNames.AnimalMarkers);
        edges.AddComponent<Panel>().Depth = ViewDepth + 2;
        var (top, faceTop) = Marker(view, edges, TowerSprites.AnimalMarkerTop, MainScreenLayout.AnimalAbove);
        var (bottom, faceBottom) = Marker(view, edges, TowerSprites.AnimalMarkerBottom, MainScreenLayout.AnimalBelow);
        return new AnimalMarkerWidgets(bubble, rest, show, top, bottom, face, faceTop, faceBottom);
    }

    private static (Sprite Marker, Sprite Face) Marker(DynamicScroll view, GameObject parent, string sprite, MenuSlot slot)
    {
        var marker = parent.AddChild(sprite).AddComponent<Sprite>();
        marker.SetSprite(TowerSprites.ScrollAtlas, sprite);
        marker.Size = new Vector2(slot.Width, slot.Width);
        marker.Depth = 15;
        marker.GameObject.LocalPosition = new Vector2(slot.X, slot.Y);
        marker.GameObject.AddComponent<Button>().AddClick(view.GoAnimalFloorBt);
        var face = marker.GameObject.AddChild("Face").AddComponent<Sprite>();
        face.AtlasName = TowerSprites.ScrollAtlas;
        face.Size = new Vector2(slot.Width * 0.6f, slot.Width * 0.6f);
        face.Depth = 16;
        return (marker, face);
    }

    private static AnimalHandler BuildAnimals(MainSceneParts parts)
    {
        var scene = parts.Scene;
        var handler = parts.View.animalHandler;
        handler.Connect(parts.Main, parts.View, parts.Tenants, parts.Medals, parts.Preferences, parts.Random);
        var pool = scene.CreateObject(MainSceneNames.AnimalPool);
        pool.SetActive(false);
        var labels = scene.CreateObject(MainSceneNames.AnimalMoney);
        labels.AddComponent<Panel>().Depth = ViewDepth + 3;
        handler.Build(pool, labels);
        return handler;
    }
}
