using Skyrise.Protocol;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Storage;

namespace Skyrise.Server;

// The day quests: the game counts progress itself and reports it with every save; the server keeps the day's
// state and starts every player afresh when its own day changes. The aquarium-coin balance carries over.
internal static class DayQuestEndpoints
{
    public static void MapDayQuests(this IEndpointRouteBuilder routes)
    {
        var quests = routes.ServiceProvider.GetRequiredService<IDayQuestStore>();
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();

        routes.MapGameData<SoData>("DayQuest/LoadQuest.php", GameDataAccess.Player, async request =>
        {
            var now = clock.UtcNow;
            var stored = await quests.LoadAsync(request.Player.Email, request.Cancel);
            if (stored is null)
            {
                // Nothing was ever saved for this player: an empty list leaves the device's own quests and
                // coins as they are, where a fresh day would wipe them.
                return new SoDataLoadQuestResult { result = [] };
            }

            var item = stored.Day == clock.LocalDay(now) ? Today(stored) : NewDay(stored);
            item.currentTime = clock.LocalText(now);
            return new SoDataLoadQuestResult { result = [item] };
        });
    }

    // The quest state a save reports, as of the server's day the save arrived on.
    public static DayQuestState FromSave(SoDataUserDataItem save, DateOnly day) => new(
        day,
        Three(save.baseQuestLv),
        Three(save.baseQuestCount),
        save.floorQuestLv,
        save.floorQuestCount,
        save.questTime ?? "",
        save.aquariumCoin);

    private static SoDataLoadQuestItem Today(DayQuestState state) => new()
    {
        baseQuestLv = [.. state.BaseQuestLv],
        baseQuestCount = [.. state.BaseQuestCount],
        floorQuestLv = state.FloorQuestLv,
        floorQuestCount = state.FloorQuestCount,
        questTime = state.QuestTime,
        aquariumCoin = state.AquariumCoin,
    };

    // No quest done yet today; resetQuest tells the player that the earlier day was just left behind.
    private static SoDataLoadQuestItem NewDay(DayQuestState earlier) => new()
    {
        resetQuest = 1,
        questTime = "",
        aquariumCoin = earlier.AquariumCoin,
    };

    // A save with a shorter list counts the missing quests as not started.
    private static int[] Three(int[]? values)
    {
        var three = new int[DayQuestState.BaseQuests];
        values?.AsSpan(0, Math.Min(values.Length, three.Length)).CopyTo(three);
        return three;
    }
}
