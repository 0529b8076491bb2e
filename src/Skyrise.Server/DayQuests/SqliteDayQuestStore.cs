using System.Globalization;
using Skyrise.Server.Coins;
using Skyrise.Server.Storage;

namespace Skyrise.Server.DayQuests;

// The day-quest levels claimed on the server's day. A new day starts every quest at level 0 again.
internal sealed class SqliteDayQuestStore(SqliteDatabase database)
{
    // The claimed levels of today (base quests 0 to 2, then the floor quest); an older day is rolled over first.
    public Task<int[]> LevelsAsync(long accountId, DateOnly today, CancellationToken cancel) =>
        database.WriteAsync(writer => Today(writer, accountId, today), cancel);

    // Pays reward and raises the quest's level when lv is today's level of quest; otherwise pays nothing. The
    // balance is the one after.
    public Task<(bool Paid, long Balance)> ClaimAsync(
        long accountId, DateOnly today, int quest, int lv, int reward, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var levels = Today(writer, accountId, today);
            if (levels[quest] != lv)
                return (false, SqliteCoinLedger.Balance(writer, accountId));

            var raise = writer.Command(quest switch
            {
                0 => "UPDATE day_quest_claims SET base_lv0 = base_lv0 + 1 WHERE account_id = $account;",
                1 => "UPDATE day_quest_claims SET base_lv1 = base_lv1 + 1 WHERE account_id = $account;",
                2 => "UPDATE day_quest_claims SET base_lv2 = base_lv2 + 1 WHERE account_id = $account;",
                _ => "UPDATE day_quest_claims SET floor_lv = floor_lv + 1 WHERE account_id = $account;",
            });
            raise.Parameters.AddWithValue("$account", accountId);
            raise.ExecuteNonQuery();
            return (true, SqliteCoinLedger.Change(writer, accountId, reward, "quest", owedReport: false, now));
        }, cancel);

    private static int[] Today(SqliteWriter writer, long accountId, DateOnly today)
    {
        var day = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var roll = writer.Command("""
            INSERT INTO day_quest_claims (account_id, day, base_lv0, base_lv1, base_lv2, floor_lv)
            VALUES ($account, $day, 0, 0, 0, 0)
            ON CONFLICT (account_id) DO UPDATE SET day = excluded.day, base_lv0 = 0, base_lv1 = 0, base_lv2 = 0,
                floor_lv = 0
            WHERE day <> excluded.day;
            """);
        roll.Parameters.AddWithValue("$account", accountId);
        roll.Parameters.AddWithValue("$day", day);
        roll.ExecuteNonQuery();

        var read = writer.Command(
            "SELECT base_lv0, base_lv1, base_lv2, floor_lv FROM day_quest_claims WHERE account_id = $account;");
        read.Parameters.AddWithValue("$account", accountId);
        using var reader = read.ExecuteReader();
        reader.Read();
        var levels = new int[DayQuestRewards.Quests];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = reader.GetInt32(i);
        return levels;
    }
}
