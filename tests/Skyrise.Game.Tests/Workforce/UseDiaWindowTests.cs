/*
 * Tests the dialog that asks before diamonds are spent, from the number it is opened with to what
 * its two buttons do. The number picks the question, the operation behind Yes and whether a save
 * follows. Each dialog test starts from a signed-in game, opens the window through the main
 * object, and then reads the labels or the posts collected by the fake server.
 */
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Workforce;

public class UseDiaWindowTests
{
    /// <summary>
    /// Scene path of the dialog; the question and both buttons are found below it.
    /// </summary>
    private const string Dialog = "UseDiaWindow";
    private const string Question = Dialog + "/ExplainTx";
    private const string OneHour = "다이아 20 개를 사용하여\n자동가속 1시간을\n구매하시겠습니까?";
    private const string TwelveHours = "다이아 200 개를 사용하여\n자동가속 12시간을\n구매하시겠습니까?";

    // The crane levels and the rebirths are kept by the server's reply; everything else by a save.
    [Theory]
    [InlineData(0, true)]
    [InlineData(16, true)]
    [InlineData(17, false)]
    [InlineData(21, false)]
    [InlineData(22, true)]
    [InlineData(24, true)]
    [InlineData(25, false)]
    [InlineData(37, false)]
    [InlineData(38, true)]
    [InlineData(-1, false)]
    [InlineData(39, false)]
    public void OnlyThePurchasesTheServerDoesNotConfirmAreSaved(int number, bool saved) =>
        Assert.Equal(saved, UseDiaWindow.Saves(number));

    /// <summary>
    /// Number 11 asks about twelve hours and 10 about one, so the changed text proves that the
    /// second call took over.
    /// </summary>
    [Fact]
    public void ASecondOpenerReplacesTheQuestionAndNoChangesNothing()
    {
        var game = SignedInGame(dia: 500);
        game.Main.OpenDiaWindow(11);
        Assert.Equal(TwelveHours, game.Text(Question));

        game.Main.OpenDiaWindow(10);
        Assert.Equal(OneHour, game.Text(Question));
        // Counted after both openings, so that only posts caused by the No button could make a
        // difference.
        var posts = game.Poster.Requests.Count;
        game.Click(Dialog + "/NoButton");

        Assert.False(game.IsShown(Dialog));
        Assert.Equal(posts, game.Poster.Requests.Count);
        Assert.Equal(500, game.Main.dia);
    }

    [Fact]
    public void YesRunsTheShownNumbersOperationThenSavesAndCloses()
    {
        // Opening 11 first makes sure that Yes acts on the number now shown: 10 must send buyNum
        // 1, not the purchase of the replaced question.
        var game = SignedInGame(dia: 500);
        game.Main.OpenDiaWindow(11);
        game.Main.OpenDiaWindow(10);
        game.Click(Dialog + "/YesButton");

        // The purchase goes out after the save of the balance it is charged from; the dialog saves as well.
        game.Host.RunFor(0.5);
        Assert.False(game.IsShown(Dialog));
        var bought = Assert.Single(game.Poster.To(SoPaths.Exclamation), p => p.GameData!.Contains("\"buy\"", StringComparison.Ordinal));
        Assert.Contains("\"buyNum\": 1", bought.GameData, StringComparison.Ordinal);
        var posts = game.Poster.Requests.ToList();
        Assert.True(posts.FindIndex(p => p.Url.EndsWith(SoPaths.SaveGameData, StringComparison.Ordinal)) < posts.IndexOf(bought));
        Assert.True(game.Poster.To(SoPaths.SaveGameData).Count >= 2);
    }

    /// <summary>
    /// The two values lie just outside the range 0 to 38.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(39)]
    public void ANumberNoOwnerTookOpensNothing(int number)
    {
        var game = SignedInGame(dia: 500);
        game.Main.OpenDiaWindow(number);
        Assert.False(game.IsShown(Dialog));
    }

    /// <summary>
    /// Stores the progress before the start, so that the game comes up with it, and then signs in
    /// as the same player whose uid was stored.
    /// </summary>
    private static MainGame SignedInGame(int dia)
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetInt("dia", dia);
        game.Preferences.SetString("uid", MainGame.Player);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        return game;
    }
}
