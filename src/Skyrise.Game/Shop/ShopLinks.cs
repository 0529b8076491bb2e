using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;

namespace Skyrise.Game.Shop;

/// <summary>What the scene hands the shop: the wallet and clock, the save, the server, the store's purchases and the workforce.</summary>
/// <param name="SignedInCheck">Run before the shop opens; a failed check opens the sign-in prompt.</param>
/// <param name="IsSelling">True while a building sale finishes: the start-up then makes no worker rows again.</param>
/// <param name="CloseOtherPanels">Closes the worker, medal-upgrade and shop-floor panels and the day quests.</param>
public sealed record ShopLinks(
    Main Main,
    IGameState GameState,
    mm Client,
    IPreferenceStore Preferences,
    ShopPurchases Purchases,
    Func<bool> SignedInCheck,
    Func<bool> IsSelling,
    Action CloseOtherPanels,
    Func<int, bool> OwnsSuperWorker,
    Action<int> BuySuperWorker);
