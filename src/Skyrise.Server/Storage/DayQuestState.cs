namespace Skyrise.Server.Storage;

// One player's day quests as the server keeps them: the three base quests' levels and counts, the floor
// quest's, the quest time the game last reported, the aquarium-coin balance, and the server day they belong to.
internal sealed record DayQuestState(
    DateOnly Day,
    int[] BaseQuestLv,
    int[] BaseQuestCount,
    int FloorQuestLv,
    int FloorQuestCount,
    string QuestTime,
    int AquariumCoin)
{
    public const int BaseQuests = 3;
}
