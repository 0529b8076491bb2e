using Skyrise.Game.Net;
using Skyrise.Game.Tests.Core.Support;

namespace Skyrise.Game.Tests.Core;

public sealed class AccountCheckTests
{
    private const string Other = "other@example.com";

    private static MainGame SignedIn(string? email)
    {
        var game = new MainGame();
        game.Poster.Answer(mm.SaveGameDataPath, "{\"result\":\"OK\"}");
        game.Poster.Answer(mm.LoadGameDataPath, "{\"result\":[]}");
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        game.StartRunning();
        game.SignInAs(email);
        return game;
    }

    [Fact]
    public void AManualSaveAsThePlayerGoesOutAndIsConfirmed()
    {
        var game = SignedIn(MainGame.Player);
        game.Get<mm>("mm").OnClick_SaveData();
        game.Host.RunFor(0.5);

        Assert.Single(game.Poster.To(mm.SaveGameDataPath));
        Assert.True(game.IsShown("ConfirmSaveLoad"));
        Assert.Equal(mm.SaveSuccessText, game.Text("ConfirmSaveLoad/Message"));
    }

    [Fact]
    public void AnotherAccountCannotSaveOverThePlayersGame()
    {
        var game = SignedIn(Other);
        game.Get<mm>("mm").OnClick_SaveData();
        game.Host.RunFor(0.5);

        Assert.Empty(game.Poster.To(mm.SaveGameDataPath));
        Assert.True(game.IsShown("CannotSavePopup"));
        game.Click("CannotSavePopup/CloseButton");
        Assert.Equal(1, game.SignIn.SignOuts);
    }

    [Fact]
    public void LoadingAsAnotherAccountAsksFirstAndContinuingTakesThatAccount()
    {
        var game = SignedIn(Other);
        game.Get<mm>("mm").OnClick_ReceiveData();
        game.Host.RunFor(0.5);
        Assert.True(game.IsShown("ContinueLoadPopup"));
        Assert.Empty(game.Poster.To(mm.LoadGameDataPath));

        game.Click("ContinueLoadPopup/ContinueButton");
        game.Host.RunFor(0.5);
        Assert.Equal(Other, game.Preferences.GetString("uid"));
        Assert.Single(game.Poster.To(mm.LoadGameDataPath));
        Assert.True(game.IsShown("GoToFirstGameIni"));
    }

    [Fact]
    public void SavingWithoutASignInSignsInFirstAndSavesOnceItSucceeds()
    {
        var game = SignedIn(null);
        game.Get<mm>("mm").OnClick_SaveData();
        game.Host.RunFor(0.5);
        Assert.Empty(game.Poster.To(mm.SaveGameDataPath));

        game.SignInAs(MainGame.Player);
        game.Host.RunFor(1.5);
        Assert.Single(game.Poster.To(mm.SaveGameDataPath));
    }
}
