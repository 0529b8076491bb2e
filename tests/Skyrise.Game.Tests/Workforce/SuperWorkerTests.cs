/*
 * Checks the thirteen super worker kinds against the economy scene: which dialog number each
 * opens, what its row shows, when its buttons are on, and where its awakening and rebirth effects
 * are felt. Game stores the given levels, starts the scene and refreshes the crew's texts; Owning
 * does the same for one bought kind. BuySuperWorker covers both purchase and awakening, buying a
 * kind that is not owned and otherwise raising its level. The tests then read labels through Text,
 * or the values that the builder, the tenants and the workers compute from those levels.
 */
using System.Text.RegularExpressions;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Tests.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Workforce;

public partial class SuperWorkerTests
{
    /// <summary>
    /// The kind's number and then the path of a label follow this prefix, as in
    /// Super3/BuyButton/Price.
    /// </summary>
    private const string Rows = "WorkerHandlerPanel/SuperWorkers/Grid/Super";

    [Theory]
    [InlineData(0, 4)]
    [InlineData(5, 9)]
    [InlineData(6, 12)]
    [InlineData(7, 15)]
    [InlineData(8, 16)]
    [InlineData(9, 22)]
    [InlineData(10, 23)]
    [InlineData(11, 24)]
    [InlineData(12, 38)]
    public void EachKindsButtonOpensTheDialogWithItsNumberAndItsRebirthWithKindPlus25(int kind, int number)
    {
        var game = Game(("dia", 5000));
        game.Crew.OpenUseDiaWindow(kind);
        Assert.Equal(number, game.Parts.UseDia.buttonNum);
        Assert.True(game.Parts.UseDia.IsOpen);

        // The dialog is still open from the first call, so this also shows that a rebirth replaces
        // the number it holds.
        game.Crew.OpenUseDiaWindow_Rebirth(kind);
        Assert.Equal(kind + 25, game.Parts.UseDia.buttonNum);
    }

    // Any other number would leave the dialog on the number it holds, so "yes" would repeat the last purchase.
    [Theory]
    [InlineData(-1)]
    [InlineData(13)]
    [InlineData(38)]
    public void AKindOutsideTheTableOpensNoDialog(int kind)
    {
        var game = Game(("dia", 5000));
        game.Crew.OpenUseDiaWindow(kind);
        game.Crew.OpenUseDiaWindow_Rebirth(kind);
        Assert.False(game.Parts.UseDia.IsOpen);
        // The number is still the -1 it had before any opening, so neither call has touched the
        // dialog.
        Assert.Equal(-1, game.Parts.UseDia.buttonNum);
    }

    // Stored levels of one kind, and the price its row asks: diamonds for an awakening, coins for a rebirth.
    [Theory]
    [InlineData(3, 0, 0, "BuyButton/Price", "700")]
    [InlineData(3, 4, 0, "BuyButton/Price", "3500")]
    [InlineData(3, 0, 1, "BuyButton/Price", "350")]
    [InlineData(3, 4, 1, "BuyButton/Price", "1750")]
    [InlineData(12, 5, 0, "RebirthButton/Price", "1300")]
    [InlineData(12, 5, 4, "RebirthButton/Price", "3900")]
    [InlineData(12, 5, 5, "RebirthButton/Price", "Max")]
    [InlineData(12, 5, 5, "RebirthEffect", "환생효과: 5500%")]
    [InlineData(12, 5, 0, "RebirthEffect", "")]
    [InlineData(0, 1, 2, "RebirthLevel", "+2")]
    [InlineData(0, 5, 0, "Level", "Lv.5")]
    public void TheRowAsksTheAwakeningAndRebirthPricesOfItsLevels(int kind, int lv, int rebirthLv, string label, string text)
    {
        // The awakening price is the base times the next level, halved after one rebirth: kind 3
        // asks 700 × 5 = 3500 at level 4, and 1750 with rebirth level 1. The rebirth price rises
        // with the rebirth level until 5, where "Max" takes its place.
        var game = Owning(kind, lv, rebirthLv);
        Assert.Equal(text, Text(game, Rows + kind + "/" + label));
    }

    [Theory]
    [InlineData(0, 1, "강화 시 일꾼 작업량이  20 -> 40 % 증가합니다.")]
    [InlineData(8, 2, "2배속 스킬 발동 확률이  0.4% -> 0.6 % 증가합니다.")]
    [InlineData(6, 5, "현재 공사 중인 층을  35%")]
    [InlineData(3, 3, "스킬 쿨타임이  30 -> 40 % 감소합니다.")]
    public void TheEffectTextWritesTheAwakeningNowAndNext(int kind, int lv, string part)
    {
        // Below the top the text gives the present and the next value, so kind 0 at level 1 reads
        // 20 -> 40. At level 5 there is no next one, and kind 6 names only its 35 %.
        var game = Owning(kind, lv, 0);
        Assert.Contains(part, Plain(Text(game, Rows + kind + "/Effect")), StringComparison.Ordinal);
    }

    [Fact]
    public void ARowChangesFromBuyToAwakenToRebirthAndItsDescriptionGoesOnceOwned()
    {
        // The wallet falls by 100 for the purchase and by 100 + 200 + 300 + 400 + 500 = 1500 for
        // the five awakenings, from 10000 to 8400.
        var game = Game(("dia", 10000));
        Assert.Equal("구매", Text(game, Rows + "0/BuyButton/Label"));
        Assert.Equal("100", Text(game, Rows + "0/BuyButton/Price"));
        Assert.Equal("청년 일꾼의 3 배의 작업량을 갖습니다.", Plain(Text(game, Rows + "0/Effect")));
        Assert.True(game.Crew.superWorker[0].explainTx!.GameObject.ActiveSelf);
        Assert.False(game.Crew.superWorker[0].lvTx!.GameObject.ActiveSelf);

        game.Crew.BuySuperWorker(0);
        Assert.Equal("강화", Text(game, Rows + "0/BuyButton/Label"));
        // The label is unchanged but now means the first awakening, which costs as much as the
        // purchase did.
        Assert.Equal("100", Text(game, Rows + "0/BuyButton/Price"));
        Assert.False(game.Crew.superWorker[0].explainTx!.GameObject.ActiveSelf);
        Assert.Equal(1, game.Prefs.GetInt("superWorkerCount0"));
        Assert.Equal(9900, game.Main.dia);
        Assert.Equal(9900, game.Prefs.GetInt("dia"));

        for (var lv = 0; lv < 5; lv++)
        {
            game.Crew.BuySuperWorker(0);
        }

        Assert.Equal(9900 - 1500, game.Main.dia);
        Assert.Equal(5, game.Prefs.GetInt("superWorkerLv0"));
        Assert.Equal("", Text(game, Rows + "0/BuyButton/Label"));
        Assert.Equal("Max", Text(game, Rows + "0/BuyButton/Price"));
        // At level 5 nothing is left to awaken, so the buy button gives its place to the rebirth
        // button.
        Assert.False(game.Crew.superWorker[0].workerBt!.GameObject.ActiveSelf);
        Assert.True(game.Crew.superWorker[0].rebirthBt!.GameObject.ActiveSelf);

        // A press past the top level changes nothing.
        game.Crew.BuySuperWorker(0);
        Assert.Equal(9900 - 1500, game.Main.dia);
    }

    [Theory]
    [InlineData(99, 0, 0, false)]
    [InlineData(100, 0, 0, true)]
    [InlineData(299, 1, 2, false)]
    [InlineData(300, 1, 2, true)]
    public void TheBuyButtonIsOnOnlyWhileTheDiamondsCoverItsPrice(int dia, int owned, int lv, bool enabled)
    {
        // Each price is tried one diamond short and exactly met: 100 for the purchase, and 300 for
        // the awakening from level 2.
        var game = Game(("dia", dia), ("superWorkerCount0", owned), ("superWorkerLv0", lv));
        game.Crew.DisplaySuperWorkerBt();
        Assert.Equal(enabled, game.Crew.superWorker[0].workerBt!.IsEnabled);
    }

    [Theory]
    [InlineData(4, 299, 0, false)]
    [InlineData(5, 299, 0, false)]
    [InlineData(5, 300, 0, true)]
    [InlineData(5, 10000, 5, false)]
    public void TheRebirthButtonNeedsTheTopAwakeningARebirthLeftAndTheCoins(int lv, int coins, int rebirthLv, bool enabled)
    {
        // The price at rebirth level 0 is 300. The first case lacks both the level and one coin,
        // the second only the coin, and the last has plenty of coins but no rebirth left.
        var game = Game(("superWorkerCount2", 1), ("superWorkerLv2", lv), ("rebirthLv2", rebirthLv), ("aquariumCoin", coins));
        game.Parts.GameManager.CoinCount();
        game.Crew.DisplaySuperWorkerBt();
        Assert.Equal(enabled, game.Crew.superWorker[2].rebirthBt!.IsEnabled);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5000, true)]
    public void TheBeaverRecomputesTheExtraFloorChanceWhetherOrNotItWasPaidFor(int dia, bool bought)
    {
        var game = Game(("dia", dia));
        // A stale chance is planted so that a recount can be seen. The first press brings it to 0
        // either way: without diamonds nothing is owned, and a beaver just bought has awakening
        // level 0.
        game.Builder.inRandom = 0.9f;
        game.Crew.BuySuperWorker(6);

        Assert.Equal(bought, game.Crew.superWorker[6].Owned);
        Assert.Equal(0f, game.Builder.inRandom);

        // With diamonds this press awakens to level 1 and gives 0.35 / 5 = 0.07; without them the
        // chance stays 0.
        game.Crew.BuySuperWorker(6);
        Assert.Equal(bought ? 0.07f : 0f, game.Builder.inRandom, 1e-6f);
    }

    // Kind, awakening level and what its reader takes: W for the workload kinds, the tenants' bonus, the
    // extra-floor chance, a basic worker's step, and the seam the skills and the sale read.
    [Theory]
    [InlineData(0, 0, 8)]
    [InlineData(0, 5, 16)]
    [InlineData(4, 5, 24)]
    [InlineData(7, 5, 40)]
    [InlineData(9, 5, 72)]
    [InlineData(11, 0, 8)]
    [InlineData(11, 5, 136)]
    [InlineData(1, 0, 0)]
    [InlineData(1, 5, 1)]
    [InlineData(2, 5, 0.5)]
    [InlineData(6, 0, 0)]
    [InlineData(6, 5, 0.35)]
    [InlineData(10, 0, 8)]
    [InlineData(10, 5, 56)]
    [InlineData(3, 0, 0)]
    [InlineData(3, 5, 0.5)]
    [InlineData(5, 5, 0.6)]
    public void EachKindsAwakeningReachesItsReader(int kind, int lv, double expected)
    {
        var game = Owning(kind, lv, 0);
        // The extra-floor chance is a value the builder stores, so it is computed here before kind
        // 6 is read.
        game.Builder.BuildInRandom();
        var worker = game.Crew.workerScript[0];
        // A worker works out its step from the common workload it is handed. Kind 10 raises that
        // step, so its effect is read from the worker.
        worker.WorkloadValue(game.Crew.workerWorkload_Value);
        // The common workload is 8 with nothing bought. Kind 0 at level 5 adds 100 % and gives 16;
        // kind 11 adds 1600 % and gives 136. Kinds 3 and 5 fall to the last arm, which returns the
        // bare effect as a fraction.
        double read = kind switch
        {
            0 or 4 or 7 or 9 or 11 => game.Crew.workerWorkload_Value,
            1 => game.Tenants.Bonuses.Awaken1,
            2 => game.Tenants.Bonuses.Awaken2,
            6 => game.Builder.inRandom,
            10 => worker.NextStepWorkload,
            _ => game.Crew.SuperWorkers.OwnedAwakenEffect(kind),
        };
        Assert.Equal(expected, read, 1e-5);
    }

    // Every kind's rebirth bonus m_k × r lands in W: (1 + bonus) × 8 with nothing else bought.
    [Theory]
    [InlineData(0, 1, 12)]
    [InlineData(5, 2, 28)]
    [InlineData(8, 1, 30)]
    [InlineData(12, 5, 448)]
    public void EachKindsRebirthBonusLandsInTheCommonWorkload(int kind, int rebirthLv, double w)
    {
        // Awakening level 0 keeps the other bonus out. Kind 5 adds 1.25 for each rebirth, so two
        // give (1 + 2.5) × 8 = 28; kind 12 with five gives (1 + 55) × 8 = 448.
        var game = Owning(kind, 0, rebirthLv);
        Assert.Equal(w, game.Crew.workerWorkload_Value, 1e-4);
    }

    [Fact]
    public void AwakeningTheWerewolfAndTheFairyRecountsTheTenantsAtOnce()
    {
        // Both kinds are owned at level 0, so the figures taken next hold no awakening bonus and
        // each press below is a first awakening.
        var game = Game(("dia", 5000), ("superWorkerCount1", 1), ("superWorkerCount2", 1), ("rentedFloor", 13), ("floor", 13));
        var rent = game.Tenants.totalRentalFee;
        var population = game.Tenants.total_FloatingPopulation;

        game.Crew.BuySuperWorker(1);
        game.Crew.BuySuperWorker(2);

        // Level 1 of kind 1 adds 20 % to the rent and level 1 of kind 2 adds 10 % to the
        // population. The test asks for no recount itself, so the purchases must have caused it.
        Assert.Equal(rent * 1.2, game.Tenants.totalRentalFee, 1e-4);
        Assert.Equal(population * 1.1, game.Tenants.total_FloatingPopulation, 1e-4);
    }

    [Fact]
    public void AKindGivenFreeIsAnnouncedAndWorksFromTheNextFloor()
    {
        // The floor begun at 59 is the one whose completion brings kind 0 as a gift; the gold set
        // next only pays for building.
        var game = Game(("floor", 59));
        game.Main.gold = 1e12;
        game.Builder.BuildBt();
        game.Builder.build_CurrentWorkload = game.Builder.build_TotalWorkload;
        game.Scaffold.Comparison();

        Assert.True(game.Crew.superWorkerPopUpObj!.ActiveSelf);
        Assert.Equal(SuperWorkerGifts.Text[0], game.Crew.superWorkerExplainTx!.Text);
        Assert.Equal("강화", Text(game, Rows + "0/BuyButton/Label"));
        // The kind is owned already, as its row shows, but it is put to work when a floor begins,
        // so it stands idle until the next BuildBt.
        Assert.False(game.Crew.superWorkerScript[0].IsWorking);

        game.Crew.CloseSuperWorkerPopUp();
        game.Builder.BuildBt();
        Assert.False(game.Crew.superWorkerPopUpObj.ActiveSelf);
        Assert.True(game.Crew.superWorkerScript[0].IsWorking);
    }

    /// <summary>
    /// A missing object, label or text throws with the path, so a wrong path does not pass for an
    /// empty label.
    /// </summary>
    private static string Text(EconomyScene game, string path) =>
        game.Parts.Scene.Find(path)?.GetComponent<Label>()?.Text ?? throw new InvalidOperationException("No label at " + path);

    /// <summary>
    /// Removes colour marks, a bracketed code of six to eight hex digits or the closing [-], so
    /// that texts can be compared without their colouring.
    /// </summary>
    private static string Plain(string text) => Regex.Replace(text, @"\[([0-9A-Fa-f]{6,8}|-)\]", "");

    private static EconomyScene Owning(int kind, int lv, int rebirthLv) =>
        Game(("superWorkerCount" + kind, 1), ("superWorkerLv" + kind, lv), ("rebirthLv" + kind, rebirthLv));

    /// <summary>
    /// The levels must be stored before StartUp reads them. Texts then writes the rows, whose
    /// labels many tests read without any further refresh.
    /// </summary>
    private static EconomyScene Game(params (string Key, int Value)[] stored)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, value) in stored)
        {
            prefs.SetInt(key, value);
        }

        var game = new EconomyScene(prefs).StartUp();
        game.Crew.Texts();
        return game;
    }
}
