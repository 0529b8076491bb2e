using Skyrise.Engine.UI;

namespace Skyrise.Game.Shop;

/// <summary>The labels, icon and buy button of one shop row, as the row's template makes them.</summary>
public readonly record struct ShopRowLabels(Label Name, Label Explain, Label Count, Label Cost, Label Time, Sprite Icon);
