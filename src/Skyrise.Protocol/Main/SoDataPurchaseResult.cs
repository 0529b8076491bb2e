namespace Skyrise.Protocol;

// The server's grant of a purchase: the product, what it gives (the coins are credited on the server and owed as a
// report through the coin path) and how many of it the account has bought, this one included. A purchase id sent
// again answers the same grant.
public class SoDataPurchaseResult : SoDataResult
{
    public string purchaseId = "";
    public string productId = "";
    public int addDia;
    public int addCoin;
    public int count;
}
