using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Aquarium;

/// <summary>The manager panel: the storage upgrade's row, and the rows of the kinds hidden until the account has owned one.</summary>
public sealed record AquariumManagerPanelWidgets(GameObject Root, Label StorageLevel, Label StorageSize, Label StorageCost, Button StorageUpgrade, GameObject[] NewRows);
