namespace Skyrise.Protocol;

// Crane and rebirth reply.
public class SoDataCraneResult : SoDataResult
{
    public int aquariumCoin;

    // The diamonds the server left after a diamond level.
    public int dia;

    // A rebirth's answer: the kind's rebirth level the server holds after it, approved or not, so a device that
    // missed an approval takes it up instead of asking for that level again.
    public int rebirthLv;

    // A crane answer: the five parts' levels the server holds after it, approved or not, for the same reason.
    public int[] cranePartsLv = new int[CranePrices.Parts];
}
