/*
 * Adds three numbers, each 0 until set, to the members inherited from SoData.
 */
namespace Skyrise.Protocol;

// Super-worker rebirth request.
public class SoDataRebirth : SoData
{
    public int superWorkerNum;
    public int rebirthLv;
    public int userCoin;
}
