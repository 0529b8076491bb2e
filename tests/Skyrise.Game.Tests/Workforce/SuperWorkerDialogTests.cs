/*
 * Exercises the diamond dialog of the super workers, from the question it shows to what "yes"
 * does. Purchases and awakenings are paid in diamonds on the device and followed by a save, while
 * a rebirth is posted to the server and applied only when its answer arrives. SignedInGame
 * prepares the stored levels and signs the player in; the tests then open the dialog through a row
 * or the crew, submit it, and compare the wallet, the levels and the posts recorded by the poster.
 * Rebirth tests must step the host after submitting, because the answer comes in only then.
 */
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Workforce;

public class SuperWorkerDialogTests
{
    private const string Dialog = "UseDiaWindow";
    private const string Question = Dialog + "/ExplainTx";
    private const string Yes = Dialog + "/YesButton";
    private const string Row0 = "WorkerHandlerPanel/SuperWorkers/Grid/Super0/";

    // Stored levels of kind 0, 9 or 12, the number asked, and its question: the buy text with the price while
    // the kind is not owned, the awaken text with the price of the level it is at once it is.
    [Theory]
    [InlineData(0, 0, 0, 0, 4, "다이아 100개를 사용하여\n베테랑 일꾼을\n구매하시겠습니까?")]
    [InlineData(0, 1, 3, 0, 4, "다이아 400개를 사용하여\n베테랑 일꾼을\n강화하시겠습니까?")]
    [InlineData(9, 1, 2, 1, 22, "다이아 3600개를 사용하여\n코알라일꾼을 \n강화하시겠습니까?")]
    [InlineData(12, 0, 0, 0, 38, "다이아 3300개를 사용하여\n리자드일꾼을 \n구매하시겠습니까?")]
    [InlineData(5, 1, 5, 1, 30, "수석건축가 레벨이 초기화되고\n일꾼 작업량이 125% -> 250%\n추가 증가됩니다.\n환생하시겠습니까?")]
    [InlineData(2, 1, 5, 3, 27, "요정일꾼 레벨이 초기화되고\n일꾼 작업량이 210% -> 280%\n추가 증가됩니다.\n환생하시겠습니까?")]
    [InlineData(0, 1, 5, 0, 25, "베테랑일꾼 레벨이 초기화되고\n일꾼 작업량이 0% -> 50%\n추가 증가됩니다.\n환생하시겠습니까?")]
    public void TheDialogAsksTheKindsQuestionWithThePriceOfItsLevel(int kind, int owned, int lv, int rebirthLv, int number, string question)
    {
        // The game has no diamonds at all, so the question depends on the stored levels and not on
        // what the player can afford. Awakening prices grow with the level: kind 0 at level 3 asks
        // 4 × 100 = 400. Rebirth numbers are the kind plus 25, so kind 5 opens 30.
        var game = SignedInGame(0, ("superWorkerCount" + kind, owned), ("superWorkerLv" + kind, lv), ("rebirthLv" + kind, rebirthLv));
        game.Get<UseDiaWindow>(Dialog).OpenWindow(number);
        Assert.Equal(question, game.Text(Question));
    }

    [Fact]
    public void BuyingAndAwakeningThroughTheRowAndTheDialogPaysAndSavesEachTime()
    {
        // The purchase costs 100 and the first awakening another 100, so the wallet goes 5000,
        // 4900, 4800.
        var game = SignedInGame(5000);
        OpenSuperWorkers(game);

        game.Click(Row0 + "BuyButton");
        Assert.Equal("다이아 100개를 사용하여\n베테랑 일꾼을\n구매하시겠습니까?", game.Text(Question));
        game.Click(Yes);

        Assert.False(game.IsShown(Dialog));
        Assert.Equal(4900, game.Main.dia);
        Assert.Equal("강화", game.Text(Row0 + "BuyButton/Label"));
        // The poster keeps earlier posts, so the count after the second "yes" is two, one save for
        // each.
        Assert.Single(game.Poster.To(SoPaths.SaveGameData));

        game.Click(Row0 + "BuyButton");
        game.Click(Yes);
        Assert.Equal(4800, game.Main.dia);
        Assert.Equal("Lv.1", game.Text(Row0 + "Level"));
        Assert.Equal(2, game.Poster.To(SoPaths.SaveGameData).Count);
    }

    [Fact]
    public void AYesShortOfDiamondsBuysNothingButStillSavesAndNoChangesNothing()
    {
        // Kind 0 costs 100, twice what the player has, so "yes" gets through to the purchase and
        // is turned down there.
        var game = SignedInGame(50);
        game.Crew().OpenUseDiaWindow(0);
        game.Click(Dialog + "/NoButton");
        // This also shows that start-up and sign-in post no save, which lets the tests count saves
        // from zero.
        Assert.Empty(game.Poster.To(SoPaths.SaveGameData));

        game.Crew().OpenUseDiaWindow(0);
        game.Click(Yes);

        Assert.Equal(50, game.Main.dia);
        Assert.False(game.Crew().superWorker[0].Owned);
        Assert.Single(game.Poster.To(SoPaths.SaveGameData));
    }

    [Fact]
    public void ASecondOpenerReplacesTheQuestionAndTheOperation()
    {
        var game = SignedInGame(5000);
        // Neither question is answered before the next opens. Had the first operation survived,
        // "yes" would have gone to kind 12 at 3300 instead of kind 0 at 100.
        game.Crew().OpenUseDiaWindow(12);
        game.Crew().OpenUseDiaWindow(0);
        game.Click(Yes);

        Assert.True(game.Crew().superWorker[0].Owned);
        Assert.False(game.Crew().superWorker[12].Owned);
        Assert.Equal(4900, game.Main.dia);
    }

    // The server holds the coins: "yes" only asks, the button stays off while the question is out, and the
    // wallet takes the balance the server answers with.
    [Fact]
    public void AnApprovedRebirthTakesTheServersBalanceAndResetsTheAwakening()
    {
        var game = SignedInGame(0, ("superWorkerCount0", 1), ("superWorkerLv0", 5), ("aquariumCoin", 500));
        // The answer is prepared before the request goes out. The balance of 380 is a number of
        // the server's, and the wallet must end on it whatever the device would have worked out.
        game.Poster.Answer(SoPaths.UpgradeRebirthLv, "{\"result\":\"OK\",\"aquariumCoin\":380}");
        var crew = game.Crew();
        // Refreshes the buttons from the stored level and coins, so that the later change to
        // disabled is known to come from the pending request.
        crew.DisplaySuperWorkerBt();
        Assert.True(crew.superWorker[0].rebirthBt!.IsEnabled);

        crew.OpenUseDiaWindow_Rebirth(0);
        game.Get<UseDiaWindow>(Dialog).SubmitBt();
        Assert.True(crew.SuperWorkers.IsRebirthPending(0));
        Assert.False(crew.superWorker[0].rebirthBt!.IsEnabled);
        // Presses again past the disabled button: the pending mark has to hold back a second
        // request, which the single recorded post confirms.
        crew.ClickRebirth(0);
        var sent = Assert.Single(game.Poster.To(SoPaths.UpgradeRebirthLv));
        // The request names the rebirth level held before the rebirth, so a server that is already
        // ahead can notice the difference.
        Assert.Contains("\"rebirthLv\": 0", sent.GameData, StringComparison.Ordinal);
        // Nothing is saved while the answer is out, since no level has changed yet.
        Assert.Empty(game.Poster.To(SoPaths.SaveGameData));

        // The host has not moved since the submit, so the answer is still waiting; two steps are
        // enough to deliver and apply it.
        game.Host.Step();
        game.Host.Step();

        Assert.Equal((1, 0), (crew.superWorker[0].rebirthLv, crew.superWorker[0].lv));
        Assert.Equal((1, 0), (game.Preferences.GetInt("rebirthLv0"), game.Preferences.GetInt("superWorkerLv0")));
        Assert.Equal(380, game.Preferences.GetInt("aquariumCoin"));
        // One rebirth halves the awakening price from 100 to 50. It also adds 50 % to the common
        // workload, (1 + 0.5) × 8 = 12, while the awakening, back at level 0, adds nothing.
        Assert.Equal(50, crew.superWorker[0].awakenCost[0]);
        Assert.Equal(12, crew.workerWorkload_Value, 1e-6);
        Assert.False(crew.SuperWorkers.IsRebirthPending(0));
        Assert.Single(game.Poster.To(SoPaths.SaveGameData));
    }

    // The level stays; the wallet takes the coin balance the server answered, and the refusal is told. A
    // server behind the device is brought up by the save that follows.
    [Theory]
    [InlineData("{\"result\":\"CoinsShort\",\"aquariumCoin\":120}", 120, "아쿠아코인이 부족합니다.")]
    [InlineData("{\"result\":\"WrongPrice\",\"aquariumCoin\":500,\"rebirthLv\":0}", 500, "환생 단계를 서버에 저장했습니다.\n다시 시도해주세요.")]
    [InlineData(null, 500, null)]
    public void ARefusedOrLostRebirthKeepsTheLevelTellsWhyAndFreesTheButton(string? reply, int coins, string? told)
    {
        var game = SignedInGame(0, ("superWorkerCount0", 1), ("superWorkerLv0", 5), ("aquariumCoin", 500));
        // Without a prepared answer the request is lost, and the pending mark must still clear
        // within the limit given to RunUntil.
        if (reply != null)
        {
            game.Poster.Answer(SoPaths.UpgradeRebirthLv, reply);
        }

        var crew = game.Crew();
        crew.OpenUseDiaWindow_Rebirth(0);
        game.Get<UseDiaWindow>(Dialog).SubmitBt();
        Assert.True(game.Host.RunUntil(() => !crew.SuperWorkers.IsRebirthPending(0), 30));

        // Both levels stay as stored in each case, since only an approval, or a refusal naming a
        // higher rebirth level, moves them.
        Assert.Equal((0, 5), (crew.superWorker[0].rebirthLv, crew.superWorker[0].lv));
        Assert.Equal(0, game.Preferences.GetInt("rebirthLv0"));
        // The lost request brings no balance, so that case keeps the stored 500, while a refusal
        // sets the wallet to the number it carries.
        Assert.Equal(coins, game.Get<Game.Core.GameManager>(Game.Scenes.MainSceneNames.GameManager).CoinCount());
        // Each case leaves at least 100 coins at awakening level 5, so the button is expected to
        // come back on once nothing is pending.
        Assert.Equal(coins >= 100, crew.superWorker[0].rebirthBt!.IsEnabled);
        Assert.Equal(told != null, game.IsShown("RefusalNotice"));
        // The message is read only where a refusal is expected; after a lost reply the notice is
        // not shown.
        Assert.Equal(told ?? "", told == null ? "" : game.Text("RefusalNotice/Message"));
    }

    // The server approved a rebirth whose reply never came: asked again, it answers its level, which the kind
    // takes up without paying, and the next rebirth goes on from there.
    [Fact]
    public void ARebirthTheServerHadApprovedIsTakenUpFromItsRefusal()
    {
        var game = SignedInGame(0, ("superWorkerCount0", 1), ("superWorkerLv0", 5), ("aquariumCoin", 500));
        // The device still holds rebirth level 0 while the server answers 1. That difference marks
        // the rebirth as approved earlier, unlike the WrongPrice answer with level 0, which only
        // asks the player to try again.
        game.Poster.Answer(SoPaths.UpgradeRebirthLv, "{\"result\":\"WrongPrice\",\"aquariumCoin\":400,\"rebirthLv\":1}");

        var crew = game.Crew();
        crew.OpenUseDiaWindow_Rebirth(0);
        game.Get<UseDiaWindow>(Dialog).SubmitBt();
        Assert.True(game.Host.RunUntil(() => !crew.SuperWorkers.IsRebirthPending(0), 30));

        // Taking up the level has the full effect of a rebirth: the awakening falls from 5 to 0 in
        // the store as well, and the next awakening price is halved.
        Assert.Equal((1, 0), (game.Preferences.GetInt("rebirthLv0"), game.Preferences.GetInt("superWorkerLv0")));
        Assert.Equal(400, game.Get<Game.Core.GameManager>(Game.Scenes.MainSceneNames.GameManager).CoinCount());
        Assert.Equal(50, crew.superWorker[0].awakenCost[0]);
        Assert.Equal("이미 승인된 환생이\n반영되었습니다.", game.Text("RefusalNotice/Message"));
        Assert.NotEmpty(game.Poster.To(SoPaths.SaveGameData));
    }

    // An approval that finds the kind no longer at the top level applies nothing.
    [Fact]
    public void AnApprovalForAKindNoLongerReadyChangesNothing()
    {
        var game = SignedInGame(0, ("superWorkerCount0", 1), ("superWorkerLv0", 4), ("rebirthLv0", 2));
        // Calls the applying step directly, without dialog or request. A rebirth needs awakening
        // level 5; at 4 it must neither raise the rebirth level to 3 nor reset the awakening to 0.
        game.Crew().RebirthSuperWorker(0);
        Assert.Equal((2, 4), (game.Crew().superWorker[0].rebirthLv, game.Crew().superWorker[0].lv));
    }

    /// <summary>
    /// Takes the player's way to the rows: the worker menu first, then the page button, which swaps
    /// the basic workers' rows for the super workers' grid.
    /// </summary>
    private static void OpenSuperWorkers(MainGame game)
    {
        game.Click("ScreenScroll/WorkerMenuBt");
        game.Click("WorkerHandlerPanel/PageButton");
        Assert.True(game.IsShown("WorkerHandlerPanel/SuperWorkers"));
        Assert.False(game.IsShown("WorkerHandlerPanel/Row0"));
    }

    /// <summary>
    /// Writes every preference before StartRunning, because the game loads its levels and wallet at
    /// start-up; sign-in follows on the running game. The extra pairs are written last, so a pair
    /// that repeats an earlier key wins.
    /// </summary>
    private static MainGame SignedInGame(int dia, params (string Key, int Value)[] stored)
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetInt("dia", dia);
        game.Preferences.SetString("uid", MainGame.Player);
        foreach (var (key, value) in stored)
        {
            game.Preferences.SetInt(key, value);
        }

        game.StartRunning();
        game.SignInAs(MainGame.Player);
        return game;
    }
}

/// <summary>
/// Looks the crew up in the scene by its object name at each call, so that dialog and skill tests
/// reach the same live handler without keeping a reference.
/// </summary>
internal static class SuperWorkerGame
{
    public static WorkerHandler Crew(this MainGame game) => game.Get<WorkerHandler>("WorkerHandlerObj");
}
