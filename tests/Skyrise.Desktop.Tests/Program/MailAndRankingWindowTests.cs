/*
 * Prepares a data folder and a server database first, then drives the game through one fixed
 * script and judges it by the JSON dumps that the script leaves. Seeding starts a server on the
 * same folder, shuts it down and then writes the guild rows straight into its database, so it has
 * to finish before the game is run. The script and the assertions meet only through file names in
 * the shared folder and window paths inside the dumps, so a renamed dump or window has to change
 * in both places.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyrise.Engine.Platform;
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The real game, signed in to its own server's account that got a diamond and a fish mail from the operator,
/// among other players' saves and two guilds: both mails claimed from the mailbox, then each ranking tab.
/// </summary>
public sealed class MailAndRankingWindowTests() : ServerDataFolder("mailrank")
{
    // Set to a folder to keep the windows' pictures the script takes (docs/screenshots/ holds them).
    private const string ShotsVariable = "SKYRISE_MAILRANK_SHOTS";
    private const string Email = "mail-ranker@skyrise.test";
    private const string Password = "tall tower 42 for ranks";
    /// <summary>
    /// Seeding and the game run are both given this key, so the accounts made by one are used by
    /// the other under the same key.
    /// </summary>
    private const string RequestKey = "MailRank4Tests";
    private const string Notice = "MailNoticePopup/Message";

    [Fact]
    public async Task BothMailsAreClaimedAndEachRankingTabShowsItsRows()
    {
        // The block closes the preference store before the game is started on the same folder. The
        // email and password kept here have to match the ones SeedAsync signs up with.
        using (var prefs = new FilePreferenceStore(Data))
        {
            KeepAccount(prefs, Email, Password);
            prefs.SetInt("firstGame", 1);
            prefs.SetInt("tutorial", 1);
            prefs.Save();
        }

        await SeedAsync();
        // The script takes MailItem1 for the mail that adds 100 diamonds and MailItem2 for the one
        // with 2 fish, so a change to these two sends has to go with its clicks and the checks
        // below.
        DataFolderServer.SendMail(ServerFolder, Email, 1002, 100);
        DataFolderServer.SendMail(ServerFolder, Email, 1012, 2);

        // The sign-in's slow hash and the first replies take a few seconds on a busy machine.
        File.WriteAllText(Path.Combine(Folder, "play.txt"), """
            ready
            click QuestWindow/CloseButton
            dump start.json
            shot mail-badge-540x960.png
            click MainPanel/MailButton
            wait 3
            shot mail-box-540x960.png
            dump box.json
            click MailWindow/MailList/Grid/MailItem1/OpenButton
            wait 0.5
            shot mail-claim-540x960.png
            click MailClaimPopup/ClaimButton
            wait 3
            dump dia.json
            click MailWindow/MailList/Grid/MailItem2/OpenButton
            wait 0.5
            click MailClaimPopup/ClaimButton
            wait 3
            shot mail-notice-540x960.png
            dump fish.json
            click MailNoticePopup/CloseButton
            wait 0.5
            shot mail-empty-540x960.png
            click MailWindow/CloseButton
            wait 0.5
            click ScreenScroll/RankingMenuBt
            wait 3
            shot ranking-top-540x960.png
            dump top.json
            click RankingPopup/OwnTab
            wait 3
            shot ranking-own-540x960.png
            dump own.json
            click RankingPopup/GuildTab
            wait 3
            shot ranking-guild-540x960.png
            dump guild.json
            quit
            """);
        var run = RunPlayScript(RequestKey);
        // Copied before the first assertion, so a failing run leaves its pictures too.
        KeepShots();

        Assert.True(run.ExitCode == 0, run.Output);
        var start = Dump("start.json");
        var box = Dump("box.json");
        // The second item's title shows that both mails arrived; on failure the message lists
        // every path and text of the dump.
        Assert.True(box.Texts.ContainsKey("MailWindow/MailList/Grid/MailItem2/Title"), Keys(box) + "\n" + run.Output);
        Assert.Matches(@"^만료일: 20\d\d/\d\d/\d\d$", box.Texts["MailWindow/MailList/Grid/MailItem1/ExpireDate"]);
        // Compared with the dump taken before the mailbox was opened, so the player's starting
        // diamonds don't matter.
        Assert.Equal(start.Dia + 100, Dump("dia.json").Dia);
        Assert.Equal("보관함에 돌고래\n2 마리가 추가되었습니다.", Dump("fish.json").Texts[Notice]);

        var top = Dump("top.json");
        // Of the seeded floors 900, 420 and 75 the highest has to lead. The rank is compared as
        // raw text, colour code included.
        Assert.Equal(("[FF0000]1등", "구름", "900F"), (top.Texts["RankingPopup/PlayerList/Grid/Row0/Rank"], top.Texts["RankingPopup/PlayerList/Grid/Row0/Name"], top.Texts["RankingPopup/PlayerList/Grid/Row0/Score"]));
        // Looks for the name in any text of the list, so the row it stands in is left open.
        Assert.Contains(Dump("own.json").Texts, t => t.Key.StartsWith("RankingPopup/PlayerList/", StringComparison.Ordinal) && t.Value == "바람");
        var guild = Dump("guild.json");
        Assert.Equal(("하늘건설", "700"), (guild.Texts["RankingPopup/GuildList/Grid/Row0/Name"], guild.Texts["RankingPopup/GuildList/Grid/Row0/Score"]));
        Assert.DoesNotContain(guild.Texts.Keys, p => p.StartsWith("RankingPopup/PlayerList/", StringComparison.Ordinal));
        Assert.DoesNotContain(Email, string.Join("\n", top.Texts.Values.Concat(guild.Texts.Values)), StringComparison.Ordinal);
    }

    // The player and three others sign up and save their towers; two guilds hold points.
    private async Task SeedAsync()
    {
        // The block disposes the server before the guild rows are inserted below.
        await using (var server = await EmbeddedServer.StartAsync(ServerFolder, RequestKey))
        {
            using var http = new HttpClient();
            await DataFolderServer.SignUpAsync(http, server, RequestKey, Email, Password);
            // Only these three store a save; the player is just signed up. The floor also forms
            // the email, so each entry needs a different one.
            foreach (var (name, floor) in new[] { ("구름", 900), ("바람", 420), ("별빛", 75) })
            {
                var email = "p" + floor.ToString(CultureInfo.InvariantCulture) + "@skyrise.test";
                var token = await DataFolderServer.SignUpAsync(http, server, RequestKey, email, Password);
                var save = new SoDataUserData { uid = email, versionNum = Skyrise.Game.Core.VersionInfo.Android_version, userName = name, score = floor, floor = floor, gold = "0", medal = "0" };
                await DataFolderServer.PostAsync<SoDataResult>(http, server, RequestKey, SoPaths.SaveGameData, save, token);
            }
        }

        // Pooled connections can keep the database file open after they are closed. Clearing them,
        // and opening the next one without pooling, leaves no handle from here when the game
        // starts.
        SqliteConnection.ClearAllPools();
        using var connection = new SqliteConnection("Data Source=" + Path.Combine(ServerFolder, "server.db") + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // 700 points against 120 put the first guild in Row0 of the guild tab.
        command.CommandText = """
            INSERT INTO guilds (guid, name, name_key, intro, notice, created_at, guild_point) VALUES
                ('g1', '하늘건설', '하늘건설', '', '', '2026-01-01 00:00:00', 700),
                ('g2', '바다건설', '바다건설', '', '', '2026-01-01 00:00:00', 120);
            """;
        command.ExecuteNonQuery();
    }

    private ProgramDump Dump(string name) => ProgramDump.Read(Path.Combine(Folder, name));

    private static string Keys(ProgramDump dump) => string.Join("\n", dump.Texts.Select(t => t.Key + " = " + t.Value));

    private void KeepShots()
    {
        // Unset or empty means no copies. Otherwise the folder has to exist already, as File.Copy
        // doesn't create it.
        if (Environment.GetEnvironmentVariable(ShotsVariable) is not { Length: > 0 } keep)
            return;
        foreach (var shot in Directory.GetFiles(Folder, "*.png"))
            File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot).Replace(ShotWindow.Default, ShotWindow.Size, StringComparison.Ordinal)), overwrite: true);
    }
}
