using Skyrise.Engine.Core;

namespace Skyrise.Game.Shop;

/// <summary>The package shop; for now the worker-package tables and the server-time hand-off.</summary>
public sealed class InAppHandler : Component
{
    public const int BasePackageCount = 11;

    /// <summary>Entry n not 0: worker package n bought.</summary>
    public int[] basePN = new int[BasePackageCount];

    /// <summary>Entry n: the game-clock second package n was first offered, 0 = never.</summary>
    public int[] basePackageTime = new int[BasePackageCount];

    public DateTime serverTime;

    public void InApp_Ini()
    {
    }
}
