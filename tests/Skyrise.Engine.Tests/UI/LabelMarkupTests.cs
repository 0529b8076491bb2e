/*
 * Checks how markup tags in a label's text become coloured runs, and that stripping removes the
 * same tags. Text that only looks like a tag, such as one with an unknown name, a wrong digit
 * count or no closing bracket, must stay visible in both.
 */
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

public sealed class LabelMarkupTests
{
    /// <summary>
    /// Run colours print with alpha, so a six digit tag comes out with FF added.
    /// </summary>
    private const string Red = "FF0000FF";
    private const string Green = "00FF00FF";
    private const string Plain = "-";

    // Text, then each run as "text:colour" (colour "-" = the label's own); a tag always ends a run.
    [Theory]
    [InlineData("plain", "plain:-")]
    [InlineData("[FF0000]red[-] back", "red:" + Red, " back:-")]
    [InlineData("[FF0000]a[00FF00]b[-]c[-]d", "a:" + Red, "b:" + Green, "c:" + Red, "d:-")]
    [InlineData("[0DB230FF]eight", "eight:0DB230FF")]
    [InlineData("[ff0000]lower", "lower:" + Red)]
    [InlineData("[FF000080]half", "half:FF000080")]
    [InlineData("[zz]unknown", "[zz]unknown:-")]
    [InlineData("[FF00]short", "[FF00]short:-")]
    [InlineData("[FF0000GG]bad", "[FF0000GG]bad:-")]
    [InlineData("[FF0000 open", "[FF0000 open:-")]
    [InlineData("a[-]b", "a:-", "b:-")]
    [InlineData("[[FF0000]x", "[:-", "x:" + Red)]
    [InlineData("[b]bold[/b] [sub]s[/sub][url=http://x]l[/url]", "bold:-", " :-", "s:-", "l:-")]
    [InlineData("나[FF0000]는[-]12", "나:-", "는:" + Red, "12:-")]
    public void ColourTagsBecomeRuns(string text, params string[] expected)
    {
        var label = LabelFixture.Wide(text);

        // Start and Length count in the text with its tags still in it. Colours nest: after
        // [FF0000]a[00FF00]b, the first [-] returns to red and the second to the label's own
        // colour.
        var runs = label.Runs.ToArray().Select(r => text.Substring(r.Start, r.Length) + ":" + (r.HasColor ? r.Color.ToString() : Plain));

        Assert.Equal(expected, runs);
    }

    /// <summary>
    /// Closing tags are removed even when nothing was opened.
    /// </summary>
    [Theory]
    [InlineData("[FF0000]안녕[-] [b]세상[/b]", "안녕 세상")]
    [InlineData("[FF0000]", "")]
    [InlineData("[zz]keep[FF00]", "[zz]keep[FF00]")]
    [InlineData("nick : hi[-][/b][/i][/u][/s][/sub][/sup]", "nick : hi")]
    [InlineData("[FF0000 never closed", "[FF0000 never closed")]
    public void StripRemovesExactlyTheMarkup(string text, string expected) =>
        Assert.Equal(expected, LabelMarkup.Strip(text));
}
