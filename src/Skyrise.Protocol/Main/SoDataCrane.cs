namespace Skyrise.Protocol;

// Crane open and upgrade request.
public class SoDataCrane : SoData
{
    public int craneCost;
    public int isCoin;
}
