/*
 * Adds the quest's number, level, count and coins to the members inherited from SoData.
 */
namespace Skyrise.Protocol;

// Day-quest claim request.
public class SoDataSaveQuest : SoData
{
    public int clientQuestNum;
    public int clientQuestLv;
    public int clientQuestCount;
    public int addCoin;
}
