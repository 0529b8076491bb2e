using Skyrise.Protocol;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Storage;

namespace Skyrise.Server;

// The day quests: the game counts progress itself and reports it with every save; the server hands back the
// last save's state on the server's day that save arrived, and starts every player afresh when its own day
// changes. The aquarium-coin balance carries over.
internal static class DayQuestEndpoints
{
    private const int BaseQuests = 3;

    public static void MapDayQuests(this IEndpointRouteBuilder routes)
    {
        var saves = routes.ServiceProvider.GetRequiredService<IGameSaveStore>();
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();

        routes.MapGameData<SoData>(SoPaths.LoadQuest, GameDataAccess.Player, async request =>
        {
            var now = clock.UtcNow;
            var stored = await saves.LoadAsync(request.Player.Email, request.Cancel);
            if (stored is null)
            {
                // Nothing was ever saved for this player: an empty list leaves the device's own quests and
                // coins as they are, where a fresh day would wipe them.
                return new SoDataLoadQuestResult { result = [] };
            }

            var save = GameSaveEndpoints.ReadRow(stored, request.Player);
            var item = clock.LocalDay(stored.SavedAt) == clock.LocalDay(now) ? Today(save) : NewDay(save);
            item.currentTime = clock.LocalText(now);
            return new SoDataLoadQuestResult { result = [item] };
        });
    }

    private static SoDataLoadQuestItem Today(SoDataUserDataItem save) => new()
    {
        baseQuestLv = Three(save.baseQuestLv),
        baseQuestCount = Three(save.baseQuestCount),
        floorQuestLv = save.floorQuestLv,
        floorQuestCount = save.floorQuestCount,
        questTime = save.questTime ?? "",
        aquariumCoin = save.aquariumCoin,
    };

    // No quest done yet today; resetQuest tells the player that the earlier day was just left behind.
    private static SoDataLoadQuestItem NewDay(SoDataUserDataItem earlier) => new()
    {
        resetQuest = 1,
        questTime = "",
        aquariumCoin = earlier.aquariumCoin,
    };

    // A save with a shorter list counts the missing quests as not started.
    private static int[] Three(int[]? values)
    {
        var three = new int[BaseQuests];
        values?.AsSpan(0, Math.Min(values.Length, three.Length)).CopyTo(three);
        return three;
    }
}
