/*
 * Builds a floor as a tree of child objects around the floor's centre and returns its root
 * together with the widgets that later change. Create lays out the tree, Picture and Text make one
 * sprite or label child each, and the depths passed to them settle what covers what. The plates,
 * shop button, signs and overlay start inactive, so a new floor shows only its picture and frame
 * until a caller switches parts on. The caller also places the root and wires the buttons.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>
/// Makes one floor object: the floor picture in its frame, the two name plates (with the shop level, or the
/// floor number alone), the shop button, the ground and construction signs and the image change overlay.
/// </summary>
public static class FloorTemplate
{
    public const float Width = 600;
    public const float Height = 256;

    public static (GameObject Floor, FloorParts Parts) Create(string name)
    {
        var floor = new GameObject(name);
        var picture = Picture(floor, "FloorSprite", TowerSprites.OfficeApartAtlas, TowerSprites.Container, 0, 0, Width, Height, 1);
        // Depth 3 keeps the frame over both the picture (1) and the overlay (2); the extra 24
        // units let it stand out 12 on each side.
        var frame = Picture(floor, "FloorFrame", TowerSprites.ScrollAtlas, TowerSprites.Frame, 0, 0, Width + 24, Height, 3);
        var overlay = Picture(floor, "ChangeShopImg", TowerSprites.OfficeApartAtlas, TowerSprites.Container, 0, 0, Width, Height, 2);
        overlay.GameObject.SetActive(false);

        var shopPlate = Picture(floor, "FloorSp", TowerSprites.ScrollAtlas, TowerSprites.ShopPlate, -212, 96, 132, 52, 6);
        // The floor and the shop level share the plate, each in its own half.
        var shopFloor = Text(shopPlate.GameObject, "FloorTx", -32, FontSizes.Small, 60);
        // Centres at -32 and 32 with width 60 cover -62 to -2 and 2 to 62, inside the 132-wide
        // plate.
        var shopLevel = Text(shopPlate.GameObject, "ShopLvTx", 32, FontSizes.Small, 60);
        shopPlate.GameObject.SetActive(false);
        // Shares the shop plate's left edge (-240 - 38 = -212 - 66 = -278), height and depth, so
        // the two overlap when both are active.
        var plate = Picture(floor, "Floor2Sp", TowerSprites.ScrollAtlas, TowerSprites.Plate, -240, 96, 76, 46, 6);
        var plateFloor = Text(plate.GameObject, "Floor2Tx", 0, FontSizes.Small, 70);
        plate.GameObject.SetActive(false);

        var shopButtonSprite = Picture(floor, "FloorBt", TowerSprites.ScrollAtlas, TowerSprites.ShopButton, 218, 88, 76, 64, 6);
        var shopButton = shopButtonSprite.GameObject.AddComponent<Button>();
        shopButtonSprite.GameObject.SetActive(false);

        var signParent = floor.AddChild("GroundSignParent");
        var groundSign = Picture(signParent, "GroundSign", TowerSprites.ScrollAtlas, TowerSprites.GroundSign, 214, -60, 96, 120, 7);
        groundSign.GameObject.AddComponent<Button>();
        groundSign.GameObject.SetActive(false);
        // Its bottom edge is at 190 - 48 = 142, above the picture's top at 128, so the sign stands
        // clear of the floor.
        var constructionSign = Picture(floor, "ConstructionSign", TowerSprites.ScrollAtlas, TowerSprites.ConstructionSign, 166, 190, 180, 96, 7);
        constructionSign.GameObject.AddComponent<Button>();
        var cost = Text(constructionSign.GameObject, "BuildCostTx", 0, FontSizes.Small, 160, 64);
        cost.Color = new UIColor(0.2f, 0.2f, 0.25f);
        // Text gives each label a white fill and an outline, so both are overridden after the
        // call.
        cost.Effect = LabelEffect.None;
        constructionSign.GameObject.SetActive(false);

        var screen = floor.AddChild("ScreenObj");
        return (floor, new FloorParts
        {
            Picture = picture,
            Frame = frame,
            ShopPlate = shopPlate,
            ShopPlateFloor = shopFloor,
            ShopPlateLevel = shopLevel,
            Plate = plate,
            PlateFloor = plateFloor,
            ShopButton = shopButton,
            GroundSignParent = signParent,
            GroundSign = groundSign.GameObject,
            ConstructionSign = constructionSign.GameObject,
            BuildCost = cost,
            Screen = screen,
            ChangeShopImage = overlay,
        });
    }

    private static Sprite Picture(GameObject parent, string name, string atlas, string sprite, float x, float y, float w, float h, int depth)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = new Vector2(x, y);
        var picture = obj.AddComponent<Sprite>();
        picture.SetSprite(atlas, sprite);
        picture.Size = new Vector2(w, h);
        picture.Depth = depth;
        return picture;
    }

    /// <summary>
    /// Centred in its parent but for one unit up; depth 8 draws it over the plates (6) and signs
    /// (7).
    /// </summary>
    private static Label Text(GameObject parent, string name, float x, int size, float width, float height = 40)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = new Vector2(x, 1);
        var label = obj.AddComponent<Label>();
        label.FontSize = size;
        label.Size = new Vector2(width, height);
        label.Color = UIColor.White;
        label.Effect = LabelEffect.Outline;
        label.EffectColor = new UIColor(0.12f, 0.23f, 0.37f);
        label.Depth = 8;
        return label;
    }
}
