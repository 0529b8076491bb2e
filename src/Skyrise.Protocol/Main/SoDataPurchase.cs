namespace Skyrise.Protocol;

// A store purchase the player confirmed: the store's purchase id and the product it bought.
public class SoDataPurchase : SoData
{
    public string purchaseId = "";
    public string productId = "";
}
