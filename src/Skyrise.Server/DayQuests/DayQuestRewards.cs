namespace Skyrise.Server.DayQuests;

// The server's own table of day-quest goals and rewards; what a claim asks for is never taken on trust.
internal static class DayQuestRewards
{
    public const int BaseQuests = 3;
    public const int FloorQuest = 3;
    public const int Quests = 4;

    private const int BaseReward = 15;
    private const int FirstFloorReward = 15;
    private const int LaterFloorReward = 10;

    private static readonly int[] BaseGoals = [1, 1, 3];
    private static readonly int[] FloorGoals = [20, 100, 500, 1000, 5000, 10000, 50000];

    // The coins for quest at level lv with the given progress count, or null when that level is not reached or
    // has no reward.
    public static int? Reward(int quest, int lv, int count) => quest switch
    {
        >= 0 and < BaseQuests when lv == 0 && count >= BaseGoals[quest] => BaseReward,
        FloorQuest when lv >= 0 && lv < FloorGoals.Length && count >= FloorGoals[lv] =>
            lv == 0 ? FirstFloorReward : LaterFloorReward,
        _ => null,
    };
}
