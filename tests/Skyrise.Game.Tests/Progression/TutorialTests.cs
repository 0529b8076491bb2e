/*
 * Checks the guided start by putting a game at a given step through its stored preferences and
 * then acting as the player would. Guided prepares and starts such a game, the Actions table calls
 * the owners' methods directly, and the Controls table with Walk presses what is really in reach
 * on the screen. The stored tutorialNum says how far the player has come, while ShownStep says
 * which of the fairy's displays is up, and the two numbers often differ. Controls a step points at
 * are lifted by moving them under tutorialObj, above the cover, and must return to their own
 * parent afterwards. FinishFloor completes a floor without waiting for the work.
 */
using System.Numerics;
using System.Reflection;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using Skyrise.Game.Scenes;
using Skyrise.Game.Shop;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tests.Workforce;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Progression;

/// <summary>The guided start on the whole main scene: who moves each step on, the fairy's texts, timers and gifts.</summary>
public class TutorialTests
{
    // What the player does at each step, as the owner of the action carries it out.
    private static readonly (string Name, Action<MainGame> Act)[] Actions =
    [
        ("start", g => Crew(g).workerScript[0].StartBuildBt()),
        ("buff", g => Crew(g).workerScript[0].BuffBt()),
        ("worker panel", g => Crew(g).OpenWorkerPanel()),
        ("hire", g => Crew(g).BuyBasicWorker()),
        ("sign", g => Builder(g).OpenSignObj(true)),
        ("floor", FinishFloor),
        ("rent", g => g.BuildingManager.RentBtFunction()),
        ("shop window", g => g.Get<BuyShopWindow>("BuyShopWindowObj").OpenBuyShopWindow_Floor(1)),
        ("floor 2", g => g.Get<BuyShopWindow>("BuyShopWindowObj").FloorBt(2)),
        ("cafe", g => g.Get<BuyShopWindow>("BuyShopWindowObj").TouchShopIcon(2)),
        ("purchase popup", g => g.Get<BuyShopWindow>("BuyShopWindowObj").OpenPopup()),
        ("yes", g => g.Get<BuyShopWindow>("BuyShopWindowObj").BuyShop()),
        ("achievements", g => Achievements(g).OpenAchievePanel()),
        ("close achievements", g => Achievements(g).CloseAchievePanel()),
        ("skill", g => g.Get<PremiumHandler>("PremiumHandlerObj").skillScript[0].Bt()),
        ("medal panel", g => Medals(g).OpenSkillMedalPanel()),
        ("renew popup", g => g.SaveLoad.RenewPopupBt()),
        ("structure", g => Medals(g).OpenStructureExplainObj()),
        ("structure upgrade", g => Medals(g)._StructureUpgrade()),
        ("sale", g => g.SaleState().Renew()),
    ];

    /// <summary>
    /// Pairs each step with the one action that ends it. "floor" ends several steps, and Guided
    /// picks a height that lets each of them pass.
    /// </summary>
    public static TheoryData<int, string> Advances => new()
    {
        { 0, "start" }, { 1, "buff" }, { 2, "worker panel" }, { 3, "hire" }, { 4, "floor" }, { 5, "rent" },
        { 6, "shop window" }, { 7, "floor 2" }, { 8, "cafe" }, { 9, "purchase popup" }, { 10, "yes" }, { 11, "floor" },
        { 12, "achievements" }, { 13, "close achievements" }, { 14, "floor" }, { 15, "skill" }, { 16, "floor" },
        { 17, "medal panel" }, { 18, "sale" }, { 19, "renew popup" }, { 20, "structure" }, { 21, "structure upgrade" },
    };

    [Theory]
    [MemberData(nameof(Advances))]
    public void EachStepMovesOnFromItsOwnersActionAndNoOther(int step, string own)
    {
        // The foreign actions all run on this one game in the table's order, so later ones meet
        // what earlier ones opened: the shop's floor and icon are chosen before "yes" is tried.
        var others = Guided(step);
        foreach (var (name, act) in Actions)
        {
            // The after-sale popup's button opens the upgrade panel, whose opening is step 17's own action and, as
            // the popup is gone after a restart, step 19's too; a shop bought for an empty floor rents it, which is
            // step 5's. A floor finished at step 1 takes the "!" away and sends the player back to the start button.
            if (name != own && (step, name) is not (17, "renew popup") and not (5, "yes") and not (19, "medal panel")
                and not (1, "floor"))
            {
                act(others);
                // The step itself is the default value, so a missing entry counts as not moved.
                Assert.True(others.Preferences.GetInt("tutorialNum", step) == step, name + " moved step " + step + " on");
            }
        }

        // A new game is needed because the foreign actions above have changed the first one's
        // windows, floors and purchases.
        var game = Guided(step);
        Actions.Single(a => a.Name == own).Act(game);
        Assert.Equal(step + 1, Tutorial(game).tutorialNum);
        Assert.Equal(step + 1, game.Preferences.GetInt("tutorialNum"));
    }

    /// <summary>
    /// The floor is the one in hand when it finishes. For step 11, floor 4 and floor 12 both lead
    /// on, while floor 3 is too low and leaves the step at 11.
    /// </summary>
    [Theory]
    [InlineData(4, 11, 12)]
    [InlineData(12, 11, 12)]
    [InlineData(15, 14, 15)]
    [InlineData(27, 16, 17)]
    [InlineData(3, 11, 11)]
    public void TheStepsThatWaitForAHeightTakeAnyFloorAtOrAboveIt(int floor, int step, int next)
    {
        var game = Guided(step, floor);

        FinishFloor(game);

        Assert.Equal(next, game.Preferences.GetInt("tutorialNum"));
    }

    // "닫기" on the sale panel at its step puts the lifted frame back and points at the sale button again.
    [Fact]
    public void ClosingTheSalePanelAtItsStepLetsTheStepGoOn()
    {
        // The height is given because Guided would otherwise start step 17 at floor 3. Opening the
        // medal panel then moves the game to step 18, the sale.
        var game = Guided(17, floor: 20);
        Medals(game).OpenSkillMedalPanel();
        game.Click("TutorialOverlay/SellBuildingMenuBt");
        var frame = game.Get<BuildingManager>("BuildingManagerObj").sellBuildingFrame!;
        Assert.Same(Tutorial(game).tutorialObj, frame.Parent);

        game.Click("TutorialOverlay/" + frame.Name + "/CloseButton");

        // The frame must go back to its own parent, because a frame left under tutorialObj would
        // stay among the lifted controls after it is closed.
        Assert.NotSame(Tutorial(game).tutorialObj, frame.Parent);
        Assert.False(game.IsShown("TutorialOverlay/" + frame.Name));
        // Closing is not selling, so the step stays at 18 and the second click has to lift the
        // frame again.
        Assert.Equal(18, game.Preferences.GetInt("tutorialNum"));
        game.Click("TutorialOverlay/SellBuildingMenuBt");
        Assert.Same(Tutorial(game).tutorialObj, frame.Parent);
    }

    // After the sale the popup's dimmer and the fairy's window both cover the screen: her bubble at the medals is
    // drawn over every one of them, not under.
    [Fact]
    public void AfterTheSaleTheFairysBubbleIsDrawnAboveEveryDimmer()
    {
        var game = Guided(17, floor: 20);
        Medals(game).OpenSkillMedalPanel();
        game.Click("TutorialOverlay/SellBuildingMenuBt");
        game.Click("TutorialOverlay/SellBuildingFrame/SellButton");
        game.Host.RunFor(2);
        Assert.Equal(19, Tutorial(game).ShownStep);
        Assert.True(game.IsShown("RenewPopup"));

        // Collects the widgets in the order they are drawn, so a higher index lies on top. This
        // tests the real result and not just the depth values.
        var drawn = new UIRenderList();
        drawn.Collect(game.Scene);
        var items = drawn.Items;
        var fairy = Tutorial(game).fairy!;
        var order = new Dictionary<Widget, int>();
        for (var i = 0; i < items.Length; i++)
        {
            // A widget can add more than one item, and TryAdd keeps the index of its first, so
            // each widget has one place in the order.
            order.TryAdd(items[i].Widget, i);
        }

        // The screen is 720 by 1280 units, and the limits are one unit lower to allow for
        // rounding. Any visible widget of that size counts as a dimmer, so a new one is covered
        // without a change here.
        var dimmers = order.Keys.Where(w => w.IsVisible && w.WorldRect.Width >= 719 && w.WorldRect.Height >= 1279).ToList();
        // Assert.All passes on an empty list, so without this check the test could succeed with no
        // dimmer found.
        Assert.NotEmpty(dimmers);
        foreach (var part in new Widget[] { fairy.elfImg, fairy.bubbleImg, fairy.bubbleTx })
        {
            Assert.True(part.IsVisible, part.GameObject.Path);
            Assert.All(dimmers, dim => Assert.True(order[dim] < order[part], part.GameObject.Path + " under " + dim.GameObject.Path));
        }
    }

    // "닫기" on the structure popup at its step puts the frame back; opening it again lifts it again.
    [Fact]
    public void ClosingTheStructurePopupAtItsStepLetsTheStepGoOn()
    {
        var game = Guided(20);
        var medals = Medals(game);
        medals.OpenSkillMedalPanel();
        var frame = game.Scene.Find("StructureExplain/StructureExplainFrame")!;
        medals.OpenStructureExplainObj();
        Assert.Same(Tutorial(game).tutorialObj, frame.Parent);

        game.Click("TutorialOverlay/" + frame.Name + "/CloseButton");

        Assert.NotSame(Tutorial(game).tutorialObj, frame.Parent);
        // With the popup closed, the button that opens it has to be lifted again, or the cover
        // would keep the player from reaching it.
        Assert.Same(Tutorial(game).tutorialObj, medals.structure_Bt!.GameObject.Parent);
        medals.OpenStructureExplainObj();
        Assert.Same(Tutorial(game).tutorialObj, frame.Parent);
        medals._StructureUpgrade();
        // Opening the popup ends step 20 and the upgrade ends step 21, so the count is 22 despite
        // the detour through the close button.
        Assert.Equal(22, game.Preferences.GetInt("tutorialNum"));
    }

    [Fact]
    public void ARefusedShopPurchaseStillEndsTheShopStepAndClosesTheWindow()
    {
        // With no gold the purchase is refused, yet the step must still end, or the player would
        // be stuck behind the cover.
        var game = Guided(10, gold: 0);
        var shop = game.Get<BuyShopWindow>("BuyShopWindowObj");
        shop.OpenBuyShopWindow_Floor(2);
        shop.TouchShopIcon(2);
        shop.Tutorial_YesBt();
        // Found at its lifted place before the purchase and kept, since its path changes once it
        // goes home.
        var yes = game.Scene.Find("TutorialOverlay/YesButton")!;

        shop.BuyShop();

        Assert.Equal(11, game.Preferences.GetInt("tutorialNum"));
        Assert.False(game.IsShown("BuyShopWindow"));
        Assert.NotSame(Tutorial(game).tutorialObj, yes.Parent);
        // Shows that the purchase really was refused: no shop is stored for floor 2.
        Assert.Equal(0, game.Preferences.GetInt("shopNum2", 0));
    }

    // The fairy and her bubble stand beside what the step asks for: the hire button, the confirmation and its yes.
    [Theory]
    [InlineData(2, "TutorialOverlay/BuyButton")]
    [InlineData(9, "TutorialOverlay/YesButton,BuyShopPopup/Message")]
    public void TheFairyCoversNothingHerStepPointsAt(int step, string pointedAt)
    {
        // Opening the panel or the popup is itself the action that ends this step, so the display
        // under test belongs to step + 1.
        var game = Guided(step);
        if (step == 2)
        {
            game.Get<WorkerHandler>("WorkerHandlerObj").OpenWorkerPanel();
        }
        else
        {
            var shop = game.Get<BuyShopWindow>("BuyShopWindowObj");
            shop.OpenBuyShopWindow_Floor(2);
            shop.TouchShopIcon(2);
            shop.OpenPopup();
        }

        game.Host.Step();
        var fairy = Tutorial(game).fairy!;
        Assert.Equal(step + 1, game.Preferences.GetInt("tutorialNum"));
        foreach (var path in pointedAt.Split(','))
        {
            var target = game.Get<Widget>(path);
            Assert.True(target.IsVisible, path);
            // The picture, the bubble and its tail are tested one by one, because the space
            // between them may lie over the target.
            foreach (var part in new Widget[] { fairy.elfImg, fairy.bubbleImg, fairy.bubbleTail })
                Assert.False(part.WorldRect.Overlaps(target.WorldRect), part.GameObject.Name + " over " + path);
        }
    }

    /// <summary>
    /// At step 11 the panel is refused and at step 12 it opens. A finished tutorial opens it at any
    /// stored step, here 3.
    /// </summary>
    [Theory]
    [InlineData(0, 11, false)]
    [InlineData(0, 12, true)]
    [InlineData(1, 3, true)]
    public void TheAchievementsOpenOnlyFromTheirStepOn(int finished, int step, bool opens)
    {
        var game = Guided(step, finished: finished);

        Achievements(game).OpenAchievePanel();

        Assert.Equal(opens, game.IsShown(AchievementWindows.PanelName));
    }

    [Fact]
    public void ARestartAtTheSignStepShowsNothingAndTheSignAndTheNextFloorStillLeadOn()
    {
        var game = Guided(4);
        Assert.False(game.IsShown(TutorialWindowsName));

        Builder(game).OpenSignObj(true);
        // The sign is lifted although the fairy is hidden after the restart.
        Assert.Same(Tutorial(game).tutorialObj, Builder(game).signObj!.Parent);
        Builder(game).CloseSignObj();
        FinishFloor(game);

        Assert.Equal(5, game.Preferences.GetInt("tutorialNum"));
        // The two counters differ here: the stored step is 5 while the fairy shows display 6.
        Assert.Equal(6, Tutorial(game).ShownStep);
        Assert.False(Builder(game).signObj!.ActiveSelf);
    }

    // What the player presses from the main screen to carry out each step; "floor" finishes the floor in hand.
    private static readonly Dictionary<string, Func<MainGame, GameObject?>> Controls = new()
    {
        ["start"] = g => Crew(g).workerScript[0].startBuildBt?.GameObject,
        ["!"] = g => Crew(g).workerScript[0].bubbleImg?.GameObject,
        ["worker menu"] = g => g.Scene.Find("ScreenScroll/WorkerMenuBt"),
        ["hire"] = g => Crew(g).basicWorker.workerBt?.GameObject,
        ["rent"] = g => g.Get<BuildingManager>("BuildingManagerObj").rentBtObj,
        ["shop button"] = g => g.Get<FloorItem>("ScreenScroll/Tower/Grid/0/1").floorBt.GameObject,
        ["2F"] = g => g.Get<BuyShopWindow>("BuyShopWindowObj").View.floorBt[1].GameObject,
        ["cafe"] = g => g.Get<BuyShopWindow>("BuyShopWindowObj").View.iconBt[1].GameObject,
        ["buy"] = g => g.Get<BuyShopWindow>("BuyShopWindowObj").View.buyShopBt.GameObject,
        ["yes"] = g => g.Get<BuyShopWindow>("BuyShopWindowObj").View.buyShopYesBt.GameObject,
        ["achievements"] = g => g.Scene.Find("ScreenScroll/AchieveMenuBt"),
        ["close achievements"] = g => g.Scene.Find(AchievementWindows.PanelName + "/CloseButton"),
        ["skill"] = g => g.Scene.Find("ScreenScroll/SkillBt0/Icon"),
        ["medals"] = g => g.Scene.Find("ScreenScroll/SkillMedalMenuBt"),
        ["sale"] = g => g.Scene.Find("ScreenScroll/SellbuildingMenuObj/SellBuildingMenuBt"),
        ["sell"] = g => g.Scene.Find("TutorialOverlay/SellBuildingFrame/SellButton"),
        ["medal tab"] = g => g.Scene.Find("SkillMedalPanel/MedalTab"),
        ["structure"] = g => g.Scene.Find("SkillMedalPanel/MedalSkillPanel/StructureRow/BuyButton"),
        ["structure buy"] = g => g.Scene.Find("StructureExplain/StructureExplainFrame/BuyButton"),
    };

    /// <summary>
    /// Each row gives the step, the floor in hand and the presses that should lead to the next
    /// step. Windows are closed after a restart, so step 8 needs "shop button" and "2F" again
    /// before "cafe". Step 19 needs only "medals", as opening that panel moves it on too.
    /// </summary>
    public static TheoryData<int, int, string> Restarts => new()
    {
        { 0, 3, "start" }, { 1, 3, "start,!" }, { 2, 3, "worker menu" }, { 3, 3, "worker menu,hire" },
        { 4, 3, "start,floor" }, { 5, 3, "start,floor,rent" }, { 6, 3, "shop button" }, { 7, 3, "shop button,2F" },
        { 8, 3, "shop button,2F,cafe" }, { 9, 3, "shop button,2F,cafe,buy" }, { 10, 3, "shop button,2F,cafe,buy,yes" },
        { 11, 4, "start,floor" }, { 12, 5, "achievements" }, { 13, 5, "achievements,close achievements" },
        { 14, 9, "start,floor" }, { 15, 10, "skill" }, { 16, 19, "start,floor" }, { 17, 20, "medals" },
        { 18, 20, "sale,sell" }, { 19, 1, "medals" }, { 20, 1, "medals,medal tab,structure" },
        { 21, 1, "medals,medal tab,structure,structure buy" },
    };

    // A restart shows no fairy and lifts nothing: each step goes on from what the player can press on the screen.
    [Theory]
    [MemberData(nameof(Restarts))]
    public void ARestartAtAnyStepGoesOnFromTheScreen(int step, int floor, string presses) => Walk(step, floor, presses, step + 1);

    // The step after the first also goes on: the fairy's dimmer of the next step leaves what she points at in reach.
    [Theory]
    [InlineData(0, 3, "start,!", 2)]
    public void ARestartGoesOnPastItsFirstStep(int step, int floor, string presses, int reached) => Walk(step, floor, presses, reached);

    /// <summary>
    /// Restarts at the step, carries out the comma-separated presses in order and waits for the
    /// stored step to become reached. A press fails the test at once when something else covers the
    /// control.
    /// </summary>
    private static void Walk(int step, int floor, string presses, int reached)
    {
        var game = Guided(step, floor, signedIn: true);
        Assert.False(game.IsShown(TutorialWindowsName));

        // The buttons light at the main loop's first tick.
        game.Host.RunFor(1.6);

        foreach (var name in presses.Split(','))
        {
            if (name == "floor")
            {
                FinishFloor(game);
            }
            else
            {
                // Pressed where it stands, as a finger would: a dimmer or a panel over it takes the press.
                var control = Controls[name](game)?.GetComponent<UIControl>();
                // HitTest has to return this very control at its centre. Click alone would not
                // show which part of the screen was in the way, so both are required.
                var input = new UIInput(game.Scene);
                Assert.True(control != null && control.TryGetWorldHitRect(out var at) && input.HitTest(at.Center) == control
                    && input.Click(control.GameObject), "Could not press " + name + " at step " + step);
            }

            // Gives the window or the lifted control that the next press needs time to appear.
            game.Host.RunFor(0.2);
        }

        Assert.True(game.Host.RunUntil(() => game.Preferences.GetInt("tutorialNum") == reached, 2), "Step " + step + " did not reach " + reached);
    }

    // The floor that finishes before the "!" is pressed takes the mark with it: the fairy asks for the next start.
    [Fact]
    public void AFloorFinishedBeforeTheMarkIsPressedSendsTheFairyBackToTheStartButton()
    {
        // The start press moves step 0 to 1 and shows display 2. Finishing the floor has to undo
        // both, back to step 0 and display 1.
        var game = Guided(0);
        var worker = Crew(game).workerScript[0];
        worker.StartBuildBt();
        Assert.Equal(2, Tutorial(game).ShownStep);

        FinishFloor(game);

        Assert.Equal(1, Tutorial(game).ShownStep);
        Assert.Equal(0, game.Preferences.GetInt("tutorialNum"));
        game.Host.RunFor(1.6);
        // Goes through the hit test and not a direct call, so a cover left over the start button
        // would fail here.
        Assert.True(new UIInput(game.Scene).Click(worker.startBuildBt!.GameObject), "The start button is out of reach");
        Assert.Equal(2, Tutorial(game).ShownStep);
        Assert.Equal(1, game.Preferences.GetInt("tutorialNum"));
    }

    /// <summary>
    /// Starting the game is the whole test. A stored 22 lies past the last action and is turned
    /// into a finished tutorial at the start, while 21 still has the structure upgrade to do and
    /// stays unfinished.
    /// </summary>
    [Theory]
    [InlineData(22, 0, 1)]
    [InlineData(21, 0, 0)]
    public void AGameClosedInTheLastStepsSecondsCountsAsFinished(int step, int finished, int stored)
    {
        var game = Guided(step, finished: finished);

        Assert.Equal(stored, game.Preferences.GetInt("tutorial"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRentStepTalksForSixteenSecondsThenPointsAtFloorOnesShopButtonUnlessThePlayerMovedOn(bool movedOn)
    {
        var game = Guided(5);
        var tutorial = Tutorial(game);
        var button = game.BuildingManager.dynamicScroll.ItemAt(1).floorBt.GameObject;
        game.BuildingManager.RentBtFunction();
        // The display is noted before any time passes, so the list has four entries: at 0, 5.1,
        // 11.1 and 16.1 seconds.
        var shown = new List<int> { tutorial.ShownStep };
        if (movedOn)
        {
            // Moves the player on while the rent talk is still waiting. Its later displays must
            // then not appear, so 7 stays up throughout.
            tutorial.SetStep(7);
        }

        foreach (var seconds in new[] { 5.1, 6, 5 })
        {
            game.Host.RunFor(seconds);
            shown.Add(tutorial.ShownStep);
        }

        Assert.Equal(movedOn ? [7, 7, 7, 7] : [7, 71, 72, 8], shown);
        // The shop button is lifted only when the talk reaches its end. Had the player moved on,
        // lifting it would put a control of an old step over the cover.
        Assert.Equal(!movedOn, button.Parent == tutorial.tutorialObj);
    }

    // The press that moves step 15 on also puts the lifted skill button home; its countdown must outlive the move.
    [Fact]
    public void TheSkillPressedAtItsStepCountsDownAndThenCoolsDown()
    {
        var game = Guided(14);
        // Step 14 starts with floor 9 in hand, and finishing it leads to the skill step.
        FinishFloor(game);
        game.Host.RunFor(6);
        Assert.Equal(15, Tutorial(game).tutorialNum);

        game.Click("TutorialOverlay/SkillBt0/Icon");
        Assert.Equal(16, Tutorial(game).tutorialNum);
        var timer = game.Get<PremiumHandler>("PremiumHandlerObj").skillScript[0];
        // The label is read at its place on the main screen, not under the overlay, so this also
        // shows that the button went home.
        var label = "ScreenScroll/SkillBt0/TimeTx";
        game.Host.RunFor(5);
        Assert.True(timer.IsActive);
        // Five seconds after the press, 15 remain of a 20 second countdown.
        Assert.Equal("15초", game.Text(label));

        // Now 25 seconds have passed since the press, so the skill has run out and the label shows
        // the cooldown in minutes and seconds.
        game.Host.RunFor(20);
        Assert.True(timer.IsCooling);
        Assert.EndsWith("초", game.Text(label), StringComparison.Ordinal);
        Assert.Contains("분", game.Text(label), StringComparison.Ordinal);
    }

    // The cafe pressed as soon as the fairy gives the gold: the purchase she points at next can be paid at once.
    [Fact]
    public void TheLiftedPurchaseButtonIsReadyAsSoonAsTheFairyGivesTheGold()
    {
        var game = Guided(7, gold: 100);
        var shop = game.Get<BuyShopWindow>("BuyShopWindowObj");
        shop.OpenBuyShopWindow_Floor(1);
        shop.FloorBt(2);
        // Lets the fairy talk until display 11, the one that comes with the gold. The game started
        // with only 100.
        game.Host.RunFor(7.1);
        Assert.Equal(11, Tutorial(game).ShownStep);

        game.Click("TutorialOverlay/Icon02");
        // No time is run after the click, so the button must be enabled by the click itself and
        // not by a later tick.
        Assert.True(game.Get<Button>("TutorialOverlay/BuyShopBt").IsEnabled);
    }

    [Fact]
    public void TheShopGiftPaysAtOnceAndTheLastGiftPaysFiveDiamondsThenEndsTheTutorial()
    {
        var game = Guided(8, gold: 100);
        var tutorial = Tutorial(game);
        // Starting from 3 and not 0 shows that the gift is added to what the player has: 3 + 5 =
        // 8.
        game.Main.dia = 3;
        var before = game.Main.gold;
        tutorial.Tutorial_11();
        Assert.Equal(before + Skyrise.Game.Progression.Tutorial.GoldGift, game.Main.gold);
        // The gold must be stored along with the payment, or closing the game here would lose the
        // gift.
        Assert.Equal(game.Main.gold, game.Preferences.GetDouble("gold"));

        tutorial.SetStep(22);
        tutorial.Tutorial_22();
        // The diamonds do not count at once. They are there after 3 seconds with the tutorial
        // still running, and it ends within the next 3.
        Assert.Equal(3, game.Main.dia);
        game.Host.RunFor(3);
        Assert.Equal((8, 8), (game.Main.dia, game.Preferences.GetInt("dia")));
        Assert.True(tutorial.IsRunning);
        game.Host.RunFor(3);
        Assert.Equal(1, game.Preferences.GetInt("tutorial"));
        Assert.False(game.IsShown(TutorialWindowsName));
        // Still 8, so the end of the tutorial does not pay the gift a second time.
        Assert.Equal(8, game.Main.dia);
    }

    /// <summary>
    /// Reads the names of all public static fields by reflection, so a display added to
    /// TutorialDisplays is tested without a change here. A public static field of another type
    /// would fail at the cast in the test.
    /// </summary>
    public static TheoryData<string> Displays =>
        [.. typeof(TutorialDisplays).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.Name)];

    [Theory]
    [MemberData(nameof(Displays))]
    public void TheFairyAndEveryTextsBubbleStandOnScreenWithTheTailPointingAtHer(string name)
    {
        var display = (TutorialDisplay)typeof(TutorialDisplays).GetField(name)!.GetValue(null)!;
        var fairy = Tutorial(Guided(0)).fairy!;

        fairy.Show(display);

        var elf = fairy.elfImg.WorldRect;
        // The origin is the middle of the 720 by 1280 screen, so x runs from -360 to 360 and y
        // from -640 to 640. Taking the width off the upper limit keeps the right edge inside as
        // well.
        Assert.InRange(elf.X, -360, 360 - elf.Width);
        Assert.InRange(elf.Y, -640, 640 - elf.Height);
        var bubble = fairy.bubbleImg.WorldRect;
        Assert.InRange(bubble.X, -360, 360 - bubble.Width);
        Assert.InRange(bubble.Y, -640, 640 - bubble.Height);
        Assert.True(bubble.Height >= display.LineCount * TutorialFairy.LineHeight);
        Assert.Equal(display.Text, fairy.bubbleTx.Text);
        var tail = fairy.bubbleTail.WorldRect;
        // The middle of the tail has to lie within both the bubble's and the fairy's width, so
        // that it joins the two.
        Assert.InRange(tail.X + (tail.Width / 2), bubble.X, bubble.X + bubble.Width);
        Assert.InRange(tail.X + (tail.Width / 2), elf.X, elf.X + elf.Width);
        Assert.Equal(display.BubbleBelow, tail.Y < fairy.elfObj.WorldPosition.Y);
        Assert.Equal(display.Mirrored ? SpriteFlip.Horizontally : SpriteFlip.None, fairy.elfImg.Flip);

        // Rest must undo the flips and the bubble's move, or the next display would start from the
        // last one's layout.
        fairy.Rest();
        Assert.Equal((SpriteFlip.None, SpriteFlip.None), (fairy.elfImg.Flip, fairy.bubbleTail.Flip));
        Assert.Equal(TutorialFairy.RestBubble.Y, fairy.bubbleImg.GameObject.LocalPosition.Y);
        Assert.False(fairy.elfObj.ActiveSelf);
    }

    [Fact]
    public void TheHighlightedControlTakesThePressAndTheCoverTakesEveryOther()
    {
        var game = Guided(2);
        var crew = Crew(game);
        crew.OpenWorkerPanel();
        var input = new UIInput(game.Scene);
        var buy = crew.basicWorker.workerBt!;

        Assert.True(buy.TryGetWorldHitRect(out var lifted));
        // The lifted button is asked for at its own centre. The panel's close button, which was
        // not lifted, has to give the cover instead.
        Assert.Same(buy, input.HitTest(lifted.Center));
        Assert.True(game.Get<Button>("WorkerHandlerPanel/CloseButton").TryGetWorldHitRect(out var close));
        Assert.Equal("Cover", input.HitTest(close.Center)!.GameObject.Name);
    }

    private const string TutorialWindowsName = "TutorialPanel";

    /// <summary>
    /// Starts a game at the given step as if after a restart, with the tutorial hidden until
    /// something moves it on. By default gold and medals are so plentiful that purchases do not
    /// fail for lack of them. Pass gold to test a shortage, and signedIn when presses must not run
    /// into the story or a sign-in.
    /// </summary>
    private static MainGame Guided(int step, int? floor = null, double gold = 1e300, int finished = 0, bool signedIn = false)
    {
        var game = new MainGame();
        if (signedIn)
        {
            game.Preferences.SetInt("firstGame", 1);
            game.Preferences.SetString("uid", MainGame.Player);
        }

        // Steps 11, 14 and 16 wait for a floor of a certain height, so the floor in hand defaults
        // to 4, 9 or 19 there and to 3 elsewhere. An explicit floor overrides this.
        var height = floor ?? step switch { 11 => 4, 14 => 9, 16 => 19, _ => 3 };
        game.Preferences.SetInt("tutorialNum", step);
        game.Preferences.SetInt("tutorial", finished);
        game.Preferences.SetInt("floor", height);
        game.Preferences.SetInt("score", height);
        game.Preferences.SetDouble("gold", gold);
        game.Preferences.SetString("medal", "1e300");
        // The preferences above have to be written before this call, because the scene takes its
        // step, floor and money from them as it starts.
        game.StartRunning();
        if (signedIn)
        {
            game.SignInAs(MainGame.Player);
        }

        return game;
    }

    /// <summary>
    /// Starts building, raises the work done to the total and calls Comparison, which finds the
    /// floor complete. BuildBt has to come first so that a floor is in progress. The tutorial's
    /// layer tests use it as well.
    /// </summary>
    internal static void FinishFloor(MainGame game)
    {
        var builder = Builder(game);
        builder.BuildBt();
        builder.build_CurrentWorkload = builder.build_TotalWorkload;
        game.Get<Build>("ScreenScroll/Build").Comparison();
    }

    /// <summary>
    /// This method hides the type of the same name inside the class, so a static member such as
    /// GoldGift has to be reached through the full namespace.
    /// </summary>
    private static Tutorial Tutorial(MainGame game) => game.Get<Tutorial>("TutorialObj");

    private static WorkerHandler Crew(MainGame game) => game.Get<WorkerHandler>("WorkerHandlerObj");

    private static BuildHandler Builder(MainGame game) => game.Get<BuildHandler>("BuildHandlerObj");

    private static AchievementHandler Achievements(MainGame game) => game.Get<AchievementHandler>("AchievementHandlerObj");

    private static Skill_Medal Medals(MainGame game) => game.Get<Skill_Medal>("SkillMedalObj");
}
