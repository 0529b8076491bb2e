namespace Skyrise.Protocol;

// Game save reply: the crane's levels the account holds once the save is kept, which may be above the save's where
// an approval's reply never reached the device.
public class SoDataSaveResult : SoDataResult
{
    public int[] cranePartsLv = new int[CranePrices.Parts];
}
