/*
 * Matches the BuyFish reply's fields, except that it has no expireTime.
 */
namespace Skyrise.Protocol;

// Reply of "SellFish".
public class SoDataSellFishResultItem_Aqua
{
    public string? uid;
    public int fishCode;
    public int fishNum;
    public string? currentTime;
    public int aquaCoin;
    public int fish_outStorage;
}
