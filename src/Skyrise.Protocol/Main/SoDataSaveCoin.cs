namespace Skyrise.Protocol;

// Aquarium coin grant request.
public class SoDataSaveCoin : SoData
{
    public int addCoin;
}
