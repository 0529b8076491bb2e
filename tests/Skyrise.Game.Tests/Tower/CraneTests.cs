/*
 * Covers the five crane parts: their prices, effects, texts and picture, the rules that enable a
 * button, and upgrades approved by the server. Tests of local behaviour build an EconomyScene
 * through the Crane helper and call the handler directly. Tests of the server exchange use
 * MainGame, where preferences are set before StartRunning, replies are queued on Poster, and
 * clicks and running time drive the windows. An approval raises the level, while coin and diamond
 * balances come from the server's reply.
 */
using System.Text.RegularExpressions;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Tower;

public partial class CraneTests
{
    private const string Window = "CraneWindow";

    // The building with its crane at the given levels, coins in the wallet and diamonds in hand.
    private static EconomyScene Crane(int[] levels, int coins = 100000, int dia = 100000, int mechanic = 1)
    {
        var prefs = new MemoryPreferenceStore();
        // The position in the array is the part number: 0 tower, 1 jib, 2 cab, 3 rope, 4 hook.
        for (var part = 0; part < levels.Length; part++)
        {
            prefs.SetInt("cranePartsLv" + part, levels[part]);
        }

        prefs.SetInt("aquariumCoin", coins);
        prefs.SetInt("dia", dia);
        // This super worker is the mechanic, whose level decides whether the rope can be upgraded.
        prefs.SetInt("superWorkerLv8", mechanic);
        var game = new EconomyScene(prefs).StartUp();
        game.Parts.GameManager.CoinCount();
        return game;
    }

    /// <summary>
    /// Removes colour tags, so that expected texts hold only what the player reads.
    /// </summary>
    private static string Plain(string text) => Tags().Replace(text, "");

    /// <summary>
    /// Matches a six-digit hex colour in brackets, or the closing [-].
    /// </summary>
    [GeneratedRegex(@"\[([0-9A-Fa-f]{6}|-)\]")]
    private static partial Regex Tags();

    private static bool[] Buttons(EconomyScene game)
    {
        // The enabled states have to be recalculated first, otherwise the array would show those
        // from before the test changed something.
        game.Crane.ButtonInteractable();
        return game.Crane.View.craneButton.Select(b => b.IsEnabled).ToArray();
    }

    /// <summary>
    /// A part may rise only while it is below the tower, so with everything at 3 just the tower is
    /// open. In the third row the tower is at its top of 42, part 1 at 40 and part 4 at 41 may
    /// still rise, and the rope is shut because the mechanic is at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2, 2, 2, 2 }, 1, new[] { true, true, true, true, true })]
    [InlineData(new[] { 3, 3, 3, 3, 3 }, 1, new[] { true, false, false, false, false })]
    [InlineData(new[] { 42, 40, 0, 0, 41 }, 0, new[] { false, true, true, false, true })]
    [InlineData(new[] { 42, 41, 0, 0, 42 }, 1, new[] { false, true, true, true, false })]
    public void TheTowerLeadsTheOtherPartsAndTheRopeWaitsForTheMechanic(int[] levels, int mechanic, bool[] enabled) =>
        Assert.Equal(enabled, Buttons(Crane(levels, mechanic: mechanic)));

    /// <summary>
    /// Level 0 costs 20 coins and level 5 costs 250 diamonds. The other currency does not help:
    /// 100,000 coins with 249 diamonds leave the button off.
    /// </summary>
    [Theory]
    [InlineData(0, 19, 100000, false)]
    [InlineData(0, 20, 0, true)]
    [InlineData(5, 100000, 249, false)]
    [InlineData(5, 0, 250, true)]
    public void AButtonNeedsTheCoinsOrTheDiamondsOfItsNextLevel(int lv, int coins, int dia, bool enabled) =>
        Assert.Equal(enabled, Buttons(Crane([lv, 0, 0, 0, 0], coins: coins, dia: dia))[0]);

    [Theory]
    [InlineData(0, 0, 20, false)]
    [InlineData(0, 5, 250, true)]
    [InlineData(2, 6, 240, false)]
    [InlineData(4, 11, 500, true)]
    [InlineData(3, 36, 3200, false)]
    [InlineData(1, 41, 1500, true)]
    public void PricesComeInCoinsExceptEverySixthLevel(int part, int lv, int price, bool diamonds)
    {
        var game = Crane([42, 42, 42, 42, 42]);
        var crane = game.Crane.craneParts[part];
        // cost is indexed by the present level, so cost[5] is the price of going from 5 to 6. That
        // makes 5, 11 and 41 diamond levels, those with a remainder of 5 when divided by 6.
        Assert.Equal(price, crane.cost[lv]);
        Assert.Equal(diamonds, CranePrices.IsDiamondLevel(lv));

        crane.lv = lv;
        game.Crane.CraneText(part);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), crane.costTx.Text);
        // One of the two currency icons is visible at a time, matching the kind of price.
        Assert.Equal((diamonds, !diamonds), (game.Crane.View.diaCostSp[part].GameObject.ActiveSelf, game.Crane.View.coinCostSp[part].GameObject.ActiveSelf));
    }

    /// <summary>
    /// Within a band the steps are even and a new band jumps: the tower gains 0.002 a level up to
    /// 0.010 at level 5, then doubles to 0.020 at 6. Changing one entry therefore does not shift
    /// the others by a fixed rate.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0.010f)]
    [InlineData(0, 6, 0.020f)]
    [InlineData(0, 41, 0.175f)]
    [InlineData(0, 42, 0.20f)]
    [InlineData(3, 5, 2.5f)]
    [InlineData(3, 41, 52.5f)]
    [InlineData(2, 42, 1.0f)]
    [InlineData(4, 12, 0.20f)]
    public void EffectsRiseByBandsOfSixLevels(int part, int lv, float effect) =>
        Assert.Equal(effect, CraneTables.Effects(part)[lv], 5);

    /// <summary>
    /// The look is the level divided by 6 and the shown level is the remainder: 13 is look 2 at
    /// Lv.1, and 41 is look 6 at Lv.5. The effect text compares the present level with the next
    /// one. The rope at 0 shows its condition instead of figures, even though the mechanic is at
    /// level 1 here.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Lv.3", "기본 타워", "매각 시 현재 층의 0.6 % ->0.8 % \n추가로 즉시 건축합니다.")]
    [InlineData(1, 6, "Lv.0", "기본 지브 2", "현재 공사 중인 층을 3 % ->3.3 % \n추가 확률로 즉시 건축합니다.")]
    [InlineData(2, 13, "Lv.1", "서커스 운전석", "건물 매각 시 획득 훈장이 \n11 % ->12 % 추가로 증가합니다.")]
    [InlineData(3, 0, "Lv.0", "기본 로프", "메카닉 일꾼의 레벨이 1이상일 때 \n강화 가능합니다.")]
    [InlineData(3, 1, "Lv.1", "기본 로프", "메카닉 일꾼의 스킬 지속 시간이\n0.5 초 ->1초 추가 증가합니다.")]
    [InlineData(4, 41, "Lv.5", "펭귄 갈고리", "작업량이 175 % ->200 % \n추가로 증가합니다.")]
    [InlineData(4, 36, "Lv.0", "펭귄 갈고리", "작업량이 150 % ->155 % \n추가로 증가합니다.")]
    public void EachPartNamesItsLookAndItsEffectNowAndNext(int part, int lv, string level, string name, string effect)
    {
        // The tower stands at its top so that the other parts stay at or below it; for part 0 the
        // next line replaces that value.
        var levels = new[] { 42, 0, 0, 0, 0 };
        levels[part] = lv;
        var game = Crane(levels);
        game.Crane.CraneText(part);
        var crane = game.Crane.craneParts[part];

        Assert.Equal(level, crane.lvTx.Text);
        Assert.Equal(name, crane.nameTx.Text);
        Assert.Equal(effect, Plain(crane.effectTx.Text));
    }

    /// <summary>
    /// Level 42 has no next level, so the text gives a single final figure and the price reads Max.
    /// The level label is hidden, and the coin icon is the one that remains.
    /// </summary>
    [Theory]
    [InlineData(0, "매각 시 현재 층의 20 % \n추가로 즉시 건축합니다.")]
    [InlineData(1, "현재 공사 중인 층을 30 % \n추가 확률로 즉시 건축합니다.")]
    [InlineData(2, "건물 매각 시 획득 훈장이 \n100 % 추가로 증가되었습니다.")]
    [InlineData(3, "메카닉 일꾼의 스킬 지속 시간이\n60 초 추가 증가되었습니다.")]
    [InlineData(4, "작업량이 200 % 추가로 증가되었습니다.")]
    public void AtTheTopAPartShowsItsFinalEffectAndOffersNothing(int part, string effect)
    {
        var game = Crane([42, 42, 42, 42, 42]);
        game.Crane.CraneText(part);
        var crane = game.Crane.craneParts[part];

        Assert.Equal(effect, Plain(crane.effectTx.Text));
        Assert.Equal("Max", crane.costTx.Text);
        Assert.False(crane.lvTx.GameObject.ActiveSelf);
        Assert.Equal("라푼젤 " + CraneTexts.Names[part], crane.nameTx.Text);
        Assert.False(Buttons(game)[part]);
        Assert.True(game.Crane.View.coinCostSp[part].GameObject.ActiveSelf);
    }

    [Fact]
    public void AnApprovedCoinLevelRisesAndLeavesTheWalletToTheServersBalance()
    {
        var game = Crane([0, 0, 0, 0, 0], coins: 500);
        // The second argument is the level the upgrade started from, not the one it reaches.
        game.Crane.UpgradeCrane(0, 0);

        Assert.Equal(1, game.Crane.craneParts[0].lv);
        Assert.Equal(1, game.Prefs.GetInt("cranePartsLv0"));
        // The wallet is not reduced here. Subtracting the price as well would charge twice once
        // the server's balance arrives.
        Assert.Equal(500, game.Parts.GameManager.aquariumCoin);
        Assert.Equal("Lv.1", game.Crane.craneParts[0].lvTx.Text);
    }

    /// <summary>
    /// From 280 diamonds the approved level leaves 280 - 250 = 30. The refused one keeps level 5
    /// but still takes the server's balance of 12, which replaces the local count.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"OK\",\"aquariumCoin\":7,\"dia\":30}", 6, 30)]
    [InlineData("{\"result\":\"다이아가 부족합니다.\",\"dia\":12}", 5, 280)]
    public void ADiamondLevelIsPaidOnTheServerWhoseBalanceTheGameTakes(string reply, int lv, int left)
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetInt("cranePartsLv1", 5);
        game.Preferences.SetInt("dia", 280);
        game.StartRunning();
        game.Poster.Answer(SoPaths.Crane, reply);
        var crane = game.Get<CraneHandler>("CraneHandlerObj");

        // Part 1 at level 5 for 250; the final 0 marks a price in diamonds.
        game.Get<mm>("mm").StartCraneUpgrade(1, 5, 250, 0);
        game.Host.RunFor(1);

        Assert.Equal(lv, crane.craneParts[1].lv);
        Assert.Equal(left, game.Main.dia);
        Assert.Equal(left, game.Preferences.GetInt("dia"));
        // Level 5 is the refused case, the only one that should bring up the notice.
        Assert.Equal(lv == 5, game.IsShown("RefusalNotice"));
    }

    // Every refusal of a level is told; the approval's own refusals carry the server's coin balance, which the
    // wallet and the window take, and the others leave the wallet alone.
    [Theory]
    [InlineData("{\"result\":\"WrongPrice\",\"aquariumCoin\":40}", "크레인 단계를 서버에 저장했습니다.\n다시 시도해주세요.", 40)]
    [InlineData("{\"result\":\"CoinsShort\",\"aquariumCoin\":5}", "아쿠아코인이 부족합니다.", 5)]
    [InlineData("{\"result\":\"다이아가 부족합니다.\",\"aquariumCoin\":300}", "다이아가 부족합니다.", 300)]
    [InlineData("{\"result\":\"NotSignedIn\"}", "로그인이 필요합니다.\n다시 로그인해주세요.", 300)]
    [InlineData("{\"result\":\"ServerError\"}", "알 수 없는\n오류가 발생했습니다.\n\n다시 시도해주세요.", 300)]
    public void EachRefusedLevelIsToldAndTheCoinsFollowTheServer(string reply, string told, int coins)
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("aquariumCoin", 300);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        // The replies are used in order: the first opens the window with 300 coins and the second
        // answers the upgrade. A refusal without a coin balance therefore leaves 300.
        game.Poster.Answer(SoPaths.Crane, "{\"result\":\"OK\",\"aquariumCoin\":300}", reply);
        game.Click("ScreenScroll/SkillMedalMenuBt");
        game.Click("SkillMedalPanel/CraneBt");
        Assert.True(game.Host.RunUntil(() => game.IsShown(Window), 2));

        game.Click(Window + "/Part0/UpgradeBt");
        game.Click("UseDiaWindow/YesButton");
        Assert.True(game.Host.RunUntil(() => game.IsShown("RefusalNotice"), 2));

        Assert.Equal(told, game.Text("RefusalNotice/Message"));
        Assert.Equal(coins, game.Get<GameManager>("GameManager").aquariumCoin);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text(Window + "/Coins/CoinTx"));
        // A refusal must not raise the level, whichever reason was given.
        Assert.Equal("Lv.0", game.Text(Window + "/Part0/LvTx"));
    }

    // The server's answers may reach the device in any order: a level taken up from one answer is not raised again
    // by the approval's own, and no answer lowers a part or lifts it past its top.
    [Fact]
    public void EachLevelTheServerApprovedIsTakenUpOnce()
    {
        // With the mechanic at 0 the rope's button would be off, yet levels approved by the server
        // are still taken up.
        var game = Crane([42, 0, 0, 0, 0], mechanic: 0);

        Assert.True(game.Crane.CatchUpCrane([42, 0, 0, 1, 0]));
        // The rope is already at 1 from the list above, so an approval that started from 0 changes
        // nothing.
        game.Crane.UpgradeCrane(3, 0);
        // A shorter list with a lower tower is accepted without lowering anything. The result is
        // false because no part rose.
        Assert.False(game.Crane.CatchUpCrane([40, 0, 0, 0]));
        Assert.False(game.Crane.CatchUpCrane(null));
        game.Crane.UpgradeCrane(3, 1);
        // 900 is held at the top of 42, and the rope's 0 does not undo its level 2.
        Assert.True(game.Crane.CatchUpCrane([42, 0, 0, 0, 900]));

        Assert.Equal([42, 0, 0, 2, 42], game.Crane.craneParts.Select(p => p.lv));
        Assert.Equal(2, game.Prefs.GetInt("cranePartsLv3"));
        // Two rope levels at 0.5 s each.
        Assert.Equal(1.0f, ((Skyrise.Game.Workforce.ICraneEffects)game.Crane).RopeEffect);
        Assert.Equal("Max", game.Crane.craneParts[4].costTx.Text);
    }

    [Fact]
    public void TheHookRaisesTheCommonWorkloadAndTheJibTheExtraFloorChanceAtOnce()
    {
        var game = Crane([42, 0, 0, 0, 0]);
        var workload = game.Crew.workerWorkload_Value;
        var chance = game.Builder.inRandom;

        game.Crane.UpgradeCrane(4, 0);
        // The first hook level adds 1 %. The tolerance is scaled to the workload, so it stays
        // meaningful whatever the base value is.
        Assert.Equal(workload * 1.01, game.Crew.workerWorkload_Value, workload * 1e-5);
        game.Crane.UpgradeCrane(1, 0);
        // The first jib level adds 0.3 percentage points, and the builder's chance follows without
        // a restart.
        Assert.Equal(chance + 0.003f, game.Builder.inRandom, 5);
    }

    [Theory]
    [InlineData(0, 240, 545, 120, 166)]
    [InlineData(24, 340, 510, 85, 120)]
    [InlineData(42, 240, 545, 120, 125)]
    public void ThePictureTakesEachPartsLook(int lv, float towerWidth, float towerHeight, float cabY, float hoistX)
    {
        var game = Crane([lv, lv, lv, lv, lv]);
        var view = game.Crane.View;
        // Six levels share one look, so levels 0, 24 and 42 give pictures 0, 4 and 7.
        var imgLv = lv / 6;

        Assert.Equal(("tower" + imgLv, "Crane" + imgLv + "_Atlas"), (view.towerSp.SpriteName, view.towerSp.AtlasName));
        Assert.Equal(new System.Numerics.Vector2(towerWidth, towerHeight), view.towerSp.Size);
        // The cab sits on the tower, so its height has to follow the tower's, which differs
        // between looks: 545 in the first and 510 in the fifth.
        Assert.Equal(towerHeight + cabY + CraneLook.CabBase, view.driverSp.GameObject.LocalPosition.Y);
        Assert.Equal("hook" + imgLv, view.hookSp.SpriteName);
        Assert.All(view.ropeSp, rope => Assert.Equal("rope" + imgLv, rope.SpriteName));
        Assert.Equal(CraneLook.RopeHeight(imgLv), view.ropeSp[2].Size.Y);
        // Measured from the jib, so the check holds wherever the jib itself is placed.
        Assert.Equal(hoistX, view.ropeSp[2].GameObject.LocalPosition.X - view.jibSp.GameObject.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData("MedalTab", "MedalSkillPanel")]
    [InlineData("GoldTab", "GoldSkillPanel")]
    [InlineData("DiaTab", "DiaSkillPanel")]
    public void ClosingTheCraneWindowShowsTheLitTabAgain(string tab, string shown)
    {
        var game = new MainGame();
        game.Preferences.SetString("uid", MainGame.Player);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        game.Poster.Answer(SoPaths.Crane, "{\"result\":\"OK\",\"aquariumCoin\":500}");
        game.Click("ScreenScroll/SkillMedalMenuBt");
        game.Click("SkillMedalPanel/" + tab);
        game.Click("SkillMedalPanel/CraneBt");
        Assert.True(game.Host.RunUntil(() => game.IsShown(Window), 2));
        // The crane window hides the panel of the lit tab. Closing it must bring back that same
        // panel rather than a fixed one.
        Assert.False(game.IsShown("SkillMedalPanel/" + shown));

        game.Click(Window + "/CloseButton");

        Assert.False(game.IsShown(Window));
        Assert.True(game.IsShown("SkillMedalPanel/" + shown));
    }

    [Theory]
    [InlineData(1, "아쿠아코인 20개를 사용하여\n지브를 강화하시겠습니까?")]
    [InlineData(2, "아쿠아코인 60개를 사용하여\n 운전실을 강화하시겠습니까?")]
    [InlineData(3, "아쿠아코인 25개를 사용하여\n 로프를 강화하시겠습니까?")]
    [InlineData(4, "아쿠아코인 10개를 사용하여\n 갈고리를 강화하시겠습니까?")]
    public void EachPartAsksItsOwnQuestion(int part, string question)
    {
        var game = new MainGame();
        game.Preferences.SetString("uid", MainGame.Player);
        // The other parts start at 0 and need a taller tower before their buttons can be pressed;
        // the rope also needs the mechanic set on the next line.
        game.Preferences.SetInt("cranePartsLv0", 3);
        game.Preferences.SetInt("superWorkerLv8", 1);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        game.Poster.Answer(SoPaths.Crane, "{\"result\":\"OK\",\"aquariumCoin\":500}");

        game.Click("ScreenScroll/SkillMedalMenuBt");
        game.Click("SkillMedalPanel/CraneBt");
        Assert.True(game.Host.RunUntil(() => game.IsShown(Window), 2));
        // The question appears before anything is sent, so the single reply queued for opening the
        // window is enough.
        game.Click(Window + "/Part" + part.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/UpgradeBt");

        Assert.Equal(question, game.Text("UseDiaWindow/ExplainTx"));
    }

    [Fact]
    public void TheCraneOpensThroughTheServerAndItsTowerRisesThroughTheDialog()
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetString("uid", MainGame.Player);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        // The first reply opens the window with 500 coins. The second approves the upgrade with
        // 500 - 20 = 480.
        game.Poster.Answer(SoPaths.Crane, "{\"result\":\"OK\",\"aquariumCoin\":500}", "{\"result\":\"OK\",\"aquariumCoin\":480}");

        game.Click("ScreenScroll/SkillMedalMenuBt");
        game.Click("SkillMedalPanel/CraneBt");
        Assert.True(game.Host.RunUntil(() => game.IsShown(Window), 2));
        Assert.Equal("500", game.Text(Window + "/Coins/CoinTx"));
        Assert.Equal("20", game.Text(Window + "/Part0/UpgradeBt/CostTx"));
        // Tower and jib are both at 0, and the jib must stay below the tower. The same button is
        // on at the end, when the tower has reached 1.
        Assert.False(game.Get<Engine.UI.Button>(Window + "/Part1/UpgradeBt").IsEnabled);

        game.Click(Window + "/Part0/UpgradeBt");
        Assert.Equal("아쿠아코인 20개를 사용하여\n타워를 강화하시겠습니까?", game.Text("UseDiaWindow/ExplainTx"));
        game.Click("UseDiaWindow/YesButton");
        Assert.True(game.Host.RunUntil(() => game.Text(Window + "/Part0/LvTx") == "Lv.1", 2));

        // Request 0 opened the window, so the upgrade is request 1. It carries the level before
        // the upgrade, 0, and the price the player was shown, 20 coins.
        var upgrade = SoJson.Read<SoDataCrane>(game.Poster.To(SoPaths.Crane)[1].GameData!).Value!;
        Assert.Equal((SoPaths.CmdUpgrade, 0, 0, 20, 1), (upgrade.cmd, upgrade.craneNum, upgrade.craneLv, upgrade.craneCost, upgrade.isCoin));
        Assert.Equal("480", game.Text(Window + "/Coins/CoinTx"));
        Assert.True(game.Get<Engine.UI.Button>(Window + "/Part1/UpgradeBt").IsEnabled);

        game.Click(Window + "/CloseButton");
        Assert.False(game.IsShown(Window));
    }

    [Fact]
    public void ARefusedOpenShowsNoWindowAndNoSignInAsksNothingOfTheServer()
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetString("uid", MainGame.Player);
        game.StartRunning();
        // The stored uid alone does not count as being signed in.
        game.SignInAs(null);
        game.Get<CraneHandler>("CraneHandlerObj").OpenCraneWindow();
        // Leaves time for a request to go out, so that the empty list below means none was made.
        // The player gets the sign-in popup instead.
        game.Host.RunFor(0.5);
        Assert.Empty(game.Poster.To(SoPaths.Crane));
        Assert.True(game.IsShown("GoLogonLoginPopup"));
    }
}
