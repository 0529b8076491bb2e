/*
 * Covers which account may save, load or take over the game on this device. The store holds the
 * owner's id under uid and a firstUid flag; a sign-in under another e-mail first asks the server
 * whether that account has a save, and the answer decides between adopting the id and opening a
 * window. Tests script those answers before the game starts, sign in, let the host run so that
 * replies arrive, then count the posts per path and look at which windows are open.
 */
using Skyrise.Engine.Core;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Session;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Core;

public sealed class AccountCheckTests
{
    private const string Other = "other@example.com";
    private const string Password = "correct horse";
    private const string OthersSave = "{\"result\":[{\"uid\":\"other@example.com\",\"floor\":7,\"gold\":\"4321\"}]}";

    // The player's game, its id taken; the other account has a game of its own on the server.
    private static MainGame SignedIn(string? email)
    {
        // The answer and the stored id are set before the game starts, and the id counts as taken
        // only with both uid and firstUid filled in. A null e-mail leaves the player signed out;
        // the other account's e-mail already triggers one load request here.
        var game = new MainGame();
        game.Poster.Answer(mm.LoadGameDataPath, OthersSave);
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        game.StartRunning();
        game.SignInAs(email);
        game.Host.RunFor(0.2);
        return game;
    }

    // A new id goes through the account check: an account with a save of its own is asked about, never taken over.
    [Theory]
    [InlineData(0, "", Other, false, Other, 1, 1)]
    [InlineData(1, "", Other, false, Other, 1, 1)]
    [InlineData(0, MainGame.Player, Other, false, Other, 1, 1)]
    [InlineData(1, MainGame.Player, Other, false, MainGame.Player, 1, 0)]
    [InlineData(0, Other, Other, false, Other, 1, 0)]
    [InlineData(0, "", "", false, "", 0, 0)]
    [InlineData(0, "", Other, true, "", 0, 1)]
    public void FirstUidTakesTheSignedInAccountOnlyWhileNoIdIsTaken(
        int firstUid, string stored, string email, bool hasSave, string uid, int taken, int checks)
    {
        var game = new MainGame();
        game.Poster.Answer(mm.LoadGameDataPath, hasSave ? OthersSave : "{\"result\":[]}");
        game.Preferences.SetInt("firstUid", firstUid);
        game.Preferences.SetString("uid", stored);
        game.StartRunning();
        // Sets the e-mail directly, without a sign-in, so that FirstUID alone is responsible for
        // the check that follows.
        game.Get<LogonManager>(Skyrise.Game.Scenes.MainSceneNames.LogonManager).email = email;

        game.SaveLoad.FirstUID();
        // The second call comes before the host has run again and must not start a second check,
        // so the expected count stays at one.
        game.SaveLoad.FirstUID();
        game.Host.RunFor(0.3);

        // The id is kept only when the flag is 1 and an id is stored. Flag 1 with an empty id
        // still adopts the e-mail, and an id that already equals the e-mail just gets its flag
        // set, without asking the server.
        Assert.Equal(uid, game.Preferences.GetString("uid"));
        Assert.Equal(taken, game.Preferences.GetInt("firstUid"));
        Assert.Equal(email, game.SaveLoad.email);
        Assert.Equal(checks, game.Poster.To(mm.LoadGameDataPath).Count);
        Assert.Equal(hasSave, game.IsShown("ContinueLoadPopup"));
    }

    // A save pressed while the server is still asked about the account waits for the answer, then goes out once.
    [Fact]
    public void ASavePressedDuringTheAccountCheckWaitsForIt()
    {
        var game = new MainGame();
        game.SignIn.Kept = AccountKind.Guest;
        game.StartRunning();
        game.SignInAs(Other);

        game.Get<mm>("mm").OnClick_SaveData();
        game.Host.RunFor(2);

        // An account still being checked must not be treated as a stranger's, which would open
        // this window.
        Assert.False(game.IsShown("CannotSavePopup"));
        // One post is the save sent when the account is adopted, the other is the save that was
        // pressed and held back.
        Assert.Equal(2, game.Poster.To(mm.SaveGameDataPath).Count);
        Assert.True(game.IsShown("ConfirmSaveLoad"));
    }

    // Sign-ins asked for count the one at the start; the other account's sign-in has already asked to load its game.
    [Theory]
    [InlineData(mm.MmslSave, MainGame.Player, "ConfirmSaveLoad", 1, 0, 1)]
    [InlineData(mm.MmslLoad, MainGame.Player, "ConfirmSaveLoad", 0, 1, 1)]
    [InlineData(mm.MmslSave, null, null, 0, 0, 2)]
    [InlineData(mm.MmslLoad, null, null, 0, 0, 2)]
    [InlineData(mm.MmslSave, Other, "CannotSavePopup ContinueLoadPopup", 0, 1, 1)]
    [InlineData(mm.MmslLoad, Other, "ContinueLoadPopup", 0, 1, 1)]
    public void CheckEmailSavesOrLoadsOnlyForTheAccountThatOwnsTheGame(
        int saveOrLoad, string? email, string? window, int saves, int loads, int signIns)
    {
        var game = SignedIn(email);
        if (saveOrLoad == mm.MmslLoad)
        {
            // Replaces the answer given in SignedIn, so the owner's load gets a save under the
            // owner's own id.
            game.Poster.Answer(mm.LoadGameDataPath, "{\"result\":[{\"uid\":\"player@example.com\",\"floor\":9,\"playTime\":999999}]}", OthersSave);
            game.Get<mm>("mm").OnClick_ReceiveData();
        }
        else
        {
            game.Get<mm>("mm").OnClick_SaveData();
        }

        game.Host.RunFor(0.3);

        Assert.Equal(saves, game.Poster.To(mm.SaveGameDataPath).Count);
        // For the other account the one load is the check made at sign-in; pressing save or load
        // adds none.
        Assert.Equal(loads, game.Poster.To(mm.LoadGameDataPath).Count);
        Assert.Equal(signIns, game.SignIn.Authentications);
        string[] windows = ["ConfirmSaveLoad", "CannotSavePopup", "ContinueLoadPopup"];
        // Also proves that the windows not named stay closed. Where keeps the array's order, so a
        // row with two windows must name them in that order.
        Assert.Equal(window?.Split(' ') ?? [], windows.Where(game.IsShown));

        if (window == "ConfirmSaveLoad")
        {
            Assert.Equal(saveOrLoad == mm.MmslSave ? mm.SaveSuccessText : mm.LoadSuccessText, game.Text("ConfirmSaveLoad/Message"));
        }
    }

    [Fact]
    public void SavingWithoutASignInSignsInFirstAndSavesOnceItSucceeds()
    {
        var game = SignedIn(null);
        game.Get<mm>("mm").OnClick_SaveData();
        game.Host.RunFor(0.5);
        // Nothing may be sent while nobody is signed in; the press is remembered and goes out
        // after the sign-in below.
        Assert.Empty(game.Poster.To(mm.SaveGameDataPath));

        game.SignInAs(MainGame.Player);
        game.Host.RunFor(1.5);
        Assert.Single(game.Poster.To(mm.SaveGameDataPath));
    }

    [Fact]
    public void TheContinueLoadWindowTakesTheOtherAccountsGameOrSignsOut()
    {
        var game = SignedIn(Other);
        Assert.True(game.IsShown("ContinueLoadPopup"));
        // The check has to ask about the account that signed in, not about the id still in the
        // store.
        Assert.Equal(Other, SoJson.Read<SoData>(game.Poster.To(mm.LoadGameDataPath)[0].GameData!).Value!.uid);

        game.Click("ContinueLoadPopup/ContinueButton");
        game.Host.RunFor(0.5);

        Assert.Equal(Other, game.Preferences.GetString("uid"));
        // The first request was the check at sign-in and the second is the real load, which brings
        // floor 7 from the other account's save.
        Assert.Equal(2, game.Poster.To(mm.LoadGameDataPath).Count);
        Assert.Equal("7F", game.Text("MainPanel/FloorLabel"));
        // A save here would have written this device's game over the other account's.
        Assert.Empty(game.Poster.To(mm.SaveGameDataPath));

        // Continuing has replaced the first game's owner, so the cancel path needs a fresh one.
        // Cancelling clears the e-mail and signs out, and the stored id remains the player's.
        var refused = SignedIn(Other);
        refused.Click("ContinueLoadPopup/CancelButton");
        Assert.Equal("", refused.Get<LogonManager>(Skyrise.Game.Scenes.MainSceneNames.LogonManager).email);
        Assert.Equal(1, refused.SignIn.SignOuts);
        Assert.True(refused.IsShown("CannotLoadPopup"));
        refused.Click("CannotLoadPopup/CloseButton");
        Assert.False(refused.IsShown("CannotLoadPopup"));
        Assert.Equal(MainGame.Player, refused.Preferences.GetString("uid"));
    }

    [Fact]
    public void TheCannotSaveWindowSignsOutWhenClosed()
    {
        var game = SignedIn(Other);
        game.Get<mm>("mm").OnClick_SaveData();
        game.Host.RunFor(0.2);

        game.Click("CannotSavePopup/CloseButton");

        Assert.Equal(1, game.SignIn.SignOuts);
        Assert.False(game.IsShown("CannotSavePopup"));
    }

    // A first run, a lost store or another account: the server is asked before anything is sent for the account.
    [Theory]
    [InlineData(false, AccountKind.Guest, "", false)]
    [InlineData(false, AccountKind.Own, "old@example.com", true)]
    [InlineData(true, AccountKind.Guest, "", false)]
    [InlineData(true, AccountKind.Own, "old@example.com", false)]
    public void ASignInThatDoesNotOwnTheGameLooksAtTheAccountsSaveFirst(bool hasSave, AccountKind kept, string stored, bool told)
    {
        // The rows cross whether the account has a save with who was signed in before. The notice
        // that the game was kept appears only when there is no save to ask about and the earlier
        // sign-in was the player's own account, not a guest.
        var game = new MainGame();
        game.Poster.Answer(mm.LoadGameDataPath, hasSave ? OthersSave : "{\"result\":[]}");
        game.Preferences.SetString("uid", stored);
        game.SignIn.Kept = kept;
        game.StartRunning();

        game.SignInAs(Other);
        game.Host.RunFor(0.3);

        Assert.Single(game.Poster.To(mm.LoadGameDataPath));
        Assert.Equal(hasSave, game.IsShown("ContinueLoadPopup"));
        Assert.Equal(told, game.IsShown("AccountKeptPopup"));
        var saves = game.Poster.To(mm.SaveGameDataPath);
        if (hasSave)
        {
            // With a save found the player has yet to choose, so nothing is posted, the old id
            // stays and the sign-in does not count as the owner's.
            Assert.Empty(saves);
            Assert.Equal(stored, game.Preferences.GetString("uid"));
            Assert.False(game.SaveLoad.IsSignedInAsPlayer());
            return;
        }

        // With no save on the server the account adopts the game on this device, and the first
        // save already carries the new id.
        Assert.Equal(Other, SoJson.Read<SoDataUserData>(Assert.Single(saves).GameData!).Value!.uid);
        Assert.Equal(Other, game.Preferences.GetString("uid"));
        Assert.Equal(1, game.Preferences.GetInt("firstUid"));
        Assert.True(game.SaveLoad.IsSignedInAsPlayer());
        if (told)
        {
            Assert.Equal(AccountSwitch.KeptText, game.Text("AccountKeptPopup/Message"));
        }
    }

    // Signed out, a save opens the account window; presses while it waits make one save, and closing it gives up.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ASaveWaitingForTheAccountWindowSavesOnceOrNotAtAll(bool closeFirst, int saves)
    {
        var game = new MainGame();
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        game.SignIn.Kept = AccountKind.None;
        // The account exists and the password is right, so the login below succeeds in both rows
        // and only the closed window can account for a missing save.
        game.SignIn.Accounts[MainGame.Player] = Password;
        game.StartRunning();
        game.SignInAs(null);

        game.Get<mm>("mm").OnClick_SaveData();
        // The second press finds the first still waiting and must not queue another save.
        game.Get<mm>("mm").OnClick_SaveData();
        Assert.True(game.IsShown("AccountWindow"));
        if (closeFirst)
        {
            game.Click("AccountWindow/CloseButton");
            // Reopening through the account button makes the later login an ordinary one; the save
            // dropped by closing must not come back with it.
            game.Click("MainPanel/AccountButton");
        }

        game.Type("AccountWindow/EmailField", MainGame.Player);
        game.Type("AccountWindow/PasswordField", Password);
        game.Click("AccountWindow/LoginButton");
        game.Host.RunFor(3);

        Assert.Equal(saves, game.Poster.To(mm.SaveGameDataPath).Count);
        // The one counted is the sign-in at the start; logging in through the window does not add
        // to it.
        Assert.Equal(1, game.SignIn.Authentications);
    }

    [Theory]
    [InlineData("{\"result\":\"WrongAccount\"}")]
    [InlineData("{\"result\":\"ServerError\"}")]
    public void ARefusedManualSaveSaysItFailed(string refusal)
    {
        // Signed in as the owner, so the press goes straight to the server and the refusal is the
        // only thing that can go wrong. The usual result window opens, with the refused text in
        // place of the success text.
        var game = SignedIn(MainGame.Player);
        game.Poster.Answer(mm.SaveGameDataPath, refusal);

        game.Get<mm>("mm").OnClick_SaveData();
        game.Host.RunFor(0.3);

        Assert.True(game.IsShown("ConfirmSaveLoad"));
        Assert.Equal(mm.SaveRefusedText, game.Text("ConfirmSaveLoad/Message"));
    }

    [Fact]
    public void TheNewGameWindowCanBeCancelledKeepingTheGame()
    {
        var game = SignedIn(MainGame.Player);
        // An empty list means that the server holds no save for the owner, which is what makes the
        // load offer a new game.
        game.Poster.Answer(mm.LoadGameDataPath, "{\"result\":[]}");
        var scene = game.Scene;
        game.Preferences.SetInt("floor", 5);

        game.Get<mm>("mm").OnClick_ReceiveData();
        game.Host.RunFor(0.3);
        Assert.True(game.IsShown("GoToFirstGameIni"));
        game.Click("GoToFirstGameIni/CancelButton");
        game.Host.RunFor(0.3);

        Assert.False(game.IsShown("GoToFirstGameIni"));
        // The same scene object shows that cancelling did not reload the scene, and the floor of 5
        // shows that the stored progress was not reset.
        Assert.Same(scene, game.Scene);
        Assert.Equal(5, game.Preferences.GetInt("floor"));
        Assert.Empty(game.Poster.To(mm.SaveGameDataPath));
    }
}
