/*
 * Travels as a row of SoDataLoadQuestResult.result; both arrays start as three zeros, while the
 * two time texts start null.
 */
namespace Skyrise.Protocol;

// The player's day-quest state.
public class SoDataLoadQuestItem
{
    public int resetQuest;
    public int[] baseQuestLv = new int[3];
    public int[] baseQuestCount = new int[3];
    public int floorQuestLv;
    public int floorQuestCount;
    public string? questTime;
    public string? currentTime;
    public int aquariumCoin;
}
