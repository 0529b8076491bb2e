namespace Skyrise.Game.Shop;

/// <summary>The kinds of package the shop sells, each with its own grant.</summary>
public enum PackageKind
{
    Dia,
    Worker,
    Xinzhong,
    Month,
    Event,
    LevelUp,
    Anniversary,
    Compose,
    Guild,
    Chunjie,
}
