using Skyrise.Protocol;
using Skyrise.Server.Coins;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Saves;
using Skyrise.Server.Time;

namespace Skyrise.Server.DayQuests;

// The day quests: the game counts progress itself and reports it with every save; the server hands back the
// last save's state on the server's day that save arrived, and starts every player afresh when its own day
// changes. The claimed levels and their coins are the server's: a claim is paid from its own table, once per
// level and day.
internal static class DayQuestEndpoints
{
    private const int BaseQuests = DayQuestRewards.BaseQuests;

    public static void MapDayQuests(this IEndpointRouteBuilder routes)
    {
        var saves = routes.ServiceProvider.GetRequiredService<SqliteGameSaveStore>();
        var quests = routes.ServiceProvider.GetRequiredService<SqliteDayQuestStore>();
        var coins = routes.ServiceProvider.GetRequiredService<SqliteCoinStore>();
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

            var today = clock.LocalDay(now);
            var claimed = await quests.LevelsAsync(request.Player.Id, today, request.Cancel);
            var save = GameSaveEndpoints.ReadRow(stored, request.Player);
            var item = clock.LocalDay(stored.SavedAt) == today ? Today(save) : NewDay();
            for (var i = 0; i < BaseQuests; i++)
                item.baseQuestLv[i] = Math.Max(item.baseQuestLv[i], claimed[i]);
            item.floorQuestLv = Math.Max(item.floorQuestLv, claimed[DayQuestRewards.FloorQuest]);
            item.aquariumCoin = (int)await coins.BalanceAsync(request.Player.Id, request.Cancel);
            item.currentTime = clock.LocalText(now);
            return new SoDataLoadQuestResult { result = [item] };
        });

        routes.MapGameData<SoDataSaveQuest>(SoPaths.SaveQuest, GameDataAccess.Player, async request =>
        {
            var claim = request.Record;
            var now = clock.UtcNow;
            var reward = claim.clientQuestNum is >= 0 and < DayQuestRewards.Quests
                ? DayQuestRewards.Reward(claim.clientQuestNum, claim.clientQuestLv, claim.clientQuestCount)
                : null;
            if (reward is null)
            {
                var balance = await coins.BalanceAsync(request.Player.Id, request.Cancel);
                return new SoDataResultDayQuest { result = SoResultCode.NotReached, aquariumCoin = (int)balance };
            }

            var (paid, after) = await quests.ClaimAsync(
                request.Player.Id, clock.LocalDay(now), claim.clientQuestNum, claim.clientQuestLv, reward.Value, now,
                request.Cancel);
            return new SoDataResultDayQuest
            {
                result = paid ? SoResultCode.OK : SoResultCode.AlreadyClaimed,
                aquariumCoin = (int)after,
            };
        });
    }

    private static SoDataLoadQuestItem Today(SoDataUserDataItem save) => new()
    {
        baseQuestLv = Three(save.baseQuestLv),
        baseQuestCount = Three(save.baseQuestCount),
        floorQuestLv = save.floorQuestLv,
        floorQuestCount = save.floorQuestCount,
        questTime = save.questTime ?? "",
    };

    // No quest done yet today; resetQuest tells the player that the earlier day was just left behind.
    private static SoDataLoadQuestItem NewDay() => new() { resetQuest = 1, questTime = "" };

    // A save with a shorter list counts the missing quests as not started.
    private static int[] Three(int[]? values)
    {
        var three = new int[BaseQuests];
        values?.AsSpan(0, Math.Min(values.Length, three.Length)).CopyTo(three);
        return three;
    }
}
