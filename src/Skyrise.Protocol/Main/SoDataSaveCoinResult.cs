namespace Skyrise.Protocol;

// Aquarium coin grant reply.
public class SoDataSaveCoinResult : SoDataResult
{
    public int aquariumCoin;
}
