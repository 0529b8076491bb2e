/*
 * Hands the widgets built by FloorTemplate.Create to the code that fills and shows a floor;
 * required init-only members make the set complete and its references fixed, while the widgets
 * themselves stay changeable.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>The parts of one floor object, as the floor template made them.</summary>
public sealed class FloorParts
{
    public required Sprite Picture { get; init; }
    public required Sprite Frame { get; init; }
    public required Sprite ShopPlate { get; init; }
    public required Label ShopPlateFloor { get; init; }
    public required Label ShopPlateLevel { get; init; }
    public required Sprite Plate { get; init; }
    public required Label PlateFloor { get; init; }
    public required Button ShopButton { get; init; }
    public required GameObject GroundSignParent { get; init; }
    public required GameObject GroundSign { get; init; }
    /// <summary>
    /// The object carries its own Button, as GroundSign does; ShopButton is handed out as the
    /// component instead.
    /// </summary>
    public required GameObject ConstructionSign { get; init; }
    public required Label BuildCost { get; init; }
    public required GameObject Screen { get; init; }
    public required Sprite ChangeShopImage { get; init; }
}
