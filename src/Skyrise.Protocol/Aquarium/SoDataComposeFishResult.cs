/*
 * Carries a fish composition's outcome, with composeResult telling success from failure; it
 * defaults to false, so an unset reply reads as failure.
 */
namespace Skyrise.Protocol;

// Reply of "ComposeFish".
public class SoDataComposeFishResult
{
    public string? uid;
    public int aquariumCoin;
    public int[]? aquariumFishArr;
    public int[]? outStorageFishArr;
    public bool composeResult;
    public int resultFishCode;
    public int resultFishIndex;
    public string? resultFishTime;
    public int[]? afterComposeDeletedFishIndexs;
}
