namespace Skyrise.Game.Shop;

/// <summary>A guild or compose package row: how many of it the account bought, as the server counts.</summary>
public sealed class PackageCountMenu
{
    public int packageCount;
}
