using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Workforce;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// Texts a player must read on a small phone: every text of every screen of the layout test's table prints at 12
/// pixels or more in the smallest window (24 layout units at 360x640), shrunk or scaled as it is drawn, and the
/// countdowns that grow widest lie inside the screen.
/// </summary>
public sealed class ReadableTextTests
{
    private const float SmallestPrint = 24;

    private static readonly UIRect Screen = new(-360, -640, 720, 1280);

    public static TheoryData<string, string> Texts() => new()
    {
        { "skills cooling", "ScreenScroll/SkillBt0/TimeTx" },
        { "skills cooling", "ScreenScroll/SkillBt1/TimeTx" },
        { "skills cooling", "ScreenScroll/SkillBt2/TimeTx" },
        { "skills starting to cool", "ScreenScroll/SkillBt0/TimeTx" },
        { "the structure waiting for the area", "SkillMedalPanel/MedalSkillPanel/StructureRow/BuyButton/TermTx" },
    };

    private static readonly Dictionary<string, Action<MainGame>> States = new()
    {
        ["skills cooling"] = game =>
        {
            ScreenStates.Tower(game, 40);
            game.StartRunning();
            ScreenStates.UseSkills(game);
            game.Host.RunFor(60 * 60, 1);
        },

        // The widest countdown, two figures of minutes.
        ["skills starting to cool"] = game =>
        {
            ScreenStates.Tower(game, 40);
            game.StartRunning();
            ScreenStates.UseSkills(game);
            Assert.True(game.Host.RunUntil(() => game.Text("ScreenScroll/SkillBt0/TimeTx").StartsWith("14분", StringComparison.Ordinal), 120));
        },
        ["the structure waiting for the area"] = game =>
        {
            ScreenStates.Tower(game, 30);
            game.Preferences.SetInt("structureLv", 3);
            game.Preferences.SetInt("areaUpgradeLv", 0);
            game.StartRunning();
            game.Get<Skill_Medal>("SkillMedalObj").OpenSkillMedalPanel();
            game.Click("SkillMedalPanel/MedalTab");
            Assert.Equal(MedalTexts.StructureGate(4), game.Text("SkillMedalPanel/MedalSkillPanel/StructureRow/BuyButton/TermTx"));
        },
    };

    public static TheoryData<string> Screens() => [.. ScreenStates.MainScreen.Keys, .. ScreenStates.Windows.Keys];

    public static TheoryData<string> AquariumScreens() => [.. AquariumStates.Windows.Keys];

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextOfTheScreenPrintsAt12PixelsAt360x640(string state)
    {
        using var measured = new MeasuredGame("360x640");
        (ScreenStates.MainScreen.TryGetValue(state, out var main) ? main : ScreenStates.Windows[state])(measured.Game);

        AssertReadable(measured.Game.Scene, state);
    }

    [Theory]
    [MemberData(nameof(AquariumScreens))]
    public void EveryTextOfTheAquariumPrintsAt12PixelsAt360x640(string state)
    {
        var game = AquariumStates.Player();
        using var fonts = new WindowFonts("360x640", game.Host.Engine.Services);
        AquariumStates.Open(game);
        AquariumStates.Windows[state](game);

        AssertReadable(game.Scene, state);
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void TheTextReadsInsideTheScreenAt360x640(string state, string path)
    {
        using var measured = new MeasuredGame("360x640");
        var game = measured.Game;
        States[state](game);

        var label = game.Get<Label>(path);
        Assert.True(label.IsVisible, path + " is not shown");
        var rect = label.WorldRect;
        Assert.True(rect.X >= -360 && rect.XMax <= 360 && rect.Y >= -640 && rect.YMax <= 640, $"{path} '{label.Text}' at {rect} leaves the screen");
        Assert.True(Print(label) >= SmallestPrint, $"{path} '{label.Text}' prints at {Print(label)}");
    }

    // Every text shown on the screen at its printed size; the console's log lines, a developer's overlay, keep their
    // own fixed pitch.
    private static void AssertReadable(Scene scene, string state)
    {
        var labels = new List<Label>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(labels);
        }

        var small = labels
            .Where(l => l.IsVisible && !string.IsNullOrWhiteSpace(l.Text) && !l.GameObject.Path.StartsWith(ConsoleWidgets.ConsoleName, StringComparison.Ordinal)
                && !l.WorldRect.Intersect(Screen).IsEmpty && Print(l) < SmallestPrint - 0.01f)
            .Select(l => string.Create(CultureInfo.InvariantCulture, $"{l.GameObject.Path} '{l.Text.Replace("\n", "\\n", StringComparison.Ordinal)}' prints at {Print(l):0.0}"))
            .ToList();

        Assert.True(small.Count == 0, state + ":\n" + string.Join('\n', small));
    }

    // Layout units the letters stand in the world: the font, shrunk to fit, times the scale of what carries it.
    private static float Print(Label label) =>
        label.FontSize * label.PrintScale * (label.Size.X > 0 ? label.WorldRect.Width / label.Size.X : 1);
}
