/*
 * Checks over HTTP how the server answers a day-quest load from the account's latest save. A test
 * starts its own server, signs an account up, posts a save with quest levels and counts, and loads
 * the quests back with the same token. The clock is left alone: a change of day is made by
 * rewriting the save's time in the database. The save has to come before the load, because without
 * one the answer is an empty list.
 */
using System.Net;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

public class DayQuestTests
{
    private const string LoadQuest = "DayQuest/LoadQuest.php";
    private const string Save = "version113/SaveGameData.php";

    [Fact]
    public async Task APlayerNeverSavedGetsAnEmptyListAndAnotherAccountsUidIsRefused()
    {
        await using var server = await ServerHarness.StartAsync();
        var token = await server.SignUpAsync("new@example.com");
        var otherToken = await server.SignUpAsync("other@example.com");

        var reply = await server.PostAsync(LoadQuest, new SoData { uid = "new@example.com" }, token);
        // Both requests name the same uid and differ only in the token, so the refusal can come
        // only from the session belonging to another account.
        var refused = await server.PostAsync(LoadQuest, new SoData { uid = "new@example.com" }, otherToken);

        // An empty list changes nothing on the device, so coins earned before the first save are kept.
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Empty(reply.Read<SoDataLoadQuestResult>().result!);

        Assert.Equal(HttpStatusCode.OK, refused.Status);
        Assert.Equal(SoResultCode.WrongAccount, refused.Result);
        // The refusal must not read as a valid quest list, or it would pass for the empty list of
        // a new player.
        Assert.False(SoJson.Read<SoDataLoadQuestResult>(refused.Body).IsOk);
    }

    [Fact]
    public async Task TheDaysProgressASaveReportsComesBackUntilTheServersDayChanges()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "builder@example.com");
        var token = player.Token;
        await player.GiveCoinsAsync(95);
        var save = SaveRecords.For("builder@example.com", 10);
        save.baseQuestLv = [1, 0, 0];
        save.baseQuestCount = [1, 1, 2];
        save.floorQuestLv = 2;
        save.floorQuestCount = 140;
        save.aquariumCoin = 40; // what the device showed; the ledger's balance comes back
        await server.PostAsync(Save, save, token);

        var today = Assert.Single((await server.PostAsync(LoadQuest, new SoData { uid = "builder@example.com" }, token))
            .Read<SoDataLoadQuestResult>().result!);
        // The update needs no WHERE clause because this player's save is the only one. Moving it
        // to a past day makes the second load fall on a later day than the save.
        server.Query("UPDATE game_saves SET saved_at = 1714564800000;"); // 2024-05-01 12:00 UTC
        var nextDay = Assert.Single((await server.PostAsync(LoadQuest, new SoData { uid = "builder@example.com" }, token))
            .Read<SoDataLoadQuestResult>().result!);

        Assert.Equal([1, 0, 0], today.baseQuestLv);
        Assert.Equal([1, 1, 2], today.baseQuestCount);
        Assert.Equal((2, 140, 95), (today.floorQuestLv, today.floorQuestCount, today.aquariumCoin));
        Assert.Equal("2024-05-01 09:00:00", today.questTime);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}$", today.currentTime);

        Assert.Equal([0, 0, 0], nextDay.baseQuestLv);
        Assert.Equal([0, 0, 0], nextDay.baseQuestCount);
        // Levels and counts drop to zero and resetQuest turns 1, while the 95 coins stay: a new
        // day clears progress, not the balance.
        Assert.Equal((0, 0, 95, 1), (nextDay.floorQuestLv, nextDay.floorQuestCount, nextDay.aquariumCoin, nextDay.resetQuest));
        Assert.Equal("", nextDay.questTime);
    }

    [Fact]
    public async Task ASaveWithShortQuestListsCountsTheMissingQuestsAsNotStarted()
    {
        await using var server = await ServerHarness.StartAsync();
        var token = await server.SignUpAsync("builder@example.com");
        var save = SaveRecords.For("builder@example.com", 10);
        // One level and no counts are sent where three quests exist: [1] comes back as [1, 0, 0]
        // and the empty list as [0, 0, 0].
        save.baseQuestLv = [1];
        save.baseQuestCount = [];

        var saved = await server.PostAsync(Save, save, token);
        var state = Assert.Single((await server.PostAsync(LoadQuest, new SoData { uid = "builder@example.com" }, token))
            .Read<SoDataLoadQuestResult>().result!);

        Assert.Equal(SoResultCode.OK, saved.Result);
        Assert.Equal([1, 0, 0], state.baseQuestLv);
        Assert.Equal([0, 0, 0], state.baseQuestCount);
    }
}
