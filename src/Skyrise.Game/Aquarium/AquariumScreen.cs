using Skyrise.Engine.UI;

namespace Skyrise.Game.Aquarium;

/// <summary>
/// What the aquarium's screen is made of, as the scene's builders make it: the two counters at the top, the three
/// panels and the popups.
/// </summary>
public sealed record AquariumScreen(
    Label Coins, Label Dia, AquariumBuySellWidgets BuySell, AquariumManagerPanelWidgets ManagerPanel, AquariumComposeWidgets Compose, AquariumPopupWidgets Popups);
