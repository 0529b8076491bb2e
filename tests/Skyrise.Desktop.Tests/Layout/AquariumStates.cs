/*
 * Holds named recipes that bring the aquarium scene to a given window or popup for its layout to
 * be looked at. Player makes the game, Open starts it with its fish and stores, and an entry of
 * Windows then acts on the running game through clicks or manager calls. Several entries assert
 * that their popup is shown, so a recipe that stops working fails instead of leaving the wrong
 * screen to be measured.
 */
using Skyrise.Game.Aquarium;
using Skyrise.Game.Tests.Aquarium.Support;
using Skyrise.Protocol;
using N = Skyrise.Game.Scenes.AquariumSceneNames;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>The aquarium's windows and popups the layout test looks at, each opened on the real aquarium scene.</summary>
internal static class AquariumStates
{
    /// <summary>
    /// The actions close nothing they open, so each wants a freshly opened game.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<AquaGame>> Windows = new Dictionary<string, Action<AquaGame>>
    {
        ["aquarium buy"] = game => game.Click(N.BuySellButton),
        ["aquarium sell"] = Sell,
        ["aquarium buy confirmation"] = game =>
        {
            game.Click(N.BuySellButton);
            game.Click(N.BuyButton(2));
            Assert.True(game.IsShown(N.Confirm));
        },
        ["aquarium sell confirmation"] = game =>
        {
            Sell(game);
            game.Click(N.SellButton(2));
            Assert.True(game.IsShown(N.SellPopup));
        },
        // Six diamond fish beside the three, each counting down to its bubble some hours off.
        ["aquarium diamond fish counting down"] = game =>
        {
            int[] kinds = [0, 1, 6, 8, 12, 24];
            // The second argument runs from 3 to 8, past the three slots Open fills. The times run
            // from 3659 seconds for the first fish to 21659 for the sixth, an hour apart.
            for (var i = 0; i < kinds.Length; i++)
                game.Manager.AddFish(kinds[i], 3 + i, AquaGame.Time(((i + 1) * 3600) + 59));
            game.Host.RunFor(30);
            // Counts over the whole tank, so exactly as many countdowns must be visible as fish
            // were added.
            Assert.Equal(6, game.Manager.fishList.Count(f => f.coolTimeTx.IsVisible));
        },
        ["aquarium manager"] = game => game.Manager.OpenManagerObj(),
        ["aquarium storage"] = game => Storage(game, 2),
        ["aquarium storage, the tallest picture"] = game => Storage(game, 20),
        ["aquarium compose"] = game => game.Manager.CallOpenComposeObj(Enumerable.Repeat(1, 19).ToArray()),
        ["aquarium compose confirmation"] = game =>
        {
            game.Manager.CallOpenComposeObj(Enumerable.Repeat(1, 19).ToArray());
            game.Click(N.ComposeRow(0));
            Assert.True(game.IsShown(N.Confirm));
        },
        ["aquarium notice"] = game =>
        {
            game.Manager.OpenNoticeWindow(AquariumManager.NoticeString(true, 0, true));
            game.Host.Step();
        },
        ["aquarium error"] = game =>
        {
            // Opened by a direct call, not a click, so the scene is stepped once before the popup
            // is looked for.
            game.Get<AquariumMM>(N.Client).OpenErrorPopup("서버와 연결할 수 없습니다.");
            game.Host.Step();
            Assert.True(game.IsShown(N.ErrorPopup));
        },
        ["aquarium quit"] = game =>
        {
            // With no window open, one press of the back key brings up the goodbye popup.
            game.Host.Engine.Services.BackKey.Press();
            game.Host.Step();
            Assert.True(game.IsShown(N.Goodbye));
        },
        ["aquarium return to the tower"] = game =>
        {
            game.Click(N.ReturnButton);
            Assert.True(game.IsShown(N.ReturnGame));
        },
    };

    private static void Storage(AquaGame game, int kind)
    {
        // The storage popup is opened on top of the manager window, so that one comes first; kind
        // picks the fish whose picture it shows.
        game.Manager.OpenManagerObj();
        game.Manager.OpenStorageInOutPopupObj(kind);
        game.Host.Step();
        Assert.True(game.IsShown(N.StoragePopup));
    }

    /// <summary>A player with coins to spare, the tank and storage upgraded.</summary>
    public static AquaGame Player() => new(coins: 50_000, tankLv: 3, storageLv: 2);

    /// <summary>Opens the aquarium with three fish in the tank, two of them the first recipe's, and four kept in storage.</summary>
    public static void Open(AquaGame game) => game.Start(AquaGame.Load(50_000, slots: [2, 11, 5], kept: [0, 0, 3, 0, 0, 1]));

    private static void Sell(AquaGame game)
    {
        // The server's answer is put in place before the clicks, so it is ready when the window
        // asks for it.
        game.Server.Answer(AquaCommands.OpenManagerObj, new SoDataAquaResult { result = "OK", OpenManagerObjResult = new() { OpenManagerObj = new int[10] } });
        game.Click(N.BuySellButton);
        game.Click(N.SellTab);
    }
}
