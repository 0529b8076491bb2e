/*
 * Carries the arguments of all aquarium commands in one flat type, so fields a command leaves
 * unset keep their defaults.
 */
namespace Skyrise.Protocol;

// Request of every aquarium command.
public class SoDataAquaSend : SoData
{
    public int fishCode;
    public int fishNum;
    public int[]? fishAquaNumArr;
    /// <summary>
    /// The length equals AquaTables.Kinds but is a separate literal, so the two must change
    /// together.
    /// </summary>
    public int[] fishInCountArr = new int[28];
    public int[] fishOutCountArr = new int[28];
    public int aquariumCoin;
    public int upgradeCost;
    public int menuNum;
}
