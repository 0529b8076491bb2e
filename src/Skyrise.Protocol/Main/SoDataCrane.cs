namespace Skyrise.Protocol;

// Crane open and upgrade request.
public class SoDataCrane : SoData
{
    public int craneCost;
    public int isCoin;

    // The part whose next level an upgrade buys, 0 to 4; the server credits this part and no other.
    public int craneNum;

    // The part's level the upgrade buys the next of, as the device holds it: a level the server approved already
    // is refused, not charged again.
    public int craneLv;
}
