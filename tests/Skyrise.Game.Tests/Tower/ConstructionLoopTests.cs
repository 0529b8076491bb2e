/*
 * Exercises construction from the press of the build button to the finished floor, and what a
 * finished floor sets off: rent, score, super workers, skills, the review window and automatic
 * building. A test fills a MemoryPreferenceStore first, because StartUp reads its state from
 * there, then acts through Builder, Scaffold and Main. Time passes only when the test runs Host;
 * to skip the waiting, tests write the workload themselves and call Scaffold.Comparison, which
 * completes a floor whose workload is covered. Results are read from the live objects and from
 * Prefs, so saving is checked as well.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Tower;

public class ConstructionLoopTests
{
    [Fact]
    public void NewGamePaysSixtyAndFinishesTheFloorAfterFiftyStepsOfEight()
    {
        var game = new EconomyScene().StartUp();
        Assert.Equal(60, game.Builder.buildCost, 1e-5);
        Assert.Equal(72, game.Builder.nextBuildCost, 1e-5);

        game.Builder.BuildBt();
        // A new game holds 150 gold, so 90 is left. The next assertion shows that the payment is
        // saved at once.
        Assert.Equal(90, game.Main.gold, 1e-5);
        Assert.Equal(90, game.Prefs.GetDouble("gold"), 1e-5);
        Assert.Equal(1, game.Prefs.GetInt("isWorking"));
        Assert.Equal(396, game.Builder.build_TotalWorkload, 1e-9);

        // 396 / 8 needs 50 steps; one worker draws the first 50 entries of the shared table.
        var table = new StepTimeTable();
        double seconds = 0;
        for (var i = 0; i < 50; i++)
        {
            seconds += table.Next();
        }

        // Stopping 0.05 s early leaves the fiftieth step outstanding: 49 * 8 = 392 is still below
        // 396. The 0.1 s run further down crosses that step and finishes the floor.
        game.Host.RunFor(seconds - 0.05, 0.01);
        Assert.Equal(1, game.Builder.floor);
        Assert.Equal(49 * 8, game.Prefs.GetDouble("build_CurrentWorkload"));
        game.Host.RunFor(0.1, 0.01);

        Assert.Equal(2, game.Builder.floor);
        Assert.Equal(2, game.Prefs.GetInt("floor"));
        Assert.Equal(0, game.Builder.isWorking);
        // Fifty steps make 400, but the surplus of 4 is dropped rather than credited to the next
        // floor.
        Assert.Equal(0, game.Builder.build_CurrentWorkload);
        Assert.Equal(2, game.Prefs.GetInt("score"));
        Assert.Equal(1, game.Prefs.GetInt("rentCount"));
        Assert.Equal("2F", game.Main.floorLb!.Text);
        // The position in the step table carries on across floors and wraps at the table's length.
        Assert.Equal(50 % StepTimeTable.Length, game.Crew.workTimeCount);
        // Floor 2 has the factor 0.7 and one growth step: 100 * 0.7 * 1.2 = 84.
        Assert.Equal(84, game.Builder.buildCost, 1e-5);
    }

    [Fact]
    public void ProgressTextsFollowTheStepsAndStartAfreshOnTheNextFloor()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("isAutoBuild", 1);
        // Enough gold for the second floor too, since automatic building has to pay for it.
        prefs.SetDouble("gold", 1e6);
        var game = new EconomyScene(prefs).StartUp();
        game.Builder.BuildBt();

        // The first step of 0.6 s adds 8 of 396.
        game.Host.RunFor(0.65, 0.01);
        // 8 / 396 is 2.02 %, shown with one decimal.
        Assert.Equal("( 2.0% )", game.Main.constructioinPTx!.Text);
        Assert.Equal("8 / 396", game.Scaffold.sliderTx!.Text);

        // The floor is finished and automatic building starts the next one, which needs 475.2.
        game.Builder.build_CurrentWorkload = 396;
        game.Scaffold.Comparison();
        // One short step lets the texts refresh while being too brief for a worker step, so the
        // new floor still reads zero.
        game.Host.Step(0.01);
        Assert.Equal(2, game.Builder.floor);
        Assert.Equal("( 0.0% )", game.Main.constructioinPTx.Text);
        Assert.Equal("0 / 475", game.Scaffold.sliderTx.Text);
    }

    [Fact]
    public void TooLittleGoldStartsNothingAndASecondPressIsIgnored()
    {
        var prefs = new MemoryPreferenceStore();
        // One short of the 60 that floor 1 costs.
        prefs.SetDouble("gold", 59);
        var game = new EconomyScene(prefs).StartUp();
        game.Builder.BuildBt();
        Assert.Equal(0, game.Builder.isWorking);
        Assert.Equal(59, game.Main.gold);

        game.Main.gold = 1000;
        game.Builder.BuildBt();
        game.Builder.BuildBt();
        // The price is taken once, although the button was pressed twice. buildCost still holds
        // the price of the floor under construction, as it moves on only when the floor is
        // finished.
        Assert.Equal(1000 - game.Builder.buildCost, game.Main.gold, 1e-9);
    }

    [Fact]
    public void AutoBuildStartsTheNextFloorRightAfterCompletion()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("isAutoBuild", 1);
        prefs.SetInt("isWorking", 1);
        prefs.SetDouble("build_CurrentWorkload", 400);
        var game = new EconomyScene(prefs).StartUp();

        // The stored workload already covers the floor: it finishes during the resume and the next one starts.
        Assert.Equal(2, game.Builder.floor);
        Assert.Equal(1, game.Builder.isWorking);
        // Only floor 2 is charged, 84 of the starting 150. Floor 1 was already under way in the
        // store, so resuming it costs nothing.
        Assert.Equal(150 - 84, game.Main.gold, 1e-4);
        Assert.True(game.Crew.workerScript[0].IsWorking);
    }

    [Fact]
    public void ACertainExtraFloorGivesExactlyOneMorePerCompletion()
    {
        var prefs = new MemoryPreferenceStore();
        // The chance is a sum: 20 fish at 0.03 give 0.6 and a jib at its top level gives 0.3, so
        // the super worker has to supply the missing 0.1. The check on inRandom below guards this
        // premise, without which the outcome would depend on luck.
        prefs.SetInt("fishCount7", 20);
        prefs.SetInt("cranePartsLv1", 42);
        prefs.SetInt("superWorkerCount6", 1);
        prefs.SetInt("superWorkerLv6", 5);
        var game = new EconomyScene(prefs).StartUp();
        Assert.True(game.Builder.inRandom >= 1f);

        game.Builder.build_CurrentWorkload = 0;
        game.Builder.BuildBt();
        game.Builder.build_CurrentWorkload = game.Builder.build_TotalWorkload;
        game.Scaffold.Comparison();

        // One completion raises floor 1 to 3 and rents out two floors. The extra floor does not
        // roll for another, or a chance of 1 would never stop.
        Assert.Equal(3, game.Builder.floor);
        Assert.Equal(2, game.Tenants.rentCount);
    }

    [Theory]
    [InlineData(9999, 5)]
    [InlineData(10000, 1)]
    public void FromTenThousandFloorsWorkerZeroWorksForTheWholeCrew(int best, int working)
    {
        var prefs = new MemoryPreferenceStore();
        // The switch depends on the stored best height, not on the current floor, which stays at 1
        // here.
        prefs.SetInt("score", best);
        prefs.SetInt("basicWorkerCount", 5);
        var game = new EconomyScene(prefs).StartUp();
        game.Builder.BuildBt();

        Assert.Equal(working, game.Crew.workerScript.Count(w => w.IsWorking));

        // Only worker 0's first step (0.6 s) has come.
        game.Host.RunFor(0.65, 0.01);
        // Each step is worth 8. Worker 0 alone brings 5 * 8 = 40 for the crew from 10,000 on;
        // below that the other four work too, but their first steps come later.
        Assert.Equal(best >= 10000 ? 5 * 8 : 8, game.Builder.build_CurrentWorkload);
    }

    [Fact]
    public void SixtyFloorsGiveTheFirstSuperWorkerOnce()
    {
        var prefs = new MemoryPreferenceStore();
        // One floor below the threshold, so that a single completion reaches 60.
        prefs.SetInt("floor", 59);
        prefs.SetDouble("gold", 1e12);
        var game = new EconomyScene(prefs).StartUp();
        Finish(game);
        Assert.Equal(1, game.Crew.superWorker[0].workerCount);
        Assert.Equal(1, game.Prefs.GetInt("superWorkerCount0"));
        Assert.Equal(0, game.Crew.superWorker[1].workerCount);
    }

    [Fact]
    public void ReviewWindowShowsAtFifteenAtMostThreeTimesAndPaysOnce()
    {
        var prefs = new MemoryPreferenceStore();
        // Two showings are already counted, so this one brings the stored count to 3.
        prefs.SetInt("reviewNum", 2);
        prefs.SetInt("floor", 14);
        prefs.SetDouble("gold", 1e6);

        // Past the guided start, which the window waits for.
        prefs.SetInt("tutorial", 1);
        var game = new EconomyScene(prefs).StartUp();
        var review = game.Builder.reviewObj!;
        Assert.False(review.ActiveSelf);
        Finish(game);
        Assert.True(review.ActiveSelf);
        Assert.Equal(3, game.Prefs.GetInt("reviewNum"));

        game.Builder.GoReview();
        Assert.Equal(5, game.Main.dia);
        Assert.Equal(1, game.Prefs.GetInt("review"));
        Assert.Equal(["https://example.com/store"], game.Links.Opened);
    }

    /// <summary>
    /// The reward does not depend on a page being opened: the 5 diamonds arrive while the list of
    /// opened links stays empty.
    /// </summary>
    [Fact]
    public void AGameWithNoStorePageStillOffersTheReviewAndOpensNothing()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("floor", 14);
        prefs.SetDouble("gold", 1e6);
        prefs.SetInt("tutorial", 1);
        var game = new EconomyScene(prefs, storeLink: "").StartUp();

        Finish(game);
        Assert.True(game.Builder.reviewObj!.ActiveSelf);

        game.Builder.GoReview();
        Assert.Equal(5, game.Main.dia);
        Assert.Empty(game.Links.Opened);
    }

    /// <summary>
    /// At these heights the row count depends on how the floor was reached: loading a game at floor
    /// 17 gives 4 rows, finishing floor 16 to arrive there gives 5. Both paths are run so that
    /// neither is changed to match the other unnoticed.
    /// </summary>
    [Theory]
    [InlineData(17, 4, 5)]
    [InlineData(22, 5, 6)]
    public void RowCountAtStartUpAndAfterCompletion(int floor, int atStart, int afterNext)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("floor", floor - 1);
        prefs.SetDouble("gold", 1e9);
        var start = new EconomyScene(Prefs(("floor", floor))).StartUp();
        Assert.Equal(atStart, start.Builder.screenNum);

        var game = new EconomyScene(prefs).StartUp();
        Finish(game);
        Assert.Equal(floor, game.Builder.floor);
        Assert.Equal(afterNext, game.Builder.screenNum);
    }

    [Fact]
    public void UnlockedSkillButtonStaysUnlockedBelowItsFloor()
    {
        var game = new EconomyScene(Prefs(("floor", 12))).StartUp();
        Assert.Equal(1, game.Prefs.GetInt("openSkill0"));

        // The second scene shares the first one's store, so it starts with the unlock already
        // saved. Setting the floor to 1 then puts the tower below the height that opened the
        // skill.
        var sold = new EconomyScene(game.Prefs).StartUp();
        sold.Builder.floor = 1;
        sold.Builder.DisplaySkillButton();
        Assert.Equal(1, sold.Prefs.GetInt("openSkill0"));
        Assert.Equal(0, sold.Prefs.GetInt("openSkill1"));
    }

    // The tutorial's fairy tells of a new skill at 20 and at 30 floors.
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void TheThirdSkillOpensAtThirtyFloorsWhereItsLockSaysItWill(int floor, bool open)
    {
        var game = new EconomyScene(Prefs(("floor", floor))).StartUp();

        // Buttons count from 0, so index 2 is the third skill. The label keeps its text when open
        // and is only hidden, which is why the text is checked in both cases.
        var lockText = game.Builder.skillButtonLabel[2]!;
        Assert.Equal("30층", lockText.Text);
        Assert.Equal(!open, lockText.GameObject.ActiveSelf);
        Assert.Equal(open, game.Builder.skillButtonCollider[2]!.IsEnabled);
    }

    [Fact]
    public void ExtremeHeightKeepsTheGamePlayable()
    {
        var prefs = Prefs(("floor", 200_000));
        // The price is at the ceiling, so the purse has to be at least as large for the build to
        // start.
        prefs.SetDouble("gold", double.MaxValue);
        var game = new EconomyScene(prefs).StartUp();
        Assert.Equal(EconomyMath.Ceiling, game.Builder.buildCost);

        game.Builder.BuildBt();
        Assert.Equal(EconomyMath.Ceiling, game.Builder.build_TotalWorkload);
        game.Builder.build_CurrentWorkload = EconomyMath.Ceiling * 0.9;
        // The sum would overflow, so it is held at the ceiling both in memory and in the store. As
        // the total is capped to the same value, current equals total and the floor can still be
        // finished.
        game.Builder.AddWorkload(double.MaxValue);
        Assert.Equal(EconomyMath.Ceiling, game.Builder.build_CurrentWorkload);
        Assert.Equal(EconomyMath.Ceiling, game.Prefs.GetDouble("build_CurrentWorkload", 0));
        game.Scaffold.Comparison();
        Assert.Equal(200_001, game.Builder.floor);
    }

    [Fact]
    public void DamagedStoredLevelsAreHeldInsideTheirTables()
    {
        // Mixes counts and levels above their tables with negative ones, because either kind would
        // index outside an array if used as loaded.
        var prefs = Prefs(("basicWorkerCount", 99), ("heavyEquipmentLv0", -3), ("heavyEquipmentLv1", 7),
            ("workerWorkloadLv", 1000), ("workerSpeedLv", 50), ("superWorkerLv4", 9), ("rebirthLv3", -1),
            ("superWorkerCount2", 4), ("floor", -5), ("userShopNum0", 77), ("userShopNum1", 13),
            ("shopInteriorLv13", 900), ("interiorImgUpgradeLv13", 700), ("interiorLv", -2), ("cranePartsLv4", 99));
        // Stored as text to place a value that is not a number under a key the game reads as a
        // double. It loads as 0.
        prefs.SetString("build_CurrentWorkload", "NaN");
        var game = new EconomyScene(prefs).StartUp();

        Assert.Equal(32, game.Crew.basicWorker.workerCount);
        Assert.Equal(1, game.Builder.floor);
        Assert.Equal(0, game.Builder.build_CurrentWorkload);
        Assert.True(double.IsFinite(game.Crew.workerWorkload_Value));
        Assert.True(double.IsFinite(game.Tenants.total_FloatingPopulation));
        Assert.True(double.IsFinite(game.Tenants.totalShopIncome));
        // Uses the same out-of-range shop number as userShopNum0, so the lookup itself must cope
        // with it.
        Assert.True(double.IsFinite(game.Tenants.ShopInteriorCost(77)));
        Assert.Equal(241, game.Crew.buffTime);
        // These two calls have no assertion: the test passes if they draw the clamped levels
        // without throwing.
        game.Crew.WorkerHandlerButtons_Interactable();
        game.Crew.Texts();
    }

    /// <summary>
    /// Builds a store from whole-number entries. Values of other types, such as gold, are added by
    /// the caller before StartUp.
    /// </summary>
    private static MemoryPreferenceStore Prefs(params (string Key, int Value)[] values)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, value) in values)
        {
            prefs.SetInt(key, value);
        }

        return prefs;
    }

    /// <summary>
    /// Completes the current floor without running the clock. The gold must cover buildCost, since
    /// BuildBt has to start the floor and set its total. The workload is then set equal to that
    /// total, which is enough for Comparison to finish it.
    /// </summary>
    private static void Finish(EconomyScene game)
    {
        game.Builder.BuildBt();
        game.Builder.build_CurrentWorkload = game.Builder.build_TotalWorkload;
        game.Scaffold.Comparison();
    }
}
