using Skyrise.Engine.Platform;
using Skyrise.Game.Social;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// Two installs on one standalone server and the names other players know them by: one picks a nickname while it
/// plays as the first run's guest and signs up with an e-mail address afterwards, the other never picks one.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class NicknameWindowTests : IDisposable
{
    private const string Password = "tall tower 42";
    private const string NameLabel = "ChatArea/OpenChat/NameRow/UserName";
    private const string FirstRow = "RankingPopup/PlayerList/Grid/Row0/Name";

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-names-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AGuestsNicknameOutlivesItsSignUpAndAPlayerWithoutOneRanksUnderOneNameAtEveryStart()
    {
        using var server = StandaloneServer.Start(folder);

        Run("a", server, $"""
            ready
            click StoryPanel/SkipButton
            wait 1
            click ChatArea/CloseChat
            click UserNamePopup/NameInput
            type 하늘이
            click UserNamePopup/ConfirmButton
            click SubmitUserNamePopup/YesButton
            until ChatArea/OpenChat/Lines 20 수다방1
            click ChatArea/OpenChat/CloseBt
            click MainPanel/AccountButton
            wait 0.5
            click AccountWindow/EmailField
            type sky@example.com
            click AccountWindow/PasswordField
            type {Password}
            click AccountWindow/SignUpButton
            until AccountKeptPopup/CloseButton 20
            click AccountKeptPopup/CloseButton
            click AccountWindow/CloseButton
            wait 1
            quit
            """);
        Run("a", server, """
            ready
            until QuestWindow/CloseButton 20
            click QuestWindow/CloseButton
            click ChatArea/CloseChat
            until ChatArea/OpenChat/Lines 20 수다방1
            wait 2
            dump a.json
            quit
            """);

        // The other player starts three times and never picks a nickname; the first start plays the story.
        for (var start = 1; start <= 3; start++)
        {
            Run("b", server, $"""
                ready
                {(start == 1 ? "click StoryPanel/SkipButton" : "until QuestWindow/CloseButton 20\nclick QuestWindow/CloseButton")}
                wait 1
                click ScreenScroll/RankingMenuBt
                until {FirstRow} 20
                wait 1
                dump b{start}.json
                quit
                """);
        }

        var a = ProgramDump.Read(Path.Combine(folder, "a.json"));
        Assert.Equal("하늘이", a.Texts[NameLabel]);
        Assert.DoesNotContain(a.Items, i => i.Text == ChatHandler.NameTakenText);
        using (var prefs = new FilePreferenceStore(Path.Combine(folder, "a")))
            Assert.Equal(("하늘이", 1), (prefs.GetString("userName"), prefs.GetInt("firstChat")));

        // Both players rank; the one without a nickname under the same guest name each time, not the other's.
        var names = Enumerable.Range(1, 3).Select(start => RankedNames(Path.Combine(folder, $"b{start}.json"))).ToList();
        Assert.All(names, n => Assert.Contains("하늘이", n));
        var guest = Assert.Single(names[0], n => n != "하늘이");
        Assert.Matches("^Guest[0-9]+$", guest);
        Assert.All(names, n => Assert.Equal(new[] { "하늘이", guest }.Order(StringComparer.Ordinal), n.Order(StringComparer.Ordinal)));
    }

    private static List<string> RankedNames(string dump) =>
        [.. ProgramDump.Read(dump).Items
            .Where(i => i.Path.StartsWith("RankingPopup/PlayerList/Grid/", StringComparison.Ordinal) && i.Path.EndsWith("/Name", StringComparison.Ordinal))
            .Select(i => i.Text)];

    private void Run(string name, StandaloneServer server, string script)
    {
        // The tutorial's dimmer would keep the players from the chat, the account window and the ranking.
        var data = Path.Combine(folder, name);
        if (!Directory.Exists(data))
            TutorialDone.Store(data);
        File.WriteAllText(Path.Combine(folder, name + ".txt"), script + "\n");
        var run = ProgramRun.Start(folder,
            ["--window", "540x960", "--script", name + ".txt", "--data-dir", data, "--Server:Address=" + server.BaseAddress]);
        Assert.True(run.ExitCode == 0, name + ": exit code " + run.ExitCode + "\n" + run.Output);
    }
}
