/*
 * Plays five scripted sessions one after another, leader and builder in turn, against one
 * standalone server, and checks the guild's life from what they leave behind. Seed writes each
 * install's saved game before the first session; Run then starts the program afresh for each
 * script, so what carries over is the install's data directory and the server's state. The order
 * matters, since each session acts on what the one before it did. The dumps are read after the
 * last session, and the server's database is queried at the end.
 */
using Microsoft.Data.Sqlite;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// Two installs of the real game, each with its own account and a 300-floor tower, on one game server: a guild
/// from its founding to its dissolution, every step taken through the windows as a player would.
/// </summary>
public sealed class GuildWindowTests : IDisposable
{
    private const string Message = "GuildMessagePopup/Message";
    private const string ListRow = "GuildListPopup/GuildScroll/Grid/GuildRow0";

    // Set to a folder to keep the windows' pictures the scripts take (docs/screenshots/ holds them).
    private const string ShotsVariable = "SKYRISE_GUILD_SHOTS";

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-guild-").FullName;

    public void Dispose()
    {
        // Disposed SQLite connections stay open in the pool and can keep the database file in use,
        // which would make deleting the folder fail on Windows, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ALeaderFoundsAcceptsAndPromotesAMemberWhoLeavesAndTheLeaderDissolvesTheGuild()
    {
        using var server = StandaloneServer.Start(folder);
        // Starting from 600 diamonds makes the price of founding visible: the check on
        // founded.json expects 300 left, so 300 were spent.
        Seed("leader", "leader@skyrise.test", "단장님", diamonds: 600);
        Seed("builder", "builder@skyrise.test", "벽돌공", diamonds: 0);

        Run("found", "leader", server, $"""
            {OpenGuild}
            dump list-none.json
            shot guild-list-mode0.png
            click GuildListPopup/CreateGuildBt
            wait 0.5
            click CreateGuildPopup/NameInput
            type 하늘건설
            shot guild-create.png
            click CreateGuildPopup/CheckButton
            wait 0.5
            click ConfirmCreateGuild/YesButton
            wait 4
            dump founded.json
            click GuildMessagePopup/CloseButton
            wait 0.5
            shot guild-list-mode1.png
            quit
            """);
        // The search types just the first part of the guild's name, so it also proves matching by
        // part of a name. The ban windows that follow are visited for their pictures; no assertion
        // depends on them.
        Run("apply", "builder", server, $"""
            {OpenGuild}
            click GuildListPopup/SearchInput
            type 하늘
            click GuildListPopup/SearchButton
            wait 3
            dump found.json
            click {ListRow}/JoinBt
            wait 4
            dump applied.json
            click GuildMessagePopup/CloseButton
            click GuildListPopup/CloseButton
            click MainPanel/OptionMenuBt
            wait 0.5
            shot ban-menu.png
            click OptionWindow/AddBanBt
            wait 0.5
            click AddBanPopup/BanInput
            type 소음공
            shot ban-add.png
            click AddBanPopup/SubmitButton
            wait 0.5
            shot ban-confirm.png
            click ConfirmBanPopup/CloseButton
            click MainPanel/OptionMenuBt
            wait 0.5
            click OptionWindow/BanListBt
            wait 0.5
            shot ban-list.png
            quit
            """);
        // The introduction's last two characters are there to come back masked as ** in
        // counted.json. The closing DropBt click only opens the confirmation for its picture;
        // quitting there leaves the guild alive for the next two sessions.
        Run("accept", "leader", server, $"""
            {OpenGuild}
            click GuildListPopup/ManageGuildBt
            wait 0.5
            click GuildInfoWindow/MemberTab
            wait 3
            click GuildInfoWindow/WaitToggle/WaitBt
            wait 0.5
            dump waiting.json
            click GuildInfoWindow/WaitList/Scroll/Grid/WaitRow0/AcceptBt
            wait 4
            dump accepted.json
            click GuildMessagePopup/CloseButton
            click GuildInfoWindow/MainTab
            wait 0.5
            click GuildInfoWindow/MainContent/IntroEditBt
            wait 0.5
            click GuildModifyPopup/TextInput
            type 함께 하늘까지 올라가요! 매일 접속하는 분 환영 ㅅㅂ
            click GuildModifyPopup/OkButton
            wait 3
            dump counted.json
            shot guild-info-main.png
            click GuildInfoWindow/MemberTab
            wait 3
            shot guild-info-members.png
            click GuildInfoWindow/MemberMaster/Scroll/Grid/MemberRow1/RankUpBt
            wait 0.5
            shot guild-rank.png
            click GuildRankPopup/RankUpBt
            wait 4
            dump promoted.json
            click GuildMessagePopup/CloseButton
            wait 0.5
            click GuildInfoWindow/DropBt
            wait 0.5
            shot guild-confirm.png
            quit
            """);
        // The dump before the first guild click shows the list as a plain member sees it, with
        // GuildInfoBt where the leader has ManageGuildBt.
        Run("leave", "builder", server, $"""
            {OpenGuild}
            dump member.json
            click GuildListPopup/GuildInfoBt
            wait 0.5
            click GuildInfoWindow/LeaveBt
            wait 0.5
            click GuildConfirmPopup/LeaveBt
            wait 4
            dump left.json
            quit
            """);
        Run("dissolve", "leader", server, $"""
            {OpenGuild}
            click GuildListPopup/ManageGuildBt
            wait 0.5
            click GuildInfoWindow/DropBt
            wait 0.5
            click GuildConfirmPopup/DropBt
            wait 4
            dump dissolved.json
            quit
            """);

        // The sessions wrote their dumps under different names, so they can still be read here
        // after the last one.
        var none = Read("list-none.json");
        Assert.True(none.Texts.ContainsKey("GuildListPopup/CreateGuildBt/Label"), Keys(none));
        var founded = Read("founded.json");
        Assert.Equal("하늘건설 건설단이\n창설되었습니다.", founded.Texts[Message]);
        Assert.Equal(300, founded.Dia);
        Assert.True(founded.Texts.ContainsKey("GuildListPopup/ManageGuildBt/Label"), Keys(founded));

        var found = Read("found.json");
        Assert.Equal("하늘건설", found.Texts[ListRow + "/Name"]);
        Assert.DoesNotContain(found.Texts.Keys, k => k.StartsWith("GuildListPopup/GuildScroll/Grid/GuildRow1/", StringComparison.Ordinal));
        var applied = Read("applied.json");
        Assert.Equal("하늘건설 건설단에 \n가입 신청하였습니다.", applied.Texts[Message]);
        Assert.True(applied.Texts.ContainsKey("GuildListPopup/CancelJoinGuildBt/Label"), Keys(applied));

        Assert.Equal("벽돌공", Read("waiting.json").Texts["GuildInfoWindow/WaitList/Scroll/Grid/WaitRow0/Name"]);
        Assert.Equal("벽돌공님이\n일반등급으로 되었습니다.", Read("accepted.json").Texts[Message]);
        var counted = Read("counted.json");
        Assert.Equal("(2명 / 15명)", counted.Texts["GuildInfoWindow/MainContent/Count"]);
        Assert.Equal("함께 하늘까지 올라가요! 매일 접속하는 분 환영 **", counted.Texts["GuildInfoWindow/MainContent/IntroText"]);
        // A title missing from the dump shows that OkButton closed the edit window.
        Assert.False(counted.Texts.ContainsKey("GuildModifyPopup/TitleBar/Title"));
        var promoted = Read("promoted.json");
        Assert.Equal("벽돌공님이\n장로등급으로 되었습니다.", promoted.Texts[Message]);
        // Rows count from 0, so MemberRow1 is the second; name and rank are compared as one pair
        // so that a failure shows both.
        Assert.Equal(("벽돌공", "장로"), (
            promoted.Texts["GuildInfoWindow/MemberMaster/Scroll/Grid/MemberRow1/Name"],
            promoted.Texts["GuildInfoWindow/MemberMaster/Scroll/Grid/MemberRow1/Rank"]));

        Assert.True(Read("member.json").Texts.ContainsKey("GuildListPopup/GuildInfoBt/Label"), Keys(Read("member.json")));
        var left = Read("left.json");
        Assert.Equal("하늘건설건설단을 \n탈퇴하였습니다.", left.Texts[Message]);
        Assert.True(left.Texts.ContainsKey("GuildListPopup/CreateGuildBt/Label"), Keys(left));
        var dissolved = Read("dissolved.json");
        Assert.Equal("하늘건설건설단을 \n삭제하였습니다.", dissolved.Texts[Message]);
        Assert.True(dissolved.Texts.ContainsKey("GuildListPopup/CreateGuildBt/Label"), Keys(dissolved));
        // SQLite gives COUNT as a 64-bit integer, hence 0L. This looks past the windows' messages:
        // the guild's row must be gone from the server itself.
        Assert.Equal(0L, ServerDatabase.Scalar(Path.Combine(folder, "server.db"), "SELECT COUNT(*) FROM guilds;"));
        // Comes last, so pictures are copied out only when the checks above have passed.
        KeepShots();
    }

    // The guild button after the start-up has signed the install's account in and synchronised.
    // The day quests open at start-up once the account's quest load is back; they are closed first.
    private const string OpenGuild = "ready\nclick QuestWindow/CloseButton\nclick ScreenScroll/GuildMenuBt\nwait 3";

    // A finished 300-floor tower whose first-run account the game creates on the server as it starts.
    private void Seed(string install, string email, string name, int diamonds)
    {
        // Run passes the same path to the program as --data-dir, and this store is disposed before
        // a session opens it.
        using var prefs = new FilePreferenceStore(Path.Combine(folder, install));
        StoredValues.LocalAccountEmail.Write(prefs, email);
        StoredValues.LocalAccountPassword.Write(prefs, "tall tower 42 for " + name);
        StoredValues.UserName.Write(prefs, name);
        StoredValues.Dia.Write(prefs, diamonds);
        StoredValues.Floor.Write(prefs, 300);
        StoredValues.Score.Write(prefs, 300);
        StoredValues.FirstGame.Write(prefs, 1);
        StoredValues.Tutorial.Write(prefs, 1);
        prefs.Save();
    }

    /// <summary>
    /// Fails at once on a non-zero exit code, naming the session, so a later session never builds
    /// on a step that didn't happen. The added line break ends the script's last line, which a raw
    /// string literal leaves open.
    /// </summary>
    private void Run(string name, string install, StandaloneServer server, string script)
    {
        File.WriteAllText(Path.Combine(folder, name + ".txt"), script + "\n");
        var run = ProgramRun.Start(folder, [
            "--window", ShotWindow.Size, "--script", name + ".txt", "--data-dir", Path.Combine(folder, install),
            "--Server:Address=" + server.BaseAddress,
        ]);
        Assert.True(run.ExitCode == 0, name + ": exit code " + run.ExitCode + "\n" + run.Output);
    }

    private void KeepShots()
    {
        // Null and empty both mean no copying. The folder named must already exist, as File.Copy
        // creates none; a picture already there under the same name is replaced.
        if (Environment.GetEnvironmentVariable(ShotsVariable) is not { Length: > 0 } keep)
            return;
        foreach (var shot in Directory.GetFiles(folder, "*.png"))
            File.Copy(shot, Path.Combine(keep, ShotWindow.Named(Path.GetFileName(shot))), overwrite: true);
    }

    /// <summary>
    /// One line per text, path and value, used as the failure message so that the log shows which
    /// widgets the dump held.
    /// </summary>
    private static string Keys(ProgramDump dump) => string.Join("\n", dump.Texts.Select(t => t.Key + " = " + t.Value));

    private ProgramDump Read(string dump) => ProgramDump.Read(Path.Combine(folder, dump));
}
