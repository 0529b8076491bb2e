/*
 * Checks the daily quests on two levels: QuestDay's date arithmetic is called with fixed times,
 * and the rest runs a MainGame whose server replies are scripted by path through Poster.Answer.
 * SignedIn and State set up the usual player, whose quest load returns a chosen floor level and
 * count. Tests then click in the quest window and run the host so that replies can arrive. Results
 * are read from the posts sent, the texts of a quest's row and the preferences. HeldQuestLoad
 * stands between game and poster where the quest load has to come late.
 */
using System.Globalization;
using Skyrise.Engine.UI;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Shop;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Progression;

public class DayQuestTests
{
    private const string Window = "QuestWindow";
    private const string Menu = "ScreenScroll/QuestMenuBt";
    /// <summary>
    /// A successful reply without a quest record. It brings no counts and does not open the window,
    /// which is why three openings by hand later give a log-in count of exactly 3.
    /// </summary>
    private const string NoQuestState = "{\"result\":[]}";

    /// <summary>
    /// The rows cover the ends of year and month and the leap rule: 2000 is divisible by 400 and
    /// has a 29 February, 2100 is not and goes straight to 1 March.
    /// </summary>
    [Theory]
    [InlineData(2023, 12, 31, "2024-01-01")]
    [InlineData(2023, 2, 28, "2023-03-01")]
    [InlineData(2024, 2, 28, "2024-02-29")]
    [InlineData(2024, 2, 29, "2024-03-01")]
    [InlineData(2100, 2, 28, "2100-03-01")]
    [InlineData(2000, 2, 28, "2000-02-29")]
    [InlineData(2024, 4, 30, "2024-05-01")]
    [InlineData(2024, 5, 30, "2024-05-31")]
    public void TheNextDayBeginsOneSecondPastMidnight(int y, int m, int d, string next) =>
        Assert.Equal(next + " 00:00:01", QuestDay.Format(QuestDay.ReturnDay(y, m, d)));

    // stored quest time, server time, a new day to load, the countdown's seconds (-1: none)
    [Theory]
    [InlineData("", "2024-06-30 23:30:01", false, 1800)]
    [InlineData("", "2024-06-30 23:30:00", false, -1)]
    [InlineData("2023-12-31 08:00:00", "2023-12-31 23:59:59", false, 2)]
    [InlineData("2024-07-01 00:00:00", "2024-06-30 12:00:00", false, -1)]
    [InlineData("2024-07-01 00:00:00", "2024-06-30 23:50:00", false, 601)]
    [InlineData("2024-06-29 23:59:59", "2024-06-30 00:10:00", true, -1)]
    [InlineData("2024-05-31 10:00:00", "2024-06-30 23:50:00", true, -1)]
    [InlineData("01/01/0001 00:00:00", "2024-06-30 23:50:00", false, 601)]
    [InlineData("어제 저녁", "2024-06-30 23:50:00", false, 601)]
    public void AResetCheckLoadsALaterServerDayAndArmsTheCountdownInTheDaysLastHalfHour(
        string stored, string server, bool newDay, int seconds)
    {
        // The countdown runs to 00:00:01 and is armed at 1800 seconds or less: 23:30:01 gives
        // 1800, 23:30:00 would give 1801 and gives none. An earlier stored day asks for a load and
        // arms nothing, even at 23:50. An empty or unreadable stored time, or one in the year 1,
        // never counts as a new day, but the countdown still starts.
        var check = QuestDay.Check(stored, DateTime.ParseExact(server, QuestDay.TimeFormat, CultureInfo.InvariantCulture));

        Assert.Equal(new QuestDayCheck(newDay, seconds < 0 ? null : seconds), check);
    }

    /// <summary>
    /// The start-up itself loads the quests once. A second load follows only when the server's day,
    /// 10 March, is later than the stored one; an empty time does not count as earlier. Whatever
    /// was stored, the server's time replaces it in the year-first form.
    /// </summary>
    [Theory]
    [InlineData("2026-03-09 21:00:00", 2)]
    [InlineData("2026-03-10 08:00:00", 1)]
    [InlineData("", 1)]
    public void TheStartUpsServerTimeReloadsTheQuestsOnALaterDayAndKeepsItsTimeInOneForm(string stored, int loads)
    {
        var game = new MainGame();
        game.Preferences.SetString("questTime", stored);

        game.StartRunning();
        game.Host.RunFor(1);

        Assert.Equal(loads, game.Poster.To(mm.LoadQuestPath).Count);
        Assert.Equal("2026-03-10 09:00:00", game.Preferences.GetString("questTime"));
    }

    [Fact]
    public void TheCountdownReloadsAtTheNextDayAndALaterCheckNeitherRestartsNorShortensIt()
    {
        var game = new MainGame();
        game.StartRunning();
        var quests = Quests(game);
        // The start-up has already posted quest loads, so the test counts from here.
        var loads = game.Poster.To(mm.LoadQuestPath).Count;

        // At 23:30:01 the next day is 1800 seconds away, the longest countdown that is armed.
        Check(quests, new DateTime(2026, 3, 10, 23, 30, 1));
        game.Host.RunFor(100, step: 0.5);
        // On its own this check would arm 61 seconds. The running countdown must keep its
        // remaining 1700 instead.
        Check(quests, new DateTime(2026, 3, 10, 23, 59, 0));
        // Now 1799 of the 1800 seconds have passed, so no load may have gone out yet; the next 1.5
        // seconds cross the end.
        game.Host.RunFor(1699, step: 0.5);
        Assert.Equal(loads, game.Poster.To(mm.LoadQuestPath).Count);

        game.Host.RunFor(1.5, step: 0.5);
        Assert.Equal(loads + 1, game.Poster.To(mm.LoadQuestPath).Count);
        // The countdown's field is empty again once it has run out, leaving room for the next one.
        Assert.Null(quests.urt);
    }

    [Fact]
    public void EachOpeningCountsALogInAndTheClaimTurnsTheQuestToMax()
    {
        var game = SignedIn(NoQuestState);
        game.Poster.Answer(SoPaths.SaveQuest, "{\"result\":\"OK\",\"aquariumCoin\":15}");
        for (var opening = 1; opening <= 3; opening++)
        {
            Open(game);
            // One log-in completes the quest, so the text says so from the first opening on, and
            // further openings only raise the stored count.
            Assert.Equal(("게임 접속하기", "15", "(  완료  )"), DayQuestTexts(game, "LogIn"));
            game.Click(Window + "/CloseButton");
            Assert.False(game.IsShown(Window));
        }

        Assert.Equal(3, game.Preferences.GetInt("baseQuestCount0"));
        Open(game);
        game.Click(Window + "/LogIn/ClaimButton");
        game.Host.RunFor(0.5);

        var claim = SoJson.Read<SoDataSaveQuest>(game.Poster.To(SoPaths.SaveQuest).Single().GameData!).Value!;
        // The claim sends the level before the claim, 0, and a count of 4, because the window was
        // opened a fourth time to make it.
        Assert.Equal((0, 0, 4, 15), (claim.clientQuestNum, claim.clientQuestLv, claim.clientQuestCount, claim.addCoin));
        Assert.Equal(("게임 접속하기", "Max", "Max"), DayQuestTexts(game, "LogIn"));
        Assert.False(game.Get<Button>(Window + "/LogIn/ClaimButton").IsEnabled);
        Assert.Equal("15", game.Text(Window + "/Coins/CoinTx"));
        Assert.Equal((1, 15), (game.Preferences.GetInt("baseQuestLv0"), game.Preferences.GetInt("aquariumCoin")));
    }

    [Fact]
    public void TheTwentiethFloorLightsTheFloorClaimAndTheClaimMovesToTheNextGoal()
    {
        var game = SignedIn(State(floorLv: 0, floorCount: 19));
        // The server answers with the new total: the 30 coins of State plus the reward of 15.
        game.Poster.Answer(SoPaths.SaveQuest, "{\"result\":\"OK\",\"aquariumCoin\":45}");
        var quests = Quests(game);
        Assert.Equal(("20개의 층 건설하기", "15", "(  19 / 20  )"), DayQuestTexts(game, "Floor"));
        Assert.False(game.Get<Button>(Window + "/Floor/ClaimButton").IsEnabled);

        // The count goes from 19 to 20 here, and the second call brings the row's text and button
        // up to date with it.
        quests.SetFloorCount();
        quests.FloorQuestReward_Interactable();
        Assert.Equal("(  20 / 20  )", game.Text(Window + "/Floor/Count"));
        game.Click(Window + "/Floor/ClaimButton");
        game.Host.RunFor(0.5);

        // Claiming does not use up the floors: the 20 already built count towards the next goal of
        // 100.
        Assert.Equal(("100개의 층 건설하기", "10", "(  20 / 100  )"), DayQuestTexts(game, "Floor"));
        Assert.False(game.Get<Button>(Window + "/Floor/ClaimButton").IsEnabled);
        Assert.Equal((1, 20), (game.Preferences.GetInt("floorQuestLv"), game.Preferences.GetInt("floorQuestCount")));
    }

    // A day's floors past the level's goal show the goal reached, not more than it.
    [Theory]
    [InlineData(0, 31, "20개의 층 건설하기", "(  20 / 20  )")]
    [InlineData(1, 31, "100개의 층 건설하기", "(  31 / 100  )")]
    [InlineData(1, 640, "100개의 층 건설하기", "(  100 / 100  )")]
    public void TheFloorCountStopsAtTheGoalOfTheLevelToClaim(int lv, int count, string name, string text)
    {
        var game = SignedIn(State(floorLv: lv, floorCount: count));

        Assert.Equal((name, text), (game.Text(Window + "/Floor/Name"), game.Text(Window + "/Floor/Count")));
        // The button goes by the goal of the level to claim, 20 or 100: 31 floors light it at
        // level 0 but not at level 1, where 640 do.
        Assert.Equal(count >= new[] { 20, 100 }[lv], game.Get<Button>(Window + "/Floor/ClaimButton").IsEnabled);
    }

    [Fact]
    public void WithEveryFloorLevelClaimedTheFloorQuestShowsTheLastNameAndMax()
    {
        // Level 7 lies past the last goal of 50000. The count of 60000 exceeds that goal, yet
        // nothing is left to claim.
        var game = SignedIn(State(floorLv: 7, floorCount: 60000));

        Assert.Equal(("50000개의 층 건설하기", "Max", "Max"), DayQuestTexts(game, "Floor"));
        Assert.False(game.Get<Button>(Window + "/Floor/ClaimButton").IsEnabled);
    }

    // first game over, tutorial finished, whether the quest load opens the window
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 0, false)]
    public void TheQuestLoadAtStartUpOpensTheWindowOnlyPastTheStoryAndTheTutorial(int firstGame, int tutorial, bool opens)
    {
        var game = new MainGame(freshInstall: firstGame == 0);
        game.Preferences.SetInt("tutorial", tutorial);
        game.Poster.Answer(mm.LoadQuestPath, State(floorLv: 0, floorCount: 3));

        game.StartRunning();
        game.Host.RunFor(1);

        Assert.Equal(opens, game.IsShown(Window));
        // Opening the window by the load counts as a log-in too, so the count is 1 exactly when
        // the window opened. The floor count is taken over in all three rows.
        Assert.Equal(opens ? 1 : 0, game.Preferences.GetInt("baseQuestCount0"));
        Assert.Equal(3, Quests(game).floorQuest.count);
    }

    // A slow server: the start-up's quest state comes only after the player opened the account window.
    [Fact]
    public void ALateQuestLoadAtStartUpShowsOverAWindowThePlayerOpenedAndLeavesItOpen()
    {
        var held = new HeldQuestLoad();
        var game = new MainGame(poster: _ => held);
        // The inner poster exists only once the game is built, and it must be in place before
        // StartRunning, because the first post would otherwise meet null.
        held.Inner = game.Poster;
        game.Preferences.SetInt("tutorial", 1);
        game.Poster.Answer(mm.LoadQuestPath, State(floorLv: 0, floorCount: 3));

        // The start must not wait for its answers here, since the quest load stays held until
        // Release.
        game.StartRunning(untilAnswered: false);
        game.Click("MainPanel/AccountButton");
        held.Release();
        game.Host.RunFor(1);

        Assert.True(game.IsShown(Window));
        Assert.True(game.IsShown("AccountWindow"));
        game.Click(Window + "/CloseButton");
        Assert.True(game.IsShown("AccountWindow"));
    }

    /// <summary>
    /// Both directions are covered: opening the quest window closes the shop, and the worker and
    /// medal skill panels each close the quest window.
    /// </summary>
    [Fact]
    public void TheQuestWindowAndTheWindowsOverTheTowerCloseEachOther()
    {
        var game = SignedIn(NoQuestState);
        var shop = game.Get<InAppHandler>("InAppHandlerObj");
        shop.CallOpenInAppWindowObj();
        Assert.True(shop.inappWindowObj.ActiveSelf);

        Open(game);
        Assert.False(shop.inappWindowObj.ActiveSelf);

        game.Get<WorkerHandler>("WorkerHandlerObj").OpenWorkerPanel();
        Assert.False(game.IsShown(Window));
        Open(game);
        game.Get<Skill_Medal>("SkillMedalObj").OpenSkillMedalPanel();
        Assert.False(game.IsShown(Window));
    }

    /// <summary>
    /// One quest record in which only the floor quest varies. Its quest time lies on 10 March, the
    /// day of the start-up's server time, so it does not look like an earlier day.
    /// </summary>
    private static string State(int floorLv, int floorCount) =>
        "{\"result\":[{\"resetQuest\":0,\"baseQuestLv\":[0,0,0],\"baseQuestCount\":[0,0,0],\"floorQuestLv\":" + floorLv
        + ",\"floorQuestCount\":" + floorCount + ",\"questTime\":\"2026-03-10 08:00:00\",\"aquariumCoin\":30}]}";

    // A signed-in player past the story and the tutorial, whose quest load gets this reply.
    // The server keeps the counts of the last save: a sale before the sign-in counts once, whether that save
    // had it or not, while the counts of an earlier day give way to the server's.
    [Theory]
    [InlineData("2026-03-10 08:00:00", 0, 1, "(  완료  )")]
    [InlineData("2026-03-10 08:00:00", 1, 1, "(  완료  )")]
    [InlineData("2026-03-11 00:00:05", 0, 0, "(  0 / 1  )")]
    public void ASaleBeforeTheSignInCountsOnceOnTheServersDay(string serverNow, int serverCount, int count, string shown)
    {
        var game = new MainGame();
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetInt("tutorial", 1);
        game.Preferences.SetInt("floor", 20);
        game.Preferences.SetInt("score", 20);
        // The first load is refused, so the sale below happens while the game has only its own
        // counts.
        game.Poster.Answer(mm.LoadQuestPath, "{\"result\":\"NotSignedIn\"}");
        game.StartRunning();
        game.Host.RunFor(0.5);
        game.Click("ScreenScroll/SellbuildingMenuObj/SellBuildingMenuBt");
        game.Click("SellBuildingPanel/SellBuildingFrame/SellButton");
        game.Host.RunFor(0.5);
        Assert.Equal(1, game.Preferences.GetInt("baseQuestCount1"));

        game.Poster.Answer(mm.LoadQuestPath, "{\"result\":[{\"resetQuest\":0,\"baseQuestLv\":[0,0,0],\"baseQuestCount\":[0," + serverCount
            + ",0],\"floorQuestLv\":0,\"floorQuestCount\":0,\"questTime\":\"\",\"currentTime\":\"" + serverNow + "\",\"aquariumCoin\":0}]}");
        game.SignInAs(MainGame.Player);
        game.Host.RunFor(1);

        // On the same day the counts are not added: a local 1 against a server 0 or 1 stays 1.
        // With the server already on 11 March, its 0 replaces the local 1.
        Assert.Equal(count, game.Preferences.GetInt("baseQuestCount1"));
        Assert.Equal(shown, game.Text(Window + "/Sale/Count"));
    }

    /// <summary>
    /// The reply and the stored account are in place before the start, since the start-up may
    /// already ask for the quests. The half second at the end lets the sign-in's answers arrive.
    /// </summary>
    private static MainGame SignedIn(string questState)
    {
        var game = new MainGame();
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        game.Preferences.SetInt("tutorial", 1);
        game.Poster.Answer(mm.LoadQuestPath, questState);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        game.Host.RunFor(0.5);
        return game;
    }

    private static void Open(MainGame game)
    {
        game.Click(Menu);
        game.Host.RunFor(0.2);
        Assert.True(game.IsShown(Window));
    }

    private static DayQuest Quests(MainGame game) => game.Get<DayQuest>("DayQuestObj");

    /// <summary>
    /// CheckResetTime takes no argument and works from serverDateTime, so the time has to be set
    /// first.
    /// </summary>
    private static void Check(DayQuest quests, DateTime server)
    {
        quests.serverDateTime = server;
        quests.CheckResetTime();
    }

    private static (string Name, string Reward, string Count) DayQuestTexts(MainGame game, string row) =>
        (game.Text($"{Window}/{row}/Name"), game.Text($"{Window}/{row}/ClaimButton/Label"), game.Text($"{Window}/{row}/Count"));

    // Holds the quest loads until released; every other post goes straight on.
    private sealed class HeldQuestLoad : Engine.Platform.IHttpFormPoster
    {
        private readonly List<Action> held = [];

        public Engine.Platform.IHttpFormPoster Inner { get; set; } = null!;

        public void Post(
            string url,
            IReadOnlyList<KeyValuePair<string, string>> fields,
            IReadOnlyList<KeyValuePair<string, string>>? headers,
            Action<Engine.Platform.HttpFormReply> completed)
        {
            if (url.EndsWith("/" + mm.LoadQuestPath, StringComparison.Ordinal))
            {
                // The whole post is kept, callback included, so the game sees neither a reply nor
                // an error until Release.
                held.Add(() => Inner.Post(url, fields, headers, completed));
                return;
            }

            Inner.Post(url, fields, headers, completed);
        }

        public void Release()
        {
            // A test that releases nothing would prove nothing, so it fails here if the game never
            // asked for its quests.
            Assert.NotEmpty(held);
            held.ForEach(post => post());
            // Emptying the list keeps a second Release from sending the same posts again; later
            // quest loads are held anew.
            held.Clear();
        }
    }
}
