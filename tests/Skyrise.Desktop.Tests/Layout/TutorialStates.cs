using Skyrise.Game.Progression;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// The tutorial's steps the window table does not hold yet, each brought about as a player would: a new game pressed
/// through the controls the fairy lifts up to the first rent, then each later step from a game stored before it.
/// </summary>
internal static class TutorialStates
{
    // What the player presses from the first step on, and how long the fairy then talks.
    private static readonly (string Press, double Seconds)[] Walk =
    [
        ("TutorialOverlay/Worker0/StartBuildBt", 0.5),
        ("TutorialOverlay/Worker0/bubble", 0.5),
        ("TutorialOverlay/WorkerMenuBt", 0.5),
        ("TutorialOverlay/BuyButton", 0.5),
        ("TutorialOverlay/GroundSign", 0.5),
    ];

    public static readonly IReadOnlyDictionary<string, Action<MainGame>> Steps = new Dictionary<string, Action<MainGame>>
    {
        ["step 0, the crew lifted"] = game => Pressed(game, 0),
        ["step 1, the crew's mark"] = game => Pressed(game, 1),
        ["step 2, the worker menu lifted"] = game => Pressed(game, 2),
        ["step 3, the hire button lifted"] = game => Pressed(game, 3),
        ["step 4, the ground sign lifted"] = game => Pressed(game, 4),
        ["step 4, the sign window lifted"] = game => Pressed(game, 5),
        ["step 5, the rent button lifted"] = game => Rent(game, account: false),
        ["step 5, the account window over the lifted rent button"] = game => Rent(game, account: true),
        ["step 6, the rent's first text"] = game => Rented(game, 3, 7),
        ["step 6, the offices"] = game => Rented(game, 6, 71),
        ["step 6, floor 1's shop button lifted"] = game => Rented(game, 16.5, 8),
        ["step 11, waiting for five floors"] = game =>
        {
            ScreenStates.Guided(game, 9);
            var shop = game.Get<BuyShopWindow>("BuyShopWindowObj");
            shop.OpenBuyShopWindow_Floor(2);
            shop.TouchShopIcon(2);
            shop.OpenPopup();
            game.Host.RunFor(0.5);
            Then(game, "TutorialOverlay/YesButton", 1, 112, 11);
        },
        ["step 12, the achievements lifted"] = game =>
        {
            // As the guide leaves it: only the second floor let, so the rent button waits on the third.
            game.Preferences.SetInt("rentedFloor", 2);
            Height(game, 11, 4, 12);
        },
        ["step 14, the animals"] = game =>
        {
            ScreenStates.Guided(game, 13, floor: 5);
            game.Get<AchievementHandler>("AchievementHandlerObj").OpenAchievePanel();
            game.Host.RunFor(0.5);
            Then(game, "AchievementPanel/CloseButton", 0.5, 14, 14);
        },
        ["step 15, the skill lifted"] = game => Height(game, 14, 9, 15),
        ["step 16, the skill running"] = game =>
        {
            Height(game, 14, 9, 15);
            Then(game, "TutorialOverlay/SkillBt0/Icon", 0.5, 16, 16);
        },
        ["step 22, the last gift"] = game =>
        {
            ScreenStates.SaleWalk(game, 9, 21);
            game.Click("TutorialOverlay/BuyButton");
            game.Host.RunFor(0.5);
            Then(game, "TutorialOverlay/StructureExplainFrame/BuyButton", 0.5, 22, 22);
        },
    };

    // A new game past its story, the first presses of the walk made.
    private static void Pressed(MainGame game, int presses)
    {
        game.Preferences.SetString("gold", "1000");
        ScreenStates.Welcomed(game);

        // The worker panel opens for a signed-in player; a new game takes the first account it signs in to.
        game.SignInAs(MainGame.Player);
        foreach (var (press, seconds) in Walk.Take(presses))
        {
            game.Click(press);
            game.Host.RunFor(seconds);
        }
    }

    // The sign read and closed, then floor 2 finished: the rent button lifted, the account window opened before or not.
    private static void Rent(MainGame game, bool account)
    {
        Pressed(game, Walk.Length);
        game.Click("TutorialOverlay/SignWindow/CloseButton");
        if (account)
        {
            game.Click("MainPanel/AccountButton");
        }

        FinishFloor(game);
        game.Host.RunFor(1);
        Shown(game, 6, 5);
    }

    private static void Rented(MainGame game, double seconds, int shown)
    {
        Rent(game, account: false);
        game.Click("TutorialOverlay/RentBt");
        game.Host.RunFor(seconds);
        Shown(game, shown, 6);
    }

    // A tower a floor short of the height a step waits for, that floor finished.
    private static void Height(MainGame game, int step, int floor, int next)
    {
        ScreenStates.Guided(game, step, floor);
        FinishFloor(game);
        game.Host.RunFor(1);
        Assert.Equal(next, game.Get<Tutorial>("TutorialObj").tutorialNum);
    }

    private static void FinishFloor(MainGame game)
    {
        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        builder.BuildBt();
        builder.build_CurrentWorkload = builder.build_TotalWorkload;
        game.Get<Build>("ScreenScroll/Build").Comparison();
    }

    // A press, some seconds, and the fairy at the display and the step it leads to.
    private static void Then(MainGame game, string press, double seconds, int display, int step)
    {
        game.Click(press);
        game.Host.RunFor(seconds);
        Shown(game, display, step);
    }

    private static void Shown(MainGame game, int display, int step)
    {
        var tutorial = game.Get<Tutorial>("TutorialObj");
        Assert.Equal((display, step), (tutorial.ShownStep, tutorial.tutorialNum));
    }
}
