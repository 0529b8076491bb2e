namespace Skyrise.Protocol;

// Crane and rebirth reply.
public class SoDataCraneResult : SoDataResult
{
    public int aquariumCoin;
}
