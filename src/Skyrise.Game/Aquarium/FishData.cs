using Skyrise.Engine.UI;

namespace Skyrise.Game.Aquarium;

/// <summary>
/// One kind's row of the buy and sell lists: the active count and buy price, and the row's labels and buttons.
/// Kinds that cannot be bought have no buy row.
/// </summary>
public sealed class FishData
{
    public int count { get; set; }

    public int cost { get; set; }

    public Label? buyCountTx { get; set; }

    public Label? costTx { get; set; }

    public Button? buyBt { get; set; }

    public Label? removeCountTx { get; set; }

    public Button? removeBt { get; set; }
}
