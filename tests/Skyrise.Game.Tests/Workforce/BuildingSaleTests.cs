/*
 * Plays building sales through a whole running game and then spends the medals they pay. Each test
 * gets a signed-in MainGame from the Game helper with a chosen tower, then sells either by
 * clicking through the sale panel or by calling Renew on the sale state. Results are read from
 * three sides: the preferences, the labels and windows on screen, and the saves posted to the
 * server. Part of a sale finishes as the game's clock runs, so a test has to advance the Host
 * before it looks for the popup. The last tests leave the sale behind and check which medal
 * upgrades are open, what they cost and when their badges light.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Net;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Workforce;

public class BuildingSaleTests
{
    private const string SalePanel = "SellBuildingPanel/SellBuildingFrame";

    [Fact]
    public void SellingFromTwentyFloorsKeepsOneAndPaysAHundredMedalsShownInThePopupWhichOpensTheMedalTab()
    {
        var game = Game(floor: 20);
        // Index 1 of baseQuestCount is already 1 in this reply, the value checked further down as
        // baseQuestCount1, so reloading the quests from the server cannot turn the counted sale
        // back into 0.
        game.Poster.Answer(SoPaths.LoadQuest, "{\"result\":[{\"resetQuest\":0,\"baseQuestLv\":[0,0,0],\"baseQuestCount\":[0,1,0],"
            + "\"floorQuestLv\":0,\"floorQuestCount\":0,\"questTime\":\"2026-03-10 09:00:00\",\"currentTime\":\"2026-03-10 09:00:00\",\"aquariumCoin\":0}]}");
        // Gives the sale some gold to wipe: the save posted at the end has to report gold as 0,
        // which would prove nothing for a tower that had none.
        game.Preferences.SetDouble("gold", 5000);
        game.Click("ScreenScroll/SellbuildingMenuObj/SellBuildingMenuBt");
        Assert.Contains("100", game.Text(SalePanel + "/SellBuildingExplain2"), StringComparison.Ordinal);
        // Start-up and sign-in may already have posted saves, so the sale's own are counted from
        // here.
        var saves = game.Poster.To(SoPaths.SaveGameData).Count;

        game.Click(SalePanel + "/SellButton");
        // Read before any time has run: the medals and their label change within the click itself,
        // while the rest of the sale needs the second that follows.
        Assert.Equal(100, game.Main.medal);
        Assert.Equal("100", game.Text("MainPanel/MedalLabel"));
        game.Host.RunFor(1);

        // With no fish or other share to keep, 20 floors leave the minimum of one, rented as well;
        // the score stays at 20, so it does not follow the floors down.
        Assert.Equal((1, 1, 20), (game.Preferences.GetInt("floor"), game.Preferences.GetInt("rentedFloor"), game.Preferences.GetInt("score")));
        Assert.Equal(100, game.Preferences.GetDouble("medal"));
        Assert.Equal(100, game.Preferences.GetDouble("medalAhieveCurrent"));
        Assert.Equal(1, game.Preferences.GetInt("baseQuestCount1"));
        // The flag is back at 0 once the sale has gone through; it stands at 1 for as long as the
        // server's time is still awaited.
        Assert.Equal(0, game.SaveLoad.isReset);

        // Saved before the sale and again once the medals are in.
        Assert.Equal(saves + 2, game.Poster.To(SoPaths.SaveGameData).Count);
        // The last post is the one that must carry the payout, since the save made before the sale
        // cannot know of it.
        var saved = game.Poster.To(SoPaths.SaveGameData)[^1].GameData;
        Assert.Contains("\"medal\": \"100\"", saved, StringComparison.Ordinal);
        Assert.Contains("\"gold\": \"0\"", saved, StringComparison.Ordinal);

        // The popup names both the 20 floors sold and the 100 medals paid, each wrapped in red
        // colour markup, so the numbers are matched together with their tags.
        var text = game.Text("RenewPopup/RenewPopupFrame/Text");
        Assert.Contains("[FF0000]20[-]", text, StringComparison.Ordinal);
        Assert.Contains("[FF0000]100[-]", text, StringComparison.Ordinal);
        Assert.False(game.IsShown("SellBuildingPanel"));

        // One window at a time: the day quests the sale reloads wait under no popup.
        Assert.True(game.IsShown("RenewPopup"));
        Assert.False(game.IsShown("QuestWindow"));
        game.Click("RenewPopup/RenewPopupFrame/RenewPopupBt");
        Assert.False(game.IsShown("RenewPopup"));
        Assert.True(game.IsShown("SkillMedalPanel/MedalSkillPanel"));
        Assert.False(game.IsShown("SkillMedalPanel/GoldSkillPanel"));
    }

    // The 20-floor tower opened on its crew at the top; the tower left after the sale is one floor high, and the
    // view comes down to it rather than staying in the sky where the sold top stood.
    [Fact]
    public void AfterASaleTheViewComesDownToTheNewTowersGroundAndItsCrew()
    {
        var game = Game(floor: 20);
        var view = game.Get<DynamicScroll>("ScreenScroll");
        game.Host.RunFor(2);
        // The lowest floor has no item on display while the view is at the top. This makes the
        // lookup after the sale meaningful: it can succeed there because the view has moved.
        Assert.Null(view.ShownItem(1));
        game.Click("ScreenScroll/SellbuildingMenuObj/SellBuildingMenuBt");
        game.Click(SalePanel + "/SellButton");
        Assert.True(game.Host.RunUntil(() => game.IsShown("RenewPopup"), 5));
        // Positions are compared next, so the scroll has to be at rest first. The result of this
        // wait is not asserted; a view still moving at the limit would show up in the position
        // checks.
        game.Host.RunUntil(() => !view.IsCentring && !view._UIScrollView.IsMoving, 20);

        // The clip rectangle is in world coordinates, as are the positions compared with it, so no
        // conversion between the panels is needed.
        var window = view._UIPanel.WorldClipRect;
        Assert.InRange(view.ShownItem(1)!.GameObject.WorldPosition.Y, window.Y, window.YMax);
        var start = game.Scene.Find("ScreenScroll/Build/WorkerPosition/Worker0/StartBuildBt")!;
        Assert.True(start.ActiveInHierarchy && window.Contains(start.WorldPosition), start.Path + " at " + start.WorldPosition);
    }

    [Fact]
    public void TheDoubleMedalSaleCountsAndSavesOnceAndPaysTwiceTheYield()
    {
        // The 300 diamonds are exactly the price on the button, so the purchase goes through with
        // nothing left over and the balance must end at 0.
        var game = Game(floor: 20, dia: 300);
        game.Click("ScreenScroll/SellbuildingMenuObj/SellBuildingMenuBt");
        Assert.Equal("300", game.Text(SalePanel + "/DoubleMedalCostTx"));

        game.Click(SalePanel + "/DoubleMedalBt");
        game.Host.RunFor(1);

        var premium = game.Get<PremiumHandler>("PremiumHandlerObj");
        // 20 floors yield 100 medals, doubled to 200. The factor reads 1 again afterwards, so the
        // doubling is not left standing for a later sale.
        Assert.Equal((200.0, 0, 1f), (game.Main.medal, game.Main.dia, premium.medalCount.effect));
        // One sale counts once, even though it was started by the double-medal button and not by
        // the plain one.
        Assert.Equal(1, game.Preferences.GetInt("baseQuestCount1"));
        Assert.Contains("[FF0000]200[-]", game.Text("RenewPopup/RenewPopupFrame/Text"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheDoubleMedalButtonFollowsTheDiamondsAloneAndTheSellButtonTheFloors()
    {
        // Five floors are too few for a plain sale while the diamonds suffice, so the two buttons
        // must disagree; a shared condition would fail one of the checks.
        var game = Game(floor: 5, dia: 300);
        game.Click("ScreenScroll/SellbuildingMenuObj/SellBuildingMenuBt");
        Assert.True(game.Get<Engine.UI.Button>(SalePanel + "/DoubleMedalBt").IsEnabled);
        Assert.False(game.Get<Engine.UI.Button>(SalePanel + "/SellButton").IsEnabled);
    }

    // A tank holds at most 20 fish of a kind: 20 % of the floors, rounded up.
    [Theory]
    [InlineData(100, 20)]
    [InlineData(101, 21)]
    public void KindFourFishKeepAShareOfTheFloors(int floors, int kept)
    {
        var game = Game(floor: floors);
        // Written after start-up and still decisive for the sale: 20 % of 100 floors is 20, while
        // 20 % of 101 is 20.2 and keeps 21.
        game.Preferences.SetInt("fishCount4", 20);
        game.SaleState().Renew();
        Assert.Equal(kept, game.Preferences.GetInt("floor"));
    }

    [Fact]
    public void ASaleDuringTheIncomeSkillEndsItsFiveFoldIncomeAndLeavesEverySkillReady()
    {
        var game = Game(floor: 50);
        // The skill has to be running when Renew is called, otherwise the neutral income effect of
        // 1 would be there anyway.
        game.Click("ScreenScroll/SkillBt2/Icon");
        game.SaleState().Renew();

        Assert.Equal(1, game.Main.incomeEffect);
        Assert.All(game.Get<PremiumHandler>("PremiumHandlerObj").skillScript, t => Assert.True(t.IsReady));
        // The stored remaining time is cleared too, not just the effect in the running game.
        Assert.Equal(0, game.Preferences.GetFloat("remainSkillTime2"));
    }

    [Fact]
    public void AFailedServerTimeAfterASaleIsAskedAgainAndThePopupFollowsTheAnswer()
    {
        var game = Game(floor: 20);
        // Replies are handed out in order, a failure first and then a time. They must be scripted
        // before Renew, which sends the first request.
        game.Poster.Script(mm.GetTimePath, HttpFormReply.Failure("down"), HttpFormReply.Success(MainGame.TimeReply(5)));
        game.SaleState().Renew();
        game.Host.RunFor(0.5);
        Assert.False(game.IsShown("RenewPopup"));
        // While the time is unanswered the sale counts as unfinished: the flag stays at 1 and the
        // popup is held back.
        Assert.Equal(1, game.SaveLoad.isReset);

        // Long enough for the second request to be sent and answered, which completes the sale
        // without any further call from the test.
        game.Host.RunFor(5);
        Assert.True(game.IsShown("RenewPopup"));
        Assert.Equal(0, game.SaveLoad.isReset);
        Assert.NotNull(game.Main.rc);
    }

    // Below structure 3 no area upgrade can be bought: the button wears a lock rather than an empty face.
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheAreaButtonIsLockedUntilTheStructureAllowsIt(int structure, bool locked)
    {
        var game = Game(floor: 20, structure: structure);
        game.Click("ScreenScroll/SkillMedalMenuBt");
        game.Click("SkillMedalPanel/MedalTab");

        // The area starts at 0. Structure 2 allows area 0, so nothing can be bought and the lock
        // shows; structure 3 allows area 4, which opens the button.
        Assert.Equal(locked, game.IsShown("SkillMedalPanel/MedalSkillPanel/AreaRow/BuyButton/Lock"));
    }

    [Fact]
    public void StructureAndIncomeBoughtWithTheSalesMedalsRaiseTheFloorLimits()
    {
        var game = Game(floor: 20);
        // The stored amount and the running one are both set, so that the two agree before
        // anything is bought.
        game.Preferences.SetDouble("medal", 100);
        game.Main.medal = 100;
        var medals = game.Get<Skill_Medal>("SkillMedalObj");
        game.Click("ScreenScroll/SkillMedalMenuBt");
        game.Click("SkillMedalPanel/MedalTab");
        Assert.Equal(MedalTexts.AreaNeedsStructure, game.Text("SkillMedalPanel/MedalSkillPanel/AreaRow/Effect"));
        Assert.False(game.Get<Engine.UI.Button>("SkillMedalPanel/MedalSkillPanel/AreaRow/BuyButton").IsEnabled);

        // The row's button merely opens the explanation; medals are spent by the second BuyButton,
        // inside that window.
        game.Click("SkillMedalPanel/MedalSkillPanel/StructureRow/BuyButton");
        Assert.True(game.IsShown("StructureExplain"));
        // The Korean text promises a limit of 15 floors, the same number that enableOfficeFloor
        // must reach after the purchase.
        Assert.Contains("[328744FF]15[-] [5C5C5CFF]층으로", game.Text("StructureExplain/StructureExplainFrame/Text"), StringComparison.Ordinal);
        game.Click("StructureExplain/StructureExplainFrame/BuyButton");

        // The first structure level costs 90, which leaves 10 of the 100 medals, exactly the price
        // of the first income level bought below.
        Assert.Equal((1, 10.0), (medals.structureUpgrade.lv, game.Main.medal));
        Assert.Equal((3, 15), (game.BuildingManager.enableShopFloor, game.BuildingManager.enableOfficeFloor));
        Assert.True(game.IsShown("SkillMedalPanel/MedalSkillPanel/SkillMenuScroll/Grid/Row0"));
        Assert.False(game.IsShown("SkillMedalPanel/MedalSkillPanel/SkillMenuScroll/Grid/Row1"));
        // Structure and area share one price, so buying a structure level also raises what the
        // next area level costs, here to 1025.1.
        Assert.Equal(1025.1, medals.areaUpgrade.cost, 6);

        game.Click("SkillMedalPanel/MedalSkillPanel/SkillMenuScroll/Grid/Row0/BuyButton");
        Assert.Equal((1, 0.0), (medals.incomeUpgrade.lv, game.Main.medal));
        Assert.Equal(1, game.Preferences.GetInt("incomeLv"));
        Assert.Equal(1, game.Preferences.GetInt("structureLv"));
    }

    [Fact]
    public void AStructurePurchaseTestsTheGateItself()
    {
        var game = Game(floor: 20);
        var medals = game.Get<Skill_Medal>("SkillMedalObj");
        // The area is still 0, and structure 4 needs area 4, so the gate is closed at this level.
        medals.structureUpgrade.lv = 3;
        // Far above the price at this level, so a refusal can come from the gate alone and not
        // from a lack of medals.
        game.Main.medal = 1e12;
        // Called directly, past the button that would normally be disabled, to show that the
        // method checks the gate for itself.
        medals._StructureUpgrade();
        Assert.Equal(3, medals.structureUpgrade.lv);
    }

    [Fact]
    public void TheUpgradeBadgeLightsOnlyForAnUnlockedRow()
    {
        var game = Game(floor: 20);
        var medals = game.Get<Skill_Medal>("SkillMedalObj");
        game.Main.medal = 1000;
        medals.Skill_Medal_Buttons_Interactable();
        // The button follows the medals, and 1000 cover the first price of 10. The badge also asks
        // for the row to be unlocked, which takes structure 1, so it stays dark.
        Assert.True(medals.income_Bt!.IsEnabled);
        Assert.False(medals.new_income);
        Assert.True(medals.new_structure);

        medals.structureUpgrade.lv = 1;
        // Badges are worked out in this call, so a changed level shows in them only after it has
        // run again.
        medals.Skill_Medal_Buttons_Interactable();
        Assert.True(medals.new_income);
        Assert.False(medals.new_workload);
    }

    /// <summary>
    /// Starts a game on a tower of the given height. The preferences are filled before StartRunning
    /// so that the game starts from them; the sign-in follows, as the same player whose uid was
    /// stored.
    /// </summary>
    private static MainGame Game(int floor, int dia = 0, int structure = 0)
    {
        var game = new MainGame();
        game.Preferences.SetInt("structureLv", structure);
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetInt("tutorial", 1);
        game.Preferences.SetInt("floor", floor);
        game.Preferences.SetInt("score", floor);
        game.Preferences.SetInt("dia", dia);
        game.Preferences.SetString("uid", MainGame.Player);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        return game;
    }
}

internal static class SaleGameExtensions
{
    /// <summary>
    /// Hands out SaveLoad as an IBuildingSale, which lets a test call Renew without opening the
    /// sale panel.
    /// </summary>
    public static IBuildingSale SaleState(this MainGame game) => game.SaveLoad;
}
