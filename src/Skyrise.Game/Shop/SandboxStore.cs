using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Shop;

/// <summary>
/// The desktop's store: a window in the game that names the package and its price and asks "구매하시겠습니까?";
/// yes confirms with a new purchase id, no cancels. Nothing is paid.
/// </summary>
public sealed class SandboxStore : Engine.Platform.IStore
{
    public const string Question = "구매하시겠습니까?";

    private GameObject? windowObj;
    private Label? nameTx;
    private Label? priceTx;
    private Action<string?>? answered;

    /// <summary>The confirmation window with its name and price labels.</summary>
    public void Connect(GameObject window, Label name, Label price) => (windowObj, nameTx, priceTx) = (window, name, price);

    public void Buy(string productId, string name, string price, Action<string?> answered)
    {
        // A window still open was never answered: that purchase is cancelled.
        this.answered?.Invoke(null);
        this.answered = answered;
        if (nameTx != null)
        {
            nameTx.Text = name;
        }

        if (priceTx != null)
        {
            priceTx.Text = price;
        }

        windowObj?.SetActive(true);
    }

    public void YesBt() => Answer("sandbox-" + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture));

    public void NoBt() => Answer(null);

    private void Answer(string? purchaseId)
    {
        var answer = answered;
        answered = null;
        windowObj?.SetActive(false);
        answer?.Invoke(purchaseId);
    }
}
