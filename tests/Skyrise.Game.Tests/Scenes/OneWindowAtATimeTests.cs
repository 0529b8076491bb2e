using Skyrise.Engine.Platform;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Scenes;

// The windows the game opens by itself come one at a time: each waits until the one before it has closed.
public sealed class OneWindowAtATimeTests
{
    private const string Quests = "QuestWindow";

    private static readonly string[] ByItself =
    [
        "NoticePopup", "ServerResetNotice", "LoginRewardPopup", Quests, "RenewPopup", "ReviewWindow", "PackagePopup",
    ];

    // A returning player whose server copy was reset, away an hour, with the day's quests on the server and a
    // build the server turns away: each window opens when the one before it closes, in their order.
    [Fact]
    public void StartUpsWindowsOpenOneAfterAnotherAsEachCloses()
    {
        var game = new MainGame(serverCopyReset: true);
        game.Preferences.SetInt("tutorial", 1);
        game.Preferences.SetInt("timeNow", MainGame.ServerClock(-3600));
        game.Poster.Answer(SoPaths.CheckVersion, "{\"result\":\"Outdated\"}");
        game.Poster.Answer(SoPaths.LoadQuest,
            "{\"result\":[{\"baseQuestLv\":[0,0,0],\"baseQuestCount\":[0,0,0],\"floorQuestLv\":0,\"floorQuestCount\":0,\"questTime\":\"\",\"aquariumCoin\":0}]}");
        game.StartRunning();

        foreach (var (window, close) in new[]
        {
            ("ServerResetNotice", "ServerResetNotice/CloseButton"),
            ("NoticePopup", "NoticePopup/CloseButton"),
            ("LoginRewardPopup", "LoginRewardPopup/CloseButton"),
            (Quests, Quests + "/CloseButton"),
        })
        {
            game.Host.RunFor(0.2);
            Assert.Equal([window], Shown(game));
            game.Click(close);
        }

        game.Host.RunFor(0.2);
        Assert.Empty(Shown(game));
    }

    // Reaching 30 floors while the player is asked whether to leave: the package notice waits for the answer.
    [Fact]
    public void TheMilestoneNoticeWaitsWhileTheQuitDialogIsOpen()
    {
        var game = Running(29);
        game.Host.Engine.Services.BackKey.Press();
        game.Host.RunFor(0.1);
        Assert.True(game.IsShown("GoodbyeWindow"));

        Assert.Equal(30, FinishFloor(game));
        Assert.False(game.IsShown("PackagePopup"));

        game.Click("GoodbyeWindow/CancelButton");
        game.Host.RunFor(0.1);
        Assert.True(game.IsShown("PackagePopup"));
    }

    // The guided start's texts stand over the tower at 15 floors: the review window opens once the guide ends.
    [Fact]
    public void TheReviewWindowAtFifteenFloorsWaitsForTheGuidedStartToEnd()
    {
        var game = Running(14, tutorialNum: 17);
        Assert.Equal(15, FinishFloor(game));
        Assert.False(game.IsShown("ReviewWindow"));
        Assert.Equal(1, game.Preferences.GetInt("reviewNum"));

        game.Preferences.SetInt("tutorial", 1);
        game.Host.RunFor(0.1);
        Assert.True(game.IsShown("ReviewWindow"));
    }

    private static string[] Shown(MainGame game) => [.. ByItself.Where(game.IsShown)];

    // A player at this height with gold enough for anything, past the guided start unless at its step.
    private static MainGame Running(int floor, int? tutorialNum = null)
    {
        var game = new MainGame();
        game.Preferences.SetInt("floor", floor);
        game.Preferences.SetInt("score", floor);
        game.Preferences.SetDouble("gold", 1e300);
        game.Preferences.SetInt("tutorial", tutorialNum == null ? 1 : 0);
        game.Preferences.SetInt("tutorialNum", tutorialNum ?? 0);
        game.StartRunning();
        return game;
    }

    // The floor under construction is finished; returns the height.
    private static int FinishFloor(MainGame game)
    {
        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        builder.BuildBt();
        builder.build_CurrentWorkload = builder.build_TotalWorkload;
        game.Get<Build>("ScreenScroll/Build").Comparison();
        game.Host.RunFor(1);
        return builder.floor;
    }
}
