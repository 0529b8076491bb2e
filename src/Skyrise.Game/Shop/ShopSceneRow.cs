using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Shop;

/// <summary>A row the scene builds with its own buy button, and its price label.</summary>
public readonly record struct ShopSceneRow(GameObject Row, Label Cost, Button Buy);
