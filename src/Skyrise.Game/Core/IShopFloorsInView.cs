namespace Skyrise.Game.Core;

/// <summary>The shop floors the tower view shows, which earn through their own customers and not the wallet's tick.</summary>
public interface IShopFloorsInView
{
    /// <summary>The shop income per second of the floors in view, before any income factor.</summary>
    double ShopIncomeInView { get; }

    /// <summary>The main loop runs (true) or has stopped: only while it runs do the floors in view earn.</summary>
    bool IsEarning { set; }
}
