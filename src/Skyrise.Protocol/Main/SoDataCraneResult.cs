namespace Skyrise.Protocol;

// Crane and rebirth reply.
public class SoDataCraneResult : SoDataResult
{
    public int aquariumCoin;

    // The diamonds the server left after a diamond level.
    public int dia;
}
