using Skyrise.Engine.UI;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Workforce;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// Texts a player must read on a small phone: each lies inside the screen and prints at 12 pixels or more in the
/// smallest window (24 layout units at 360x640), shrunk or not.
/// </summary>
public sealed class ReadableTextTests
{
    private const float SmallestPrint = 24;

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
        Assert.True(label.FontSize * label.PrintScale >= SmallestPrint, $"{path} '{label.Text}' prints at {label.FontSize * label.PrintScale}");
    }
}
