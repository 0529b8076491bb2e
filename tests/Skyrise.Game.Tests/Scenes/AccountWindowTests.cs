/*
 * Runs the whole main scene in a MainGame and works the account window, the sign-in prompt and the
 * ranking sign-in by pressing controls and typing into fields found by path. Many tests begin with
 * Opened, which prepares the sign-in service and the stored preferences, starts the game and
 * presses the account button. Server replies are set on game.Poster before the tap that asks for
 * them, and Host.RunFor then lets game time pass so the replies can take effect. Results are read
 * back from shown texts, stored preferences, the sign-in service and the recorded posts.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Shop;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Scenes;

public sealed class AccountWindowTests
{
    private const string Password = "correct horse";

    /// <summary>
    /// The kept kind, the registered account and the preferences go in before StartRunning so that
    /// the start already finds them. The session is set next, and the window is opened last, over a
    /// game whose sign-in state is settled. A null signedInAs means signed out.
    /// </summary>
    private static MainGame Opened(AccountKind kept, string? signedInAs)
    {
        var game = new MainGame();
        game.SignIn.Kept = kept;
        // The one registered account: the wrong-password and taken-address cases rest on it, and
        // the refusal test expects it to remain the only key.
        game.SignIn.Accounts[MainGame.Player] = Password;
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        game.StartRunning();
        game.SignInAs(signedInAs);
        game.Click("MainPanel/AccountButton");
        return game;
    }

    // A copy saved before this game's play time asks first; a newer one loads at once.
    [Theory]
    [InlineData(100, true)]
    [InlineData(999999, false)]
    public void LoadingACopyOlderThanThisGameAsksFirst(int savedPlayTime, bool asks)
    {
        var game = Opened(AccountKind.Own, MainGame.Player);
        // The gold of 7 marks the server's copy, so finding it in the preferences at the end shows
        // that the copy was loaded.
        game.Poster.Answer(mm.LoadGameDataPath,
            "{\"result\":[{\"uid\":\"player@example.com\",\"floor\":3,\"gold\":\"7\",\"playTime\":" + savedPlayTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}]}");
        // Lies between the two cases: a copy at 100 is older than 5000 and asks, while one at
        // 999999 goes straight to ConfirmSaveLoad.
        game.Main.playTime = 5000;
        var gold = game.Main.gold;

        game.Click("AccountWindow/LoadButton");
        game.Host.RunFor(0.3);

        Assert.Equal(asks, game.IsShown("OlderCopyPopup"));
        Assert.Equal(!asks, game.IsShown("ConfirmSaveLoad"));
        if (asks)
        {
            // Cancelling must leave the running game's gold alone and still allow a second try,
            // which this time is accepted.
            game.Click("OlderCopyPopup/CancelButton");
            game.Host.RunFor(1);
            Assert.False(game.IsShown("OlderCopyPopup"));
            Assert.Equal(gold, game.Main.gold);

            game.Click("AccountWindow/LoadButton");
            game.Host.RunFor(0.3);
            game.Click("OlderCopyPopup/LoadButton");
            Assert.True(game.IsShown("ConfirmSaveLoad"));
        }

        // Both cases arrive here with ConfirmSaveLoad shown, and the load completes with time
        // alone, without another tap.
        game.Host.RunFor(1);
        Assert.Equal("7", game.Preferences.GetString("gold"));
    }

    /// <summary>
    /// Guest and Own are signed in under the same address, so the different status lines can come
    /// only from the kept kind.
    /// </summary>
    [Theory]
    [InlineData(AccountKind.Guest, MainGame.Player, AccountTexts.Guest)]
    [InlineData(AccountKind.Own, MainGame.Player, "로그인: player@example.com")]
    [InlineData(AccountKind.None, null, AccountTexts.SignedOut)]
    public void TheStatusLineSaysWhoIsSignedIn(AccountKind kept, string? signedInAs, string status)
    {
        var game = Opened(kept, signedInAs);

        Assert.Equal("계정", game.Text("AccountWindow/TitleBar/Title"));
        Assert.Equal(status, game.Text("AccountWindow/Status"));
        // Compared with the Korean labels by position, so the two lists must keep the same order.
        string[] buttons = ["LoginButton", "SignUpButton", "LogoutButton", "SaveButton", "LoadButton", "CloseButton"];
        Assert.Equal(
            ["로그인", "회원가입", "로그아웃", "서버에 저장", "불러오기", "닫기"],
            buttons.Select(b => game.Text("AccountWindow/" + b + "/Label")));
    }

    // A mistyped sign-in creates nothing: only a sign-up makes an account.
    [Theory]
    [InlineData("LoginButton", MainGame.Player, "wrong horse", AccountTexts.WrongLogin)]
    [InlineData("LoginButton", "nobody@example.com", Password, AccountTexts.WrongLogin)]
    [InlineData("SignUpButton", "not an address", Password, AccountTexts.InvalidEmail)]
    [InlineData("SignUpButton", "new@example.com", "short", AccountTexts.ShortPassword)]
    [InlineData("SignUpButton", MainGame.Player, Password, AccountTexts.EmailTaken)]
    public void ARefusalIsShownUnderTheFieldsAndChangesNothing(string button, string email, string password, string message)
    {
        // Starting signed out gives "changes nothing" a plain meaning: same status, same single
        // account, no address in the LogonManager.
        var game = Opened(AccountKind.None, null);

        game.Type("AccountWindow/EmailField", email);
        game.Type("AccountWindow/PasswordField", password);
        game.Click("AccountWindow/" + button);

        Assert.Equal(message, game.Text("AccountWindow/Message"));
        Assert.Equal(AccountTexts.SignedOut, game.Text("AccountWindow/Status"));
        Assert.Equal([MainGame.Player], game.SignIn.Accounts.Keys);
        // The typed password stays in the field after a refusal, shown as one asterisk per
        // character: "short" reads as five.
        Assert.Equal(new string('*', password.Length), game.Text("AccountWindow/PasswordField/Text"));
        Assert.Equal("", game.Get<LogonManager>(Skyrise.Game.Scenes.MainSceneNames.LogonManager).email);
    }

    // The game played as the first-run account goes to the account signed up for, and the server is shown the first
    // run's session so that it ranks the game once; an account with a game of its own takes nothing over.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnAccountTakingOverTheGameSendsTheSessionOfTheOneItReplaced(bool hasSave, bool sent)
    {
        var game = Opened(AccountKind.Guest, MainGame.Player);
        // A row for the new account means it has a game of its own, so ContinueLoadPopup is
        // offered. An empty result means it has none, and the running game is handed to it.
        game.Poster.Answer(mm.LoadGameDataPath, hasSave ? "{\"result\":[{\"uid\":\"builder@example.com\",\"floor\":7}]}" : "{\"result\":[]}");
        game.Poster.Answer(SoPaths.TakeOver, "{\"result\":\"OK\"}");

        game.Type("AccountWindow/EmailField", "builder@example.com");
        game.Type("AccountWindow/PasswordField", Password);
        game.Click("AccountWindow/SignUpButton");
        game.Host.RunFor(0.5);

        var takeOvers = game.Poster.To(SoPaths.TakeOver);
        Assert.Equal(hasSave, game.IsShown("ContinueLoadPopup"));
        if (!sent)
        {
            Assert.Empty(takeOvers);
            return;
        }

        // Assert.Single both checks that one takeover was sent and returns it. The record pairs
        // the new address with the first-run account's token, not the new account's own.
        var record = SoJson.Read<SoDataTakeOver>(Assert.Single(takeOvers).GameData!).Value!;
        Assert.Equal(("builder@example.com", "token-" + MainGame.Player), (record.uid, record.replacedToken));
        Assert.Equal("builder@example.com", game.Preferences.GetString("uid"));
    }

    // The replaced session is known only to this run: a takeover that finds the server down goes out again until
    // answered, and once answered, refused or not, no more.
    [Fact]
    public void ATakeOverThatFindsTheServerDownGoesOutAgainUntilAnswered()
    {
        var game = Opened(AccountKind.Guest, MainGame.Player);
        game.Poster.Answer(mm.LoadGameDataPath, "{\"result\":[]}");
        // Replies are used in order: two failures call for a retry, and the refusal counts as an
        // answer that ends them.
        game.Poster.Script(
            SoPaths.TakeOver,
            HttpFormReply.Failure(ScriptedFormPoster.UnreachableError),
            HttpFormReply.Failure(ScriptedFormPoster.UnreachableError),
            HttpFormReply.Success("{\"result\":\"Refused\"}"));

        game.Type("AccountWindow/EmailField", "builder@example.com");
        game.Type("AccountWindow/PasswordField", Password);
        game.Click("AccountWindow/SignUpButton");
        game.Host.RunFor(1);
        Assert.Single(game.Poster.To(SoPaths.TakeOver));

        // Both retries must fall within three first pauses, which limits how far the wait may grow
        // between them.
        game.Host.RunFor(TakeOverRoutine.FirstPause * 3);
        Assert.Equal(3, game.Poster.To(SoPaths.TakeOver).Count);

        // Twice the longest pause would leave room for a fourth attempt, so still finding three
        // records shows the sending has ended. Each must carry the first-run token, although the
        // game has long been signed in as the new account.
        game.Host.RunFor(TakeOverRoutine.LongestPause * 2);
        var records = game.Poster.To(SoPaths.TakeOver).Select(p => SoJson.Read<SoDataTakeOver>(p.GameData!).Value!.replacedToken);
        Assert.Equal(Enumerable.Repeat("token-" + MainGame.Player, 3), records);
    }

    /// <summary>
    /// Signing up needs no separate login: the service is asked for exactly one SignUp and then one
    /// SignOut. A success empties the password field, unlike a refusal, and signing out leaves the
    /// kept kind at None.
    /// </summary>
    [Fact]
    public void SigningUpSignsInAndSigningOutStaysOut()
    {
        var game = Opened(AccountKind.Guest, MainGame.Player);

        game.Type("AccountWindow/EmailField", "builder@example.com");
        game.Type("AccountWindow/PasswordField", Password);
        game.Click("AccountWindow/SignUpButton");
        game.Host.RunFor(0.3);
        Assert.Equal("로그인: builder@example.com", game.Text("AccountWindow/Status"));
        Assert.Equal("", game.Text("AccountWindow/Message"));
        Assert.Equal("", game.Get<Engine.UI.TextInput>("AccountWindow/PasswordField").Value);

        game.Click("AccountWindow/LogoutButton");

        Assert.Equal(AccountTexts.SignedOut, game.Text("AccountWindow/Status"));
        Assert.Equal(["SignUp builder@example.com", "SignOut"], game.SignIn.Asked);
        Assert.Equal(AccountKind.None, game.SignIn.Kept);
        Assert.Equal("", game.Get<LogonManager>(Skyrise.Game.Scenes.MainSceneNames.LogonManager).email);
    }

    // Everything that needs the server runs the signed-in check and opens the prompt when it fails.
    [Theory]
    [InlineData("worker panel")]
    [InlineData("shop")]
    [InlineData("day quests")]
    [InlineData("mail")]
    [InlineData("crane")]
    [InlineData("aquarium")]
    public void WhatNeedsTheServerOpensThePromptWhenSignedOut(string opener)
    {
        // Each opener runs in a new game for both states, since the signed-in pass shows that the
        // prompt comes from the check and not from opening the feature.
        foreach (var signedIn in new[] { false, true })
        {
            var game = new MainGame();
            game.Preferences.SetString("uid", MainGame.Player);
            game.Preferences.SetInt("firstUid", 1);
            game.Preferences.SetInt("firstGame", 1);
            game.StartRunning();
            game.SignInAs(signedIn ? MainGame.Player : null);
            game.Host.RunFor(0.2);

            // The last arm takes every other name, so a new InlineData without its own arm would
            // open the aquarium instead.
            Action open = opener switch
            {
                "worker panel" => game.Get<WorkerHandler>("WorkerHandlerObj").WorkerHandlerMenuBt,
                "shop" => game.Get<InAppHandler>("InAppHandlerObj").InAppMenuBt,
                "day quests" => game.Get<DayQuest>("DayQuestObj").DayQuestMenuBt,
                "mail" => game.Get<Mail>("MailObj").OpenMailObj,
                "crane" => game.Get<CraneHandler>("CraneHandlerObj").OpenCraneWindow,
                _ => game.SaveLoad.OpenAquariumScene,
            };
            open();

            Assert.Equal(!signedIn, game.IsShown("GoLogonLoginPopup"));
        }
    }

    /// <summary>
    /// A null window stands for the close button: both comparisons then expect false, so neither
    /// window may open.
    /// </summary>
    [Theory]
    [InlineData("LoginButton", "AccountWindow")]
    [InlineData("OptionButton", "OptionWindow")]
    [InlineData("CloseButton", null)]
    public void ThePromptsButtonsOpenTheAccountWindowTheOptionsOrClose(string button, string? window)
    {
        var game = new MainGame();
        game.StartRunning();
        game.SaveLoad.OpenGoLogonLogin();

        game.Click("GoLogonLoginPopup/" + button);

        Assert.False(game.IsShown("GoLogonLoginPopup"));
        Assert.Equal(window == "AccountWindow", game.IsShown("AccountWindow"));
        Assert.Equal(window == "OptionWindow", game.IsShown("OptionWindow"));
        if (window == "OptionWindow")
        {
            // The account window stays one tap away.
            game.Click("OptionWindow/AccountBt");
            Assert.True(game.IsShown("AccountWindow"));
            Assert.False(game.IsShown("OptionWindow"));
        }
    }

    [Fact]
    public void TheRankingSignsInAgainAndOpensForTheAccountThatOwnsTheGame()
    {
        var game = new MainGame();
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        // Counting, rather than setting a flag, lets the test catch a ranking that opens twice for
        // the two requests below.
        var opened = 0;
        game.SaveLoad.RankingSignedIn += () => opened++;

        game.SaveLoad.RankingReLogin();
        game.SaveLoad.RankingReLogin();
        game.Host.RunFor(1.5);
        Assert.Equal(0, opened);
        // Time alone must not open the ranking; it waits for this sign-in to come back with the
        // account that matches the stored uid.
        game.SignInAs(MainGame.Player);
        game.Host.RunFor(1.5);

        Assert.Equal(1, opened);
        Assert.Equal(MainGame.Player, game.Preferences.GetString("uid"));
    }
}
