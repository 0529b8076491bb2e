using Skyrise.Engine.UI;

namespace Skyrise.Game.Aquarium;

/// <summary>
/// One kind's row of the buy and sell lists: the active count and buy price, and the row's labels and buttons.
/// Kinds that cannot be bought have no buy row.
/// </summary>
public sealed class FishData
{
    public int count;
    public int cost;
    public Label? buyCountTx;
    public Label? costTx;
    public Button? buyBt;
    public Label? removeCountTx;
    public Button? removeBt;
}
