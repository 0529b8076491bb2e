using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Shop;

/// <summary>
/// The store purchases on their way to the server: a confirmed purchase is kept under its key (written to disk at
/// once) until the server has answered it, so a purchase whose answer never came is sent again at the next start.
/// One purchase at a time: while one is kept, a new one is not asked for and the kept one goes out again.
/// </summary>
public sealed class ShopPurchases(IPreferenceStore preferences, IStore store, Action<string, string> send, Log log)
{
    private const char Separator = '\n';
    private const string ClaimPrefix = "claim-";

    /// <summary>The id of the kept purchase, or null.</summary>
    public string? KeptId => Read(out var id, out _) ? id : null;

    public void Buy(string productId, string name, string price)
    {
        if (ResendKept())
        {
            return;
        }

        store.Buy(productId, name, price, purchaseId =>
        {
            if (string.IsNullOrEmpty(purchaseId))
            {
                return;
            }

            Keep(purchaseId, productId);
        });
    }

    /// <summary>
    /// Something the server pays with no store purchase (a day of a monthly package's pass), kept and sent again
    /// as a purchase is, so a claim whose answer is lost is paid once.
    /// </summary>
    public void Claim(string productId)
    {
        if (!ResendKept())
        {
            Keep(ClaimPrefix + Guid.NewGuid().ToString("N"), productId);
        }
    }

    /// <summary>The product of the kept purchase, or null.</summary>
    public string? KeptProduct => Read(out _, out var product) ? product : null;

    /// <summary>Sends the kept purchase again; false when none is kept.</summary>
    public bool ResendKept()
    {
        if (!Read(out var id, out var product))
        {
            return false;
        }

        send(id, product);
        return true;
    }

    /// <summary>
    /// The server answered <paramref name="purchaseId"/>: true (and the key cleared) when it is the kept purchase,
    /// so each purchase is granted once however often its answer arrives.
    /// </summary>
    public bool Take(string purchaseId)
    {
        if (!Read(out var id, out _) || id != purchaseId)
        {
            return false;
        }

        preferences.DeleteKey(V.StorePurchase.Key);
        preferences.Save();
        return true;
    }

    private void Keep(string purchaseId, string productId)
    {
        V.StorePurchase.Write(preferences, purchaseId + Separator + productId);
        preferences.Save();
        send(purchaseId, productId);
    }

    private bool Read(out string id, out string product)
    {
        var kept = V.StorePurchase.Read(preferences);
        var split = kept.IndexOf(Separator, StringComparison.Ordinal);
        if (split <= 0 || split == kept.Length - 1)
        {
            if (kept.Length > 0)
            {
                log.Warning("The kept store purchase \"" + kept + "\" cannot be read; dropped.");
                preferences.DeleteKey(V.StorePurchase.Key);
            }

            id = product = "";
            return false;
        }

        id = kept[..split];
        product = kept[(split + 1)..];
        return true;
    }
}
