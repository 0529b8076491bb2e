/*
 * Scripts the mail server's answers and checks what the mailbox makes of them. Start hands over
 * the mail lists in the order the game will ask for them: the first answers the start-up, the
 * later ones an opening or another request. ClaimRow plays one claim from the row's button to the
 * server's reply. The tests then compare diamonds, medals, posts and remaining rows, where a mail
 * is known by its seq and not by its place in the list.
 */
using Skyrise.Game.Progression;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Progression;

// The mailbox opened from its button on the main screen: the pooled rows a list fills, the claim popup, what a
// claim grants and the notice of the fish it adds.
public sealed class MailTests
{
    private const string Window = MailWindows.WindowName;
    private const string Claim = MailWindows.ClaimPopupName;
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case has its own game, and a test
    /// can still store preferences before Start.
    /// </summary>
    private readonly MainGame game = new();

    private Mail Mail => game.Get<Mail>("MailObj");

    /// <summary>
    /// Only number, item code and count differ between mails; sender, message and expiry are fixed,
    /// so the tests can compare them as constants.
    /// </summary>
    private static string Mails(params (int Seq, int Code, int Count)[] mails) =>
        SoJson.Write(new SoDataMailList
        {
            mailList = [.. mails.Select(m => new SoDataMailListItem
            {
                seq = m.Seq, itemCode = m.Code, itemCount = m.Count, userName_send = "운영자", title = "선물 " + m.Seq,
                message = "감사합니다", expireDate = "2025-03-05 18:30:00",
            })],
        });

    /// <summary>
    /// Mails with consecutive numbers, each with 10 of item 1002, the diamonds.
    /// </summary>
    private static (int, int, int)[] Range(int first, int n) => [.. Enumerable.Range(first, n).Select(s => (s, 1002, 10))];

    // Signed in as the player, with the start-up's mail list answered by the first list.
    private void Start(params string[] lists)
    {
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        game.Preferences.SetInt("tutorial", 1);
        // Several lists are answered one after another, so their order must match the order of the
        // requests.
        game.Poster.Answer(SoPaths.MailList, lists);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        game.Host.RunFor(0.5);
    }

    private void OpenMailbox()
    {
        game.Click("MainPanel/MailButton");
        game.Host.RunFor(0.3);
    }

    /// <summary>
    /// The path is a parameter because fish are claimed through a different one than other items.
    /// The reply is set before the clicks, and the row is found by its object's name, since rows
    /// are pooled.
    /// </summary>
    private void ClaimRow(int index, string path, string reply)
    {
        game.Poster.Answer(path, reply);
        game.Click(Window + "/MailList/Grid/" + Mail.mailList[index].GameObject.Name + "/OpenButton");
        game.Click(Claim + "/ClaimButton");
        game.Host.RunFor(0.3);
    }

    [Theory]
    [InlineData(2, 5, 5, 5)]
    [InlineData(5, 2, 5, 2)]
    [InlineData(5, 0, 5, 0)]
    public void ASecondListReusesThePoolAndHidesWhatItDoesNotFill(int first, int second, int pooled, int shown)
    {
        Start(Mails(Range(100, first)), Mails(Range(200, second)));
        Assert.True(Mail.HasNewMail);

        OpenMailbox();

        Assert.True(game.IsShown(Window));
        Assert.Equal(pooled, Mail.mailList.Count);
        Assert.Equal(Enumerable.Range(0, pooled).Select(i => i < shown), Mail.mailList.Select(m => m.GameObject.ActiveSelf));
        // Rows the second list does not fill keep their old mail and are only hidden. With 5 mails
        // and then 2, the numbers read 200, 201, 102, 103, 104 and the last three rows are
        // inactive.
        Assert.Equal([.. Enumerable.Range(200, second), .. Enumerable.Range(100 + second, pooled - second)], Mail.mailList.Select(m => m.mailNum));
        // Scrolling goes by the size of the pool, hidden rows included, and not by the number of
        // mails shown.
        Assert.Equal(pooled > Mail.RowsShown, Mail.mailScrollEnabled);
        Assert.Equal(second == 0, game.IsShown(Window + "/EmptyTx"));
        // Opening the mailbox on an empty list puts the badge out, unlike a list that is asked for
        // without opening it.
        Assert.Equal(second > 0, Mail.HasNewMail);
    }

    [Fact]
    public void AFirstRunsMailLightsTheBadgeOnceItsAccountIsMadeWithoutOpeningTheMailbox()
    {
        // The first request is refused for want of an account; the list with the mail answers the
        // one that follows the sign-in.
        game.Poster.Answer(SoPaths.MailList, "{\"result\":\"WrongAccount\"}", Mails((7, 1002, 1)));
        game.StartRunning();
        game.Host.RunFor(0.5);
        Assert.False(Mail.HasNewMail);

        game.SignInAs(MainGame.Player);
        game.Host.RunFor(0.5);

        Assert.Equal(MainGame.Player, game.Preferences.GetString("uid"));
        Assert.True(game.IsShown("MainPanel/MailButton/MailNewIcon"));
        Assert.False(game.IsShown(Window));
    }

    [Fact]
    public void AnEmptyListLeavesTheBadgeAsItWas()
    {
        Start(Mails((7, 1002, 1)), Mails());
        Assert.True(Mail.HasNewMail);

        // Asks for the list without opening the mailbox. The empty answer must leave both the
        // badge and its count of 1.
        game.Get<Game.Net.mm>("mm").OnClickMailList();
        game.Host.RunFor(0.3);

        Assert.True(Mail.HasNewMail);
        Assert.Equal("1", game.Text("MainPanel/MailButton/MailNewIcon/Count"));
    }

    [Fact]
    public void ARowShowsItsItemCountAndExpiryAndItsPopupTheSender()
    {
        Start(Mails((7, 1001, 1234567), (8, 1012, 2)));
        OpenMailbox();

        var rows = Mail.mailList;
        Assert.Equal(("선물 7", "만료일: 2025/03/05"), (rows[0].titleTx.Text, rows[0].expireDateTx.Text));
        // A large count goes through the game's own number format, so the expected text is taken
        // from the same calculator.
        Assert.Equal(game.Main.calculator.ChangeNumber2(1234567), rows[0].itemCountTx.Text);
        Assert.Equal(("2", "dolphin1"), (rows[1].itemCountTx.Text, rows[1].itemSp.SpriteName));

        game.Click(Window + "/MailList/Grid/" + rows[1].GameObject.Name + "/OpenButton");
        Assert.True(game.IsShown(Claim));
        Assert.Equal(("보낸이: 운영자", "선물 8", "감사합니다", "2"), (game.Text(Claim + "/Sender"), game.Text(Claim + "/Title"), game.Text(Claim + "/Body"), game.Text(Claim + "/Count")));
    }

    [Theory]
    [InlineData(1002, 100, 100, 0.0)]
    [InlineData(1001, 2500, 0, 2500.0)]
    [InlineData(1003, 40, 0, 0.0)]
    [InlineData(1032, 5, 0, 0.0)]
    public void AnAcceptedClaimAddsTheDiamondsOrMedalsReportsTheCoinsAndRemovesTheRow(int code, int count, int dia, double medal)
    {
        game.Preferences.SetInt("playTime", 5000);
        // The second mail keeps the list from running empty, which would send another request for
        // it.
        Start(Mails((7, code, count), (8, 1002, 1)));
        OpenMailbox();
        var (diaBefore, medalBefore) = (game.Main.dia, game.Main.medal);

        ClaimRow(0, SoPaths.MailRead, "{\"result\":\"OK\"}");

        Assert.Equal((diaBefore + dia, medalBefore + medal), (game.Main.dia, game.Main.medal));
        // Only the coin item is reported to the server in a post of its own; for the other codes
        // the expected list is empty.
        Assert.Equal(
            code == Mail.AquariumCoin ? [count] : [],
            game.Poster.To(SoPaths.SaveAquariumCoin).Select(p => SoJson.Read<SoDataSaveCoin>(p.GameData!).Value!.addCoin));
        // Play time may go on during the test, so the value sent has to lie between the stored
        // 5000 and the present one.
        Assert.All(game.Poster.To(SoPaths.SaveAquariumCoin), p => Assert.InRange(SoJson.Read<SoDataSaveCoin>(p.GameData!).Value!.playTime, 5000, game.Main.playTime));
        Assert.Equal([8], Mail.mailList.Select(m => m.mailNum));
        Assert.False(game.IsShown(Claim));
        Assert.False(game.IsShown(MailWindows.NoticePopupName));
    }

    [Fact]
    public void AFishMailGoesToTheFishPathAndTellsWhatTheStorageGot()
    {
        Start(Mails((9, 1012, 2), (10, 1002, 1)));
        OpenMailbox();
        var dia = game.Main.dia;

        ClaimRow(0, SoPaths.MailReadFish, "{\"result\":\"OK\"}");

        var sent = SoJson.Read<SoDataMailRead>(Assert.Single(game.Poster.To(SoPaths.MailReadFish)).GameData!).Value!;
        // The claim sends the fish's own code, 8, and not the item code 1012 of the mail.
        Assert.Equal((9, 8, 2), (sent.seq, sent.fishCode, sent.fishCount));
        Assert.Equal("보관함에 돌고래\n2 마리가 추가되었습니다.", game.Text(MailWindows.NoticePopupName + "/Message"));
        Assert.True(game.IsShown(MailWindows.NoticePopupName));
        Assert.Equal(dia, game.Main.dia);
    }

    [Fact]
    public void ARefusedClaimShowsTheServersTextAndKeepsTheRow()
    {
        Start(Mails((7, 1002, 100)));
        OpenMailbox();

        // Any result other than OK grants nothing; the notice shows the errorLog text, and the row
        // stays for another try.
        ClaimRow(0, SoPaths.MailRead, "{\"result\":\"AlreadyClaimed\",\"errorLog\":\"이미 받은 우편입니다.\"}");

        Assert.Equal("이미 받은 우편입니다.", game.Text(MailWindows.NoticePopupName + "/Message"));
        Assert.Equal([7], Mail.mailList.Select(m => m.mailNum));
    }

    // A new list replaced the row while its claim popup was open: the claimed mail is granted, and the mail that
    // now stands in its row is neither granted nor removed.
    [Fact]
    public void AClaimReplyGrantsTheClaimedMailNotTheRowNowInItsPlace()
    {
        // The three lists answer the start-up, the opening and the request made while the popup is
        // open; the last one puts mail 8 into the row of mail 7.
        Start(Mails((7, 1002, 100)), Mails((7, 1002, 100)), Mails((8, 1002, 50)));
        OpenMailbox();
        game.Click(Window + "/MailList/Grid/" + Mail.mailList[0].GameObject.Name + "/OpenButton");
        game.Get<Game.Net.mm>("mm").OnClickMailList();
        game.Host.RunFor(0.3);
        Assert.Equal([8], Mail.mailList.Select(m => m.mailNum));
        var dia = game.Main.dia;
        game.Poster.Answer(SoPaths.MailRead, "{\"result\":\"OK\"}");

        game.Click(Claim + "/ClaimButton");
        game.Host.RunFor(0.3);

        // The popup holds on to the mail it was opened for: seq 7 is sent and its 100 diamonds are
        // granted, not the 50 of mail 8.
        Assert.Equal(7, SoJson.Read<SoDataMailRead>(Assert.Single(game.Poster.To(SoPaths.MailRead)).GameData!).Value!.seq);
        Assert.Equal(dia + 100, game.Main.dia);
        Assert.Equal([8], Mail.mailList.Select(m => m.mailNum));
        Assert.True(Mail.mailList[0].GameObject.ActiveSelf);
    }

    // Two presses before the first reply: the server grants one claim and refuses the other.
    [Theory]
    [InlineData("OK", "AlreadyClaimed")]
    [InlineData("AlreadyClaimed", "OK")]
    public void AClaimPressedTwiceGrantsOnce(string first, string second)
    {
        Start(Mails((7, 1002, 100), (8, 1002, 1)));
        OpenMailbox();
        var dia = game.Main.dia;
        game.Poster.Answer(SoPaths.MailRead, "{\"result\":\"" + first + "\"}", "{\"result\":\"" + second + "\"}");

        game.Click(Window + "/MailList/Grid/" + Mail.mailList[0].GameObject.Name + "/OpenButton");
        // Stands for the first press. The host has not run yet, so the click below sends a second
        // claim before any reply is handled.
        Mail.GetItem();
        game.Click(Claim + "/ClaimButton");
        game.Host.RunFor(0.3);

        Assert.Equal(2, game.Poster.To(SoPaths.MailRead).Count);
        // The 100 diamonds come once in either order: the refused reply adds nothing, and it does
        // not keep the accepted one from paying or removing the row.
        Assert.Equal(dia + 100, game.Main.dia);
        Assert.Equal([8], Mail.mailList.Select(m => m.mailNum));
    }

    [Fact]
    public void ClaimingTheLastRowAsksForTheListAgain()
    {
        // Start-up and opening use up the first two lists. Claiming the only mail empties the
        // mailbox, which asks again and gets the empty third list, so the window stays open with
        // its empty text.
        Start(Mails((7, 1002, 100)), Mails((7, 1002, 100)), Mails());
        OpenMailbox();
        var lists = game.Poster.To(SoPaths.MailList).Count;

        ClaimRow(0, SoPaths.MailRead, "{\"result\":\"OK\"}");

        Assert.Equal(lists + 1, game.Poster.To(SoPaths.MailList).Count);
        Assert.True(game.IsShown(Window));
        Assert.True(game.IsShown(Window + "/EmptyTx"));
    }
}
