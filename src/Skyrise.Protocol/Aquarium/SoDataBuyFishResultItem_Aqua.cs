/*
 * Carries a purchase's outcome as plain fields; unset numbers read as zero, unset texts as null.
 */
namespace Skyrise.Protocol;

// Reply of "BuyFish".
public class SoDataBuyFishResultItem_Aqua
{
    public string? uid;
    public int fishCode;
    public int fishNum;
    public string? currentTime;
    public string? expireTime;
    public int aquaCoin;
    public int fish_outStorage;
}
