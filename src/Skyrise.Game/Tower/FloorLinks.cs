using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>What the tower view hands each pooled row as it makes it: the wallet its shops pay into, the tenants
/// and the construction its floors draw, and the floor picture names kept once asked.</summary>
public sealed record FloorLinks(Main Wallet, BuildingManager Tenants, BuildHandler Construction, FloorPictureNames Pictures);
