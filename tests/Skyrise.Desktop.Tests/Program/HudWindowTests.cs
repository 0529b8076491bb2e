using System.Globalization;
using System.Runtime.Versioning;
using System.Text;
using Skyrise.Engine.Platform;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The reward effects, the offline reward's advert and the options in the real program (under Xvfb), walked by
/// widget path as a player walks them.
/// </summary>
public sealed class HudWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-hud-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ATappedAnimalsGoldWaitsForItsCoinsAndIsCreditedOnce()
    {
        // Three let floors: the one animal the tower allows stands on floor 1, 2 or 3, all on screen at the ground,
        // where the jump down brings the view that opened, once the game ran, on the crew at the top.
        Seed(bestFloor: 1000, floors: 3, hoursAway: 0);
        var script = new StringBuilder("ready\nclick QuestWindow/CloseButton\nwait 1\nclick MainPanel/GoTopBt/GoBottomBt\nwait 8\n");
        for (var floor = 1; floor <= 3; floor++)
        {
            script.Append(CultureInfo.InvariantCulture, $"click ScreenScroll/Tower/Grid/0/{floor}/AnimalBubble/animal_bubble\n");
        }

        script.Append("wait 2\ndump before.json\n");
        for (var floor = 1; floor <= 3; floor++)
        {
            script.Append(CultureInfo.InvariantCulture, $"click ScreenScroll/Tower/Grid/0/{floor}/Animal\n");
        }

        // A dump every three ticks while the coins rise, wait and fly, and for a while after.
        for (var i = 0; i < 60; i++)
        {
            script.Append(CultureInfo.InvariantCulture, $"wait 0.05\ndump flight{i}.json\n");
            if (i == 8)
            {
                script.Append("shot burst.png\n");
            }
        }

        script.Append("quit\n");
        var run = Play(script.ToString(), "--time-scale", "4");

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        var reward = Read("flight0.json").Visible.Single(v => v.Path.StartsWith("AnimalMoney/", StringComparison.Ordinal) && v.Path.EndsWith("/Label", StringComparison.Ordinal)).Text;
        Assert.StartsWith("+", reward, StringComparison.Ordinal);

        // The gold moves by the rent ticks, by the shop's customers at their stops (each showing what it paid),
        // and once by the reward: three seconds of income for this kind or more.
        var dumps = Enumerable.Range(0, 60).Select(i => Read("flight" + i.ToString(CultureInfo.InvariantCulture) + ".json")).Prepend(Read("before.json")).ToArray();
        // A customer's label that stays up through a second stop shows the new amount under the same path. Under
        // load one dump can hold a customer's payment and the reward together, so what customers paid is taken off
        // each step rather than the step left out.
        double CustomersPaid(int k) => dumps[k].Visible
            .Where(v => v.Path.EndsWith("/PersonGoldTx", StringComparison.Ordinal) && !dumps[k - 1].Visible.Any(w => w.Path == v.Path && w.Text == v.Text))
            .Sum(static v => LetterUnits(v.Text));
        var golds = dumps.Select(static d => d.Gold).ToArray();
        var paid = Enumerable.Range(1, dumps.Length - 1).Select(CustomersPaid).ToArray();
        var raw = golds.Zip(golds.Skip(1), static (a, b) => b - a).ToArray();
        var tick = raw.Where((d, i) => d > 0 && paid[i] == 0).Min();
        var rewardSteps = raw.Select((d, i) => (d: d - paid[i], i)).Where(s => s.d > 2.5 * tick).ToArray();
        Assert.True(rewardSteps.Length == 1, $"tick {tick}; steps {string.Join(' ', raw)}; customers {string.Join(' ', paid)}");

        // Nothing is credited until the coins have risen, waited and flown: well over half a second.
        Assert.True(rewardSteps[0].i > 4, "credited after " + rewardSteps[0].i + " dumps");
        Assert.True(File.Exists(Path.Combine(folder, "burst.png")));
    }

    [Fact]
    public void TheOfflineRewardIsDoubledThroughTheAdvertAndTheOptionsSwitchTheSound()
    {
        Seed(bestFloor: 1000, floors: 30, hoursAway: 2);
        var run = Play("""
            ready
            dump offline.json
            click LoginRewardPopup/AdButton
            wait 1
            dump advert.json
            wait 5
            dump watched.json
            click AdvertWindow/CloseButton
            wait 0.5
            dump paid.json
            click QuestWindow/CloseButton
            click MainPanel/OptionMenuBt
            wait 0.5
            click OptionWindow/SoundBt
            wait 0.5
            quit
            """);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        var offline = Read("offline.json");
        Assert.Contains(offline.Visible, v => v.Path == "LoginRewardPopup/AdButton");

        // The advert counts down with its close button off, then lets the player close it.
        var advert = Read("advert.json");
        Assert.Contains(advert.Visible, v => v.Path == "AdvertWindow/Title" || v.Text == "광고");
        Assert.False(advert.Visible.Single(v => v.Path == "AdvertWindow/CloseButton").Enabled);
        Assert.True(Read("watched.json").Visible.Single(v => v.Path == "AdvertWindow/CloseButton").Enabled);

        var paid = Read("paid.json");
        Assert.DoesNotContain(paid.Visible, v => v.Path.StartsWith("LoginRewardPopup", StringComparison.Ordinal) || v.Path.StartsWith("AdvertWindow", StringComparison.Ordinal));
        var (low, high) = offline.Reward;
        var gain = paid.Gold - Read("watched.json").Gold;

        // A rent tick can fall in the same half second: a few hundred gold at this height, far below one reward.
        Assert.InRange(gain, 2 * low, (2 * high) + (0.01 * low));

        using var prefs = new FilePreferenceStore(Path.Combine(folder, "data"));
        Assert.Equal(0, prefs.GetInt("sound", -1));
    }

    [Fact]
    public void AnAdvertWatchedWhileASkillCoolsDownMakesItReadyAgainAndStartsTheAdvertsCoolDown()
    {
        Seed(bestFloor: 1000, floors: 30, hoursAway: 0);
        const string skill = "ScreenScroll/SkillBt0/";
        const string advert = "MainPanel/AdSkillBt";
        var run = Play($$"""
            ready
            click QuestWindow/CloseButton
            click {{skill}}Icon
            wait 21
            dump cooling.json
            click {{advert}}
            until AdSkillPopup/WatchButton 20
            dump popup.json
            click AdSkillPopup/WatchButton
            until AdvertWindow/CloseButton 20
            wait 6
            click AdvertWindow/CloseButton
            wait 0.5
            dump ready.json
            click {{skill}}Icon
            wait 1
            dump again.json
            quit
            """);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);

        // The 20-second skill ran out and its cool-down counts.
        Assert.InRange(Countdown.Seconds(ReadDump("cooling.json").Texts[skill + "TimeTx"]), 800, 899);
        Assert.Contains("AdSkillPopup/WatchButton", ReadDump("popup.json").Texts.Keys);

        // Watched to the end: the skill is ready (no countdown under it), the advert button cools for 20 minutes.
        var ready = ReadDump("ready.json").Texts;
        Assert.DoesNotContain(skill + "TimeTx", ready.Keys);
        Assert.DoesNotContain(ready.Keys, k => k.StartsWith("AdvertWindow", StringComparison.Ordinal) || k.StartsWith("AdSkillPopup", StringComparison.Ordinal));
        var advertLeft = Countdown.Seconds(ready[advert + "/CoolTime"]);
        Assert.InRange(advertLeft, 1195, 1199);

        // Tapped again, the skill runs from its full time, and the advert's cool-down went on meanwhile.
        var again = ReadDump("again.json").Texts;
        Assert.InRange(Countdown.Seconds(again[skill + "TimeTx"]), 15, 20);
        Assert.InRange(Countdown.Seconds(again[advert + "/CoolTime"]), advertLeft - 3, advertLeft - 1);
        using var prefs = new FilePreferenceStore(Path.Combine(folder, "data"));
        Assert.InRange(prefs.GetFloat("adCoolTime", 0), advertLeft - 4, advertLeft - 1);
    }

    [Fact]
    public void AnAdvertWatchedTwiceWithinItsCoolDownGrantsOnce()
    {
        Seed(bestFloor: 1000, floors: 30, hoursAway: 0);
        const string skill = "ScreenScroll/SkillBt0/";
        const string advert = "MainPanel/AdSkillBt";
        var run = Play($$"""
            ready
            click QuestWindow/CloseButton
            click {{skill}}Icon
            wait 21
            click {{advert}}
            until AdSkillPopup/WatchButton 20
            click AdSkillPopup/WatchButton
            until AdvertWindow/CloseButton 20
            wait 6
            click AdvertWindow/CloseButton
            wait 0.5
            click {{skill}}Icon
            wait 21
            dump cooling.json
            click {{advert}}
            wait 8.5
            dump second.json
            quit
            """);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);

        // The skill cools down again 30 s into the advert's 1200 s: the advert button stays locked and a press
        // opens nothing (no popup to watch from), so the skill keeps cooling and the day quest counts one advert.
        var cooling = Read("cooling.json").Visible;
        Assert.False(cooling.Single(v => v.Path == advert).Enabled);
        var second = ReadDump("second.json").Texts;
        Assert.DoesNotContain(second.Keys, k => k.StartsWith("AdSkillPopup", StringComparison.Ordinal) || k.StartsWith("AdvertWindow", StringComparison.Ordinal));
        Assert.InRange(Countdown.Seconds(second[skill + "TimeTx"]), 700, 899);
        using var prefs = new FilePreferenceStore(Path.Combine(folder, "data"));
        Assert.Equal(1, prefs.GetInt("baseQuestCount2", 0));
    }

    [Fact]
    public void AShopFloorInViewIsPaidAtItsCustomersStopsAndNotByTheTick()
    {
        // One floor, a shop: no rent, and the only shop income is the floor's own, in view at the ground.
        Seed(bestFloor: 1, floors: 1, hoursAway: 0, shop: 1);
        var script = new StringBuilder("wait 2\ndump s0.json\n");
        const int dumps = 100;
        for (var i = 1; i <= dumps; i++)
        {
            script.Append(CultureInfo.InvariantCulture, $"wait 0.25\ndump s{i}.json\n");
        }

        script.Append("quit\n");
        var run = Play(script.ToString());

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        var shots = Enumerable.Range(0, dumps + 1).Select(i => Read("s" + i.ToString(CultureInfo.InvariantCulture) + ".json")).ToArray();
        var rises = Enumerable.Range(1, dumps).Where(i => shots[i].Gold > shots[i - 1].Gold).ToArray();

        // 25 seconds of a shop paid by the tick would rise every second; its customers pay a few times, each
        // payment shown over a customer at its stop.
        Assert.NotEmpty(rises);
        Assert.True(rises.Length <= 8, "the gold rose at " + rises.Length + " dumps");
        Assert.All(rises, i => Assert.Contains(shots[i].Visible, v => v.Path.EndsWith("/PersonGoldTx", StringComparison.Ordinal)));
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void ALinkWhoseOpenerFindsNoBrowserTellsThePlayerItsAddress()
    {
        // An xdg-open that starts, keeps what it was given, and then exits as one finding no browser does.
        Seed(bestFloor: 1000, floors: 3, hoursAway: 0);
        var bin = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > \"$0.args\"\nsleep 3\nexit 3\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var path = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        var run = PlayWith(new Dictionary<string, string?> { ["PATH"] = path }, """
            ready
            click QuestWindow/CloseButton
            click MainPanel/OptionMenuBt
            wait 0.5
            click OptionWindow/CommunityBt
            wait 0.2
            dump pressed.json
            until LinkNotice/Message 20
            dump notice.json
            quit
            """, "--Links:Community=https://community.test/skyrise");

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        var address = File.ReadAllLines(opener + ".args");
        Assert.Equal("1", address[0]);
        Assert.DoesNotContain("LinkNotice/Message", ReadDump("pressed.json").Texts.Keys);
        var notice = ReadDump("notice.json").Texts["LinkNotice/Message"];
        Assert.Equal(Skyrise.Game.Core.LinkNotice.FailedText + address[1], notice);
    }

    private ProgramDump ReadDump(string name) => ProgramDump.Read(Path.Combine(folder, name));

    private ProgramRun Play(string script, params string[] extra) => PlayWith(null, script, extra);

    private ProgramRun PlayWith(IReadOnlyDictionary<string, string?>? environment, string script, params string[] extra)
    {
        File.WriteAllText(Path.Combine(folder, "play.txt"), script);
        return ProgramRun.Start(folder, ["--window", "540x960", "--seed", "3", "--script", "play.txt", "--data-dir", Path.Combine(folder, "data"), .. extra], environment);
    }

    private void Seed(int bestFloor, int floors, double hoursAway, int? shop = null)
    {
        using var prefs = new FilePreferenceStore(Path.Combine(folder, "data"));
        if (shop is { } kind)
        {
            prefs.SetInt("userShopNum0", kind);
        }

        prefs.SetInt("firstGame", 1);
        prefs.SetInt("tutorial", 1);
        prefs.SetInt("floor", floors);
        prefs.SetInt("score", bestFloor);
        prefs.SetInt("rentedFloor", floors);
        prefs.SetString("gold", "1000");
        if (hoursAway > 0)
        {
            var away = DateTime.Now.AddHours(-hoursAway) - new DateTime(2017, 6, 1);
            prefs.SetInt("timeNow", (int)away.TotalSeconds);
        }

        prefs.Save();
    }

    private Dump Read(string name)
    {
        var read = ReadDump(name);
        return new Dump(read.Gold, read.Items);
    }

    // The letter-unit text of a whole amount ("25", "12.3A") back to its value; cut toward zero by under 0.1 unit.
    private static double LetterUnits(string text)
    {
        var letters = char.IsAsciiLetterUpper(text[^1]) ? text[^1] - 'A' + 1 : 0;
        var mantissa = double.Parse(letters == 0 ? text : text[..^1], CultureInfo.InvariantCulture);
        return mantissa * Math.Pow(1000, letters);
    }

    private sealed record Dump(double Gold, IReadOnlyList<ProgramDump.Item> Visible)
    {
        // The offline popup's message names the gold in letter units ("552A"): the range it stands for.
        public (double Low, double High) Reward
        {
            get
            {
                var message = Visible.Single(v => v.Path == "LoginRewardPopup/Message").Text;
                var match = System.Text.RegularExpressions.Regex.Match(message, @"그동안 ([0-9.]+)([A-Z]?)원");
                Assert.True(match.Success, message);
                var unit = match.Groups[2].Value is [var letter] ? Math.Pow(1000, letter - 'A' + 1) : 1;
                var shown = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
                return (shown * unit, (shown + 1) * unit);
            }
        }
    }
}
