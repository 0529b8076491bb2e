/*
 * Plays the package shop through a whole MainGame whose server replies are scripted, then reads
 * the rows, notices, balances and sent requests. Stored preferences and most replies are put in
 * place before StartRunning, because the game restores offers and kept purchases as it starts.
 * Opened gives a signed-in player with the shop window showing, while Running gives a tower of a
 * chosen height without a stored player. Buy carries a purchase through: it scripts the server's
 * reply, presses, confirms in the sandbox store window and lets the game run until the reply has
 * been handled.
 */
using System.Text.RegularExpressions;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Shop;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Shop;

// The package shop in the real scene: the worker package offers with their notice and badge, the rows' texts and
// countdowns, and the purchases that go through the sandbox store to the scripted server and back.
public sealed class ShopTests
{
    /// <summary>
    /// The notice in full, colour tags and line breaks included. The other case of the test looks
    /// only for a package name, which is why the comparison there is Contains.
    /// </summary>
    private const string Veteran = "[754C24FF]30층 건설을 축하드립니다.\n상점에서 새로운 특가팩\n([-][FF0000]베테랑 패키지[-][754C24FF])을\n구입하실 수 있습니다.";

    /// <summary>
    /// Each height is one floor short of a package's mark, and the test builds the missing floor:
    /// 29 becomes 30 and offers package 0, 1499 becomes 1500 and offers packages 0 to 3 at once.
    /// Only one notice then shows, with the text of the highest package.
    /// </summary>
    [Theory]
    [InlineData(29, new[] { 0 }, Veteran)]
    [InlineData(1499, new[] { 0, 1, 2, 3 }, "로봇 패키지")]
    public void TheFirstFinishedFloorOffersEveryReachedPackageWithOneNotice(int floor, int[] rows, string notice)
    {
        var game = Running(floor);
        var shop = Shop(game);
        // The wait is longer than the badge routine's 1.2 s, so the badge is found hidden after
        // the routine has had its turn, not merely before it.
        game.Host.RunFor(1.3);
        Assert.False(game.IsShown("MainPanel/InAppMenuBt/InAppNewIcon"));

        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        builder.BuildBt();
        // Raising the work done to the total spares the building time. BuildBt has to come first
        // to start the floor, and Comparison then finds it complete.
        builder.build_CurrentWorkload = builder.build_TotalWorkload;
        game.Get<Build>("ScreenScroll/Build").Comparison();
        game.Host.RunFor(1.3);

        // Sorted by place among the siblings, so this checks the order the player sees and not the
        // order of the list.
        Assert.Equal(rows, shop.superWorkerPackageList.OrderBy(r => r.GameObject.SiblingIndex).Select(r => r.packageNum));
        Assert.Contains(notice, game.Text("PackagePopup/Message"), StringComparison.Ordinal);
        Assert.True(game.IsShown("PackagePopup/PackageIcon"));
        Assert.False(game.IsShown("PackagePopup/AnniversaryIcon"));
        Assert.True(game.IsShown("MainPanel/InAppMenuBt/InAppNewIcon"));
    }

    /// <summary>
    /// The day's last second still counts: an age of 86400 is on sale and 86401 is not. An age of
    /// -1 means a stored time one second ahead of the server's clock, and that offer is refused
    /// too.
    /// </summary>
    [Theory]
    [InlineData(86400, true)]
    [InlineData(86401, false)]
    [InlineData(-1, false)]
    public void AnOfferStaysOnSaleForOneDay(int age, bool onSale)
    {
        // The offer's time is stored before the start, so the row must come from restoring the
        // saved offer and not from reaching a floor.
        var game = new MainGame();
        game.Preferences.SetInt("changedTime", 1);
        game.Preferences.SetInt("basePackageTime2", MainGame.ServerClock() - age);
        game.StartRunning();

        // The badge routine asks the same question every 1.2 s.
        Assert.Equal(onSale ? [2] : [], Shop(game).superWorkerPackageList.Select(r => r.packageNum));
        Assert.Equal(onSale, Shop(game).CheckNew(2));
    }

    /// <summary>
    /// The buttons turn on at exactly 20 and 200 diamonds. With 19 both are off, with 20 only the
    /// first is on.
    /// </summary>
    [Theory]
    [InlineData(19, false, false)]
    [InlineData(20, true, false)]
    [InlineData(200, true, true)]
    public void TheAccelerationButtonsAskForTheDiamondsTheyCover(int dia, bool hour, bool halfDay)
    {
        var game = Opened(prefs => prefs.SetInt("dia", dia));

        Assert.Equal((hour, halfDay), (Button(game, "Exclamation0").IsEnabled, Button(game, "Exclamation1").IsEnabled));
        if (hour)
        {
            // The row is brought into the scroll's view at once, so that the click doesn't depend
            // on where the list happens to stand.
            Shop(game).inappScroll!.CenterOn(game.Scene.Find("InAppWindow/Scroll/Grid/Exclamation0")!, instant: true);
            game.Click("InAppWindow/Scroll/Grid/Exclamation0/BuyBt");
            Assert.True(game.IsShown("UseDiaWindow"));
            Assert.Contains("1시간", game.Text("UseDiaWindow/ExplainTx"), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The server's reply carries 600 diamonds in both cases. A player without the worker gains the
    /// worker and 500, an owner gains the whole 600, so the worker stands for 100.
    /// </summary>
    [Theory]
    [InlineData(false, 500, "베테랑 일꾼과 다이아 600개를\n성공적으로 구매하셨습니다.")]
    [InlineData(true, 600, "베테랑 일꾼을 보유하고 있어\n다이아 600개를\n성공적으로 구매하셨습니다.")]
    public void AWorkerPackageGivesItsWorkerOrItsPriceInDiamonds(bool owned, int gained, string notice)
    {
        var game = Opened(prefs =>
        {
            prefs.SetInt("changedTime", 1);
            prefs.SetInt("basePackageTime0", MainGame.ServerClock() - 100);
            prefs.SetInt("superWorkerCount0", owned ? 1 : 0);
        });
        var shop = Shop(game);
        // Read after the opening, so that only what the purchase adds is measured.
        var before = game.Main.dia;

        Buy(game, shop.superWorkerPackageList[0], Grant("worker0", dia: 600));

        Assert.Equal(before + gained, game.Main.dia);
        Assert.Equal(notice, game.Text("PackagePopup/Message"));
        // The worker count ends at 1 in both cases: an owner isn't given a second one.
        Assert.Equal((1, 1), (game.Preferences.GetInt("superWorkerCount0"), game.Preferences.GetInt("basePN0")));
        Assert.Empty(shop.superWorkerPackageList);
        // The purchase is kept in the preferences until it has been answered, and a grant must
        // clear it or it would be sent again.
        Assert.False(game.Preferences.HasKey("storePurchase"));
    }

    // The server's copy of the save has not reached the package's floors yet: nothing is granted or lost, the save
    // goes up, and the next press sends the same purchase again without asking the store.
    [Fact]
    public void AWorkerPackageRefusedForTheSavedFloorsStaysKeptAndIsGrantedOnTheNextPress()
    {
        var game = Opened(prefs =>
        {
            prefs.SetInt("changedTime", 1);
            prefs.SetInt("basePackageTime0", MainGame.ServerClock() - 100);
        });
        var shop = Shop(game);
        var before = game.Main.dia;
        // Starting and signing in may already have saved the game, so the test compares with this
        // count instead of expecting a fixed number.
        var saves = game.Poster.To(SoPaths.SaveGameData).Count;

        // The store has confirmed by now, so the refusal comes from the server alone and must not
        // cost the player the purchase.
        Buy(game, shop.superWorkerPackageList[0], "{\"result\":\"FloorShort\"}");

        Assert.Equal(PackageTexts.FloorShortText, game.Text("PackagePopup/Message"));
        Assert.True(game.IsShown("PackagePopup"));
        Assert.Equal((before, 0), (game.Main.dia, game.Preferences.GetInt("superWorkerCount0")));
        Assert.True(game.Preferences.HasKey("storePurchase"));
        Assert.True(game.Poster.To(SoPaths.SaveGameData).Count > saves);

        game.Poster.Answer(SoPaths.Purchase, Grant("worker0", dia: 600));
        // Pressed directly and not through Buy, because Buy insists on the store window, which
        // must stay closed this time.
        shop.superWorkerPackageList[0].BuyBt();
        Assert.False(game.IsShown("SandboxStoreWindow"));
        game.Host.RunFor(0.5);

        Assert.Equal((before + 500, 1), (game.Main.dia, game.Preferences.GetInt("superWorkerCount0")));
        Assert.False(game.Preferences.HasKey("storePurchase"));
        // The requests may be several but must share one purchase id, as that id is what marks
        // them as the same purchase.
        Assert.Single(game.Poster.To(SoPaths.Purchase).Select(p => SoJson.Read<SoDataPurchase>(p.GameData!).Value!.purchaseId).Distinct());
    }

    /// <summary>
    /// Each worker already owned is worth 250 diamonds: two give 500, three give 750. The reply
    /// scripted below carries no diamonds, so the game works out the sum itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, 500, "늑대 일꾼  과\n다이아 500개를 얻으셨습니다.")]
    [InlineData(new[] { 0, 1, 2 }, 750, "다이아 750개를 얻으셨습니다.")]
    public void TheBeginnerPackagePaysTheWorkersAlreadyOwnedInDiamonds(int[] owned, int gained, string notice)
    {
        var game = Opened(prefs => Array.ForEach(owned, k => prefs.SetInt("superWorkerCount" + k, 1)));
        var before = game.Main.dia;

        Buy(game, () => Shop(game).BuyXinshou(), Grant("xinshou"));

        Assert.Equal(before + gained, game.Main.dia);
        Assert.Equal(notice, game.Text("PackagePopup/Message"));
        // Owned workers stay at 1 and the missing one is added, so both cases end with one of
        // each.
        Assert.Equal([1, 1, 1], Enumerable.Range(0, 3).Select(k => game.Preferences.GetInt("superWorkerCount" + k)));
        Assert.False(game.IsShown("InAppWindow/Scroll/Grid/Xinshou"));
    }

    // The rows take their counts from the server's grant and leave the sale at their limits; the others count on.
    [Theory]
    [InlineData("anniversary0", 3, false)]
    [InlineData("anniversary0", 2, true)]
    [InlineData("anniversary3", 2, false)]
    [InlineData("compose1", 2, false)]
    [InlineData("compose1", 1, true)]
    [InlineData("guild0", 1, false)]
    [InlineData("guild1", 1, true)]
    [InlineData("guild1", 2, false)]
    [InlineData("levelUp0", 3, false)]
    [InlineData("levelUp1", 2, true)]
    public void ARowLeavesTheSaleAtItsLimit(string product, int count, bool onSale)
    {
        var game = Opened();
        var shop = Shop(game);
        // The product's last character is the row's index and the rest names its list: "guild1" is
        // row 1 of the guild list. This holds for single-digit indexes only.
        var n = product[^1] - '0';
        ShopRow row = product[..^1] switch
        {
            "anniversary" => shop.anniversaryPackageList[n],
            "compose" => shop.composePackageList[n],
            "guild" => shop.guildPackageList[n],
            _ => shop.levelUpPackageObjs[n]!,
        };

        // The count in the reply is the total bought so far, not an addition. One purchase
        // answered with 3 therefore takes anniversary0 straight to its limit, while an answer of 2
        // leaves it on sale.
        Buy(game, row, Grant(product, dia: 10, coin: product == "anniversary3" ? 600 : 0, count: count));

        Assert.Equal(onSale, row.GameObject.ActiveSelf);

        // A row still on sale keeps its countdown in view.
        if (onSale && row.IsCounting)
            Assert.True(row.timeTx!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With 500 coins one request asks for exactly 500. With none no coin request is sent, yet the
    /// month itself is still saved once.
    /// </summary>
    [Theory]
    [InlineData(500, 1)]
    [InlineData(0, 0)]
    public void AMonthlyPackageAsksTheServerForItsCoinsOnly(int coins, int coinRequests)
    {
        var game = Opened();
        game.Poster.Answer(SoPaths.SaveAquariumCoin, "{\"result\":\"OK\",\"aquariumCoin\":" + coins + "}");

        Buy(game, Shop(game).monthPackageList[1], Grant("month1", coin: coins));

        var sent = game.Poster.To(SoPaths.SaveAquariumCoin);
        // Checked before the amounts, since Assert.All passes on an empty list and would not
        // notice a missing request.
        Assert.Equal(coinRequests, sent.Count);
        Assert.All(sent, s => Assert.Equal(coins, SoJson.Read<SoDataSaveCoin>(s.GameData!).Value!.addCoin));
        Assert.Single(game.Poster.To(SoPaths.SaveMonth));
    }

    // A bought monthly package pays each later day of its pass without the store: a press claims the day, the
    // server pays it once, and a day already paid is told. While the pass runs the button names no price.
    [Fact]
    public void AMonthlyPackagesLaterDaysArePaidWithoutTheStoreOnceADay()
    {
        var game = Opened();
        var row = Shop(game).monthPackageList[0];
        var caption = "InAppWindow/Scroll/Grid/" + row.GameObject.Name + "/BuyBt/Label";
        var dia = game.Main.dia;
        Assert.Equal("11,000원", game.Text(caption));
        Buy(game, row, Grant("month0", dia: 50));
        // The first purchase pays the first day, so the count reads 1 of the 2 days the scripted
        // package allows, and the button's caption changes from the price to the claim.
        Assert.Equal((dia + 50, "(1/2)", "받기"), (game.Main.dia, row.countTx!.Text, game.Text(caption)));

        // Scripts the reply, presses the row and makes sure the store stays closed. It can't use
        // Buy, which expects the store window to open.
        void Claim(string reply)
        {
            game.Poster.Answer(SoPaths.Purchase, reply);
            row.BuyBt();
            Assert.False(game.IsShown("SandboxStoreWindow"));
            game.Host.RunFor(0.5);
        }

        // A day already paid adds nothing. The final balance shows it: 50 from the purchase and 50
        // from the one granted claim make 100.
        Claim(SoJson.Write(new SoDataResult { result = SoResultCode.SoldOut }));
        Assert.Equal(PackageTexts.MonthDayPaidText, game.Text("PackagePopup/Message"));
        // A count of 2 reaches the package's two days, so this grant also takes the row off sale.
        Claim(Grant("monthDay0", dia: 50, count: 2));

        // The purchase goes out under month0 and each claim under monthDay0. The refused claim is
        // in the list too, as it did reach the server.
        Assert.Equal(
            ["month0", "monthDay0", "monthDay0"],
            game.Poster.To(SoPaths.Purchase).Select(p => SoJson.Read<SoDataPurchase>(p.GameData!).Value!.productId));
        Assert.Equal((dia + 100, "(2/2)", false), (game.Main.dia, row.countTx.Text, row.GameObject.ActiveSelf));
    }

    // A purchase still kept at start-up goes out again; refused before the sign-in, once more after it.
    [Fact]
    public void ACancelledPurchaseSendsNothingAndAKeptOneGoesOutAgainAtTheNextStartAndIsGrantedOnce()
    {
        var game = Opened();
        var shop = Shop(game);
        var before = game.Main.dia;
        // First half: refusing in the store's window must send no request and leave the balance
        // alone.
        shop.BuyDia(0);
        game.Click("SandboxStoreWindow/NoButton");
        Assert.Empty(game.Poster.To(SoPaths.Purchase));

        var next = new MainGame();
        next.Preferences.SetString("uid", MainGame.Player);
        next.Preferences.SetInt("firstUid", 1);
        // The kept purchase is stored as its id, a line break and the product.
        next.Preferences.SetString("storePurchase", "kept-1\ndia1");
        // The two replies are used in turn: the request sent at the start is refused, the one
        // after the sign-in is granted.
        next.Poster.Answer(SoPaths.Purchase, "{\"result\":\"NotSignedIn\"}", Grant("dia1", dia: 366));
        next.StartRunning();
        next.Host.RunFor(0.5);
        // Noted now and asserted further down, because the grant after the sign-in removes the
        // key.
        var keptBeforeSignIn = next.Preferences.HasKey("storePurchase");
        next.SignInAs(MainGame.Player);
        next.Host.RunFor(0.5);
        ((Skyrise.Game.Net.IPackageShop)Shop(next)).PurchaseAnswered("kept-1", SoJson.Read<SoDataPurchaseResult>(Grant("dia1", dia: 366)).Value!);

        Assert.Equal(before, game.Main.dia);
        Assert.True(keptBeforeSignIn);
        Assert.Equal(["kept-1", "kept-1"], next.Poster.To(SoPaths.Purchase).Select(p => SoJson.Read<SoDataPurchase>(p.GameData!).Value!.purchaseId));
        // The same grant was also handed over a second time by hand for kept-1. The balance must
        // stay at 366 and not reach 732.
        Assert.Equal(366, next.Main.dia);
        Assert.False(next.Preferences.HasKey("storePurchase"));
    }

    /// <summary>
    /// Units that would lead with zero are left out, so 59 shows seconds only. Days are never
    /// formed here: 86400 reads as 24 hours, not as one day.
    /// </summary>
    [Theory]
    [InlineData(59, "남은시간 : \n59초")]
    [InlineData(3599, "남은시간 : \n59분 59초")]
    [InlineData(86400, "남은시간 : \n24시간 0분 0초")]
    public void AWorkerRowCountsInHoursAtMost(int seconds, string text) =>
        Assert.Equal(text, Written(SaleCountdown.WorkerText, seconds));

    [Fact]
    public void TheEventAndComposeRowsCountInDaysWithAndWithoutBlanks()
    {
        // 90061 seconds, one of each unit, so a unit dropped or put in the wrong place shows in
        // the text.
        const int dayHourMinuteSecond = 86400 + 3600 + 60 + 1;
        Assert.Equal("남은시간 : 1일 1시간 1분 1초", Written(SaleCountdown.DayText, dayHourMinuteSecond));
        Assert.Equal("1일1시간1분1초", Written(SaleCountdown.CompactText, dayHourMinuteSecond));
    }

    /// <summary>
    /// The shape the countdown's writers share: they fill the caller's buffer and return how many
    /// characters they wrote.
    /// </summary>
    private delegate int TimeWriter(int seconds, Span<char> into);

    private static string Written(TimeWriter write, int seconds)
    {
        // Only the written part becomes the string, so leftover buffer characters can't get into
        // the comparison.
        var buffer = new char[SaleCountdown.Length];
        return new string(buffer, 0, write(seconds, buffer));
    }

    /// <summary>
    /// The gold is large enough that a floor's cost can't stop the building. Height and score are
    /// stored alike, before the start.
    /// </summary>
    private static MainGame Running(int floor)
    {
        var game = new MainGame();
        game.Preferences.SetInt("floor", floor);
        game.Preferences.SetInt("score", floor);
        game.Preferences.SetDouble("gold", 1e300);
        game.StartRunning();
        return game;
    }

    [Fact]
    public void AWorkerPackageOfferedWithTheWindowOpenShowsItsNamePriceAndTime()
    {
        var game = Opened();
        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        // Sets the height directly and calls the milestone check by hand, so the offer arrives
        // while the shop window is already open.
        builder.floor = 30;

        builder.Milestones.Base_Package();

        var row = Shop(game).superWorkerPackageList.Single();
        Assert.True(row.GameObject.ActiveInHierarchy);
        Assert.Equal(PackageTables.superWorkerPackageNameArr[0], row.nameTx!.Text);
        Assert.NotEqual("", row.costTx!.Text);
        game.Host.RunFor(1.1);
        Assert.NotEqual("", row.timeTx!.Text);
    }

    // Lists that answer after the window shows take their places at once: the compose rows on top, the monthly
    // rows on sale under them, the rest below.
    [Fact]
    public void TheFirstOpeningShowsTheComposeRowsAboveTheMonthlyRows()
    {
        var shop = Shop(Opened());

        var shown = shop.composePackageList.Select(r => r.GameObject).Concat(shop.monthPackageList.Select(r => r.GameObject));
        // Six places are three compose rows and three monthly ones. Hidden children are skipped,
        // as they hold a place among the siblings without being seen.
        var order = shop.inappGrid!.GameObject.Children.Where(c => c.ActiveSelf).Take(6);
        Assert.Equal(shown, order);
        Assert.All(shop.composePackageList, r => Assert.NotEqual("", r.costTx!.Text));
    }

    // A restored offer at the end of its day runs out at the opening's first countdown step, in the middle of
    // the opening's walk over the worker rows: the rest of the opening still happens.
    [Fact]
    public void AnOfferRunningOutAsTheShopOpensLeavesTheRestOfTheOpeningDone()
    {
        // Package 0 is exactly 86400 seconds old, the last age still on sale, so it is restored
        // and then runs out. Package 2 is ten seconds old and has to survive its removal.
        var game = Opened(p =>
        {
            p.SetInt("changedTime", 1);
            p.SetInt("basePackageTime0", MainGame.ServerClock() - 86400);
            p.SetInt("basePackageTime2", MainGame.ServerClock() - 10);
        });
        var shop = Shop(game);

        var row = Assert.Single(shop.superWorkerPackageList);
        Assert.Equal(2, row.packageNum);
        // Name, countdown and row order are all set during the opening. Finding them done shows
        // that removing the first row didn't break off the walk.
        Assert.Equal(PackageTables.superWorkerPackageNameArr[2], row.nameTx!.Text);
        Assert.True(row.IsCounting);
        Assert.Equal(shop.composePackageList[0].GameObject, shop.inappGrid!.GameObject.Children.First(c => c.ActiveSelf));
    }

    // The notice sends the player to the shop: the new package stands right under the rows every opening leads
    // with (compose, monthly, acceleration), above the anniversary and guild rows the other lists bring.
    [Fact]
    public void ANewWorkerPackageStandsUnderTheRowsTheOpeningLeadsWith()
    {
        var game = Opened();
        var shop = Shop(game);
        game.Click("MainPanel/InAppMenuBt");
        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        builder.floor = 30;
        builder.Milestones.Base_Package();
        shop.ClosePackagePopup();

        game.Click("MainPanel/InAppMenuBt");
        game.Host.RunFor(0.5);

        Assert.True(game.IsShown("InAppWindow"));
        var shown = shop.inappGrid!.GameObject.Children.Where(c => c.ActiveSelf).ToList();
        var row = Assert.Single(shop.superWorkerPackageList).GameObject;
        // Three compose rows, three monthly rows and the two acceleration rows stand above, so the
        // new row's zero-based place is 8.
        Assert.Equal(shop.composePackageList.Count + shop.monthPackageList.Count + 2, shown.IndexOf(row));
        Assert.All(shop.anniversaryPackageList.Cast<ShopRow>().Concat(shop.guildPackageList),
            r => Assert.True(shown.IndexOf(r.GameObject) > shown.IndexOf(row)));
    }

    // The anniversary's time on sale is the compose and guild rows' too: when it runs out, all of them leave the sale.
    [Fact]
    public void TheAnniversarySaleRunningOutTakesItsComposeAndGuildRowsOffSale()
    {
        // Opened uses up 0.7 s of game time, so a sale of two seconds is still running when the
        // rows are first checked and over after three more. The scripted compose and guild replies
        // carry no time of their own, only the anniversary's does.
        var game = Opened(saleSeconds: 2);
        var shop = Shop(game);
        var rows = shop.anniversaryPackageList.Cast<ShopRow>().Concat(shop.composePackageList).Concat(shop.guildPackageList).ToList();
        Assert.All(rows, r => Assert.True(r.GameObject.ActiveSelf));

        game.Host.RunFor(3);

        Assert.All(rows, r => Assert.False(r.GameObject.ActiveSelf));
        // A hidden row must also stop counting, which its visibility alone would not show.
        Assert.All(rows, r => Assert.False(r.IsCounting));
    }

    // A sale the server lists without an end shows no time and stays on sale; one with an end counts down to it.
    [Theory]
    [InlineData(SoSaleTime.Endless, null, null)]
    [InlineData(90091, "^남은시간 : 1일 1시간 1분 [23][0-9]초$", "^1일1시간1분[23][0-9]초$")]
    public void ASaleCountsDownOnlyToAnEndTheServerGives(int saleSeconds, string? dayText, string? compactText)
    {
        // 90091 seconds are 1 day, 1 hour, 1 minute and 31 seconds. The patterns accept 20 to 39
        // seconds, which leaves room for the time that passes before the labels are read.
        var game = Opened(saleSeconds: saleSeconds);
        var shop = Shop(game);
        game.Host.RunFor(2);

        var dayRows = shop.anniversaryPackageList.Cast<ShopRow>().Concat(shop.eventPackageList).ToList();
        var compactRows = shop.composePackageList.Concat(shop.guildPackageList).ToList();
        // Without this, a missing event list would go unnoticed, because the anniversary rows
        // alone would satisfy the checks below.
        Assert.NotEmpty(shop.eventPackageList);
        Assert.All(dayRows.Concat(compactRows), r => Assert.True(r.GameObject.ActiveInHierarchy));
        Assert.All(dayRows, r => Assert.True(Shows(r.timeTx!, dayText)));
        Assert.All(compactRows, r => Assert.True(Shows(r.timeTx!, compactText)));
    }

    // A hidden label for no pattern, a shown one matching the pattern.
    private static bool Shows(Label label, string? pattern) =>
        pattern is null ? !label.GameObject.ActiveInHierarchy : label.GameObject.ActiveInHierarchy && Regex.IsMatch(label.Text, pattern);

    // A signed-in player with the shop opened once since the start: three monthly packages, the anniversary sale,
    // compose and guild rows.
    private static MainGame Opened(Action<MemoryPreferenceStore>? setUp = null, int saleSeconds = 90061)
    {
        // The order matters: preferences and replies first, then the start, then the sign-in, so
        // that the lists asked for on the way find their answers. A test's own setUp runs after
        // the player is stored and before the game starts.
        var game = new MainGame();
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        setUp?.Invoke(game.Preferences);
        game.Poster.Answer(SoPaths.LoadMonth, SoJson.Write(new SoDataLoadMonthResult
        {
            monthResult = [.. Enumerable.Range(0, 3).Select(i => new soDataMonthLoadItem { monthNum = i, maxCount = 2, monthRewardDia = 50 })],
        }));
        game.Poster.Answer(SoPaths.EventPackage, SoJson.Write(new SoDataLoadEventPackage
        {
            loadEventPackageList = [new SoDataEventPackageItem { packageName = "봄", maxCount = 1, cost = 1100, remainTime = saleSeconds }],
        }));
        // The sale time goes into the event and the anniversary reply alike, so one argument sets
        // the end of both.
        game.Poster.Answer(SoPaths.AnniversaryPackage, "{\"result\":\"OK\",\"packageCountArr\":[0,0,0,0,0,0],\"packageNameArr\":[\"a\",\"b\",\"c\",\"d\",\"e\",\"f\"],\"remainTime\":" + saleSeconds + "}");
        game.Poster.Answer(SoPaths.LoadComposePackage, "{\"result\":\"OK\",\"packageCountArr\":[0,0,0]}");
        game.Poster.Answer(SoPaths.LoadGuildPackage, "{\"packageResult\":[{\"packageCount0\":0,\"packageCount1\":0}]}");
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        game.Host.RunFor(0.2);
        // Closed first, so that the click is sure to open the window, whatever the start left
        // showing.
        Shop(game).CloseInAppWindowObj();
        game.Click("MainPanel/InAppMenuBt");
        game.Host.RunFor(0.5);

        Assert.True(game.IsShown("InAppWindow"));
        return game;
    }

    private static InAppHandler Shop(MainGame game) => game.Get<InAppHandler>("InAppHandlerObj");

    private static Button Button(MainGame game, string row) => game.Get<Button>("InAppWindow/Scroll/Grid/" + row + "/BuyBt");

    /// <summary>
    /// Builds the server's answer to a granted purchase. Amounts left out are zero and the count is
    /// 1, so a test names only what it is about.
    /// </summary>
    private static string Grant(string product, int dia = 0, int coin = 0, int count = 1) =>
        SoJson.Write(new SoDataPurchaseResult { result = "OK", productId = product, addDia = dia, addCoin = coin, count = count });

    private static void Buy(MainGame game, ShopRow row, string reply) => Buy(game, row.BuyBt, reply);

    // The store's window confirms, the server grants with the reply.
    private static void Buy(MainGame game, Action press, string reply)
    {
        // The reply must be waiting before the press, since confirming in the store sends the
        // request.
        game.Poster.Answer(SoPaths.Purchase, reply);
        press();
        Assert.True(game.IsShown("SandboxStoreWindow"));
        game.Click("SandboxStoreWindow/YesButton");
        game.Host.RunFor(0.5);
    }
}
