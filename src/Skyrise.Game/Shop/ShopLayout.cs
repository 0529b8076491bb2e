using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Shop;

/// <summary>
/// The shop's window as the scene builds it: the window, the shop button's sprite and badge, the grid and notice,
/// the rows of the scene and the templates of the rows put on sale later.
/// </summary>
public sealed record ShopLayout(
    GameObject Window,
    Sprite MenuSprite,
    GameObject Badge,
    ShopGrid Grid,
    PackageNotice Notice,
    IReadOnlyList<Label> DiaPrices,
    ShopSceneRow Xinshou,
    ShopSceneRow Zhongji,
    IReadOnlyList<ShopSceneRow> Exclamation,
    IReadOnlyList<LevelUpPackage> LevelUpRows,
    IReadOnlyList<QiuInAppPackage> ChunjieRows,
    ShopTemplates Templates);
