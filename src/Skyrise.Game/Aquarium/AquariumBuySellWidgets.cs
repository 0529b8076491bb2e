using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Aquarium;

/// <summary>The buy and sell panel: its tabs and lists, the event countdown, the tank upgrade's row and the draw.</summary>
public sealed class AquariumBuySellWidgets
{
    public required GameObject Root { get; init; }

    public required Toggle BuyTab { get; init; }

    public required Toggle SellTab { get; init; }

    public required GameObject BuyList { get; init; }

    public required GameObject SellList { get; init; }

    /// <summary>The three labels of the event countdown over the buy list.</summary>
    public required Label[] EventTime { get; init; }

    public required Label TankLevel { get; init; }

    public required Label TankCapacity { get; init; }

    public required Label TankCost { get; init; }

    public required Button TankUpgrade { get; init; }

    public required Button Draw { get; init; }

    /// <summary>The sell rows of the kinds hidden until the account has owned one.</summary>
    public required GameObject[] NewRows { get; init; }
}
