namespace Skyrise.Protocol;

// Crane open and upgrade request.
public class SoDataCrane : SoData
{
    public int craneCost;
    public int isCoin;

    // The part whose next level an upgrade buys, 0 to 4; the server credits this part and no other.
    public int craneNum;
}
