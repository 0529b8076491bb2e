/*
 * Carries a random draw's outcome; unlike the ComposeFish reply, it has no success flag.
 */
namespace Skyrise.Protocol;

// Reply of "RandomFish".
public class SoDataRandomFishResult
{
    public string? uid;
    public int aquariumCoin;
    public int[]? aquariumFishArr;
    public int[]? outStorageFishArr;
    public int resultFishCode;
    public int resultFishIndex;
    public string? resultFishTime;
}
