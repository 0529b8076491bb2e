/*
 * Checks how script text becomes commands and errors: each test hands a string to
 * ScriptParser.Parse and looks at the Commands and Errors that come back, with no engine or window
 * in play. Times are written in seconds and come back as ticks, 60 to the second.
 */
using Skyrise.Desktop.Automation;

namespace Skyrise.Desktop.Tests.Automation;

public class ScriptParserTests
{
    /// <summary>
    /// "wait 0.25" gives 0.25 * 60 = 15 ticks; "until" and "ready" without a time get 3600, one
    /// minute. Spaces round the line and its text are dropped, and the command word is read in
    /// either case.
    /// </summary>
    [Theory]
    [InlineData("wait 1", "Wait", "", 60)]
    [InlineData("wait 0.25", "Wait", "", 15)]
    [InlineData("wait 0", "Wait", "", 0)]
    [InlineData("click Gallery/Panel/Plus", "Click", "Gallery/Panel/Plus", 0)]
    [InlineData("  key Escape  ", "Key", "Escape", 0)]
    [InlineData("shot out/gallery.png", "Shot", "out/gallery.png", 0)]
    [InlineData("dump state.json", "Dump", "state.json", 0)]
    [InlineData("QUIT", "Quit", "", 0)]
    [InlineData("type 안녕 하세요 ", "Type", "안녕 하세요", 0)]
    [InlineData("until MainPanel/MailButton 5", "Until", "MainPanel/MailButton", 300)]
    [InlineData("until MainPanel/MailButton", "Until", "MainPanel/MailButton", 3600)]
    [InlineData("ready 2.5", "Ready", "", 150)]
    [InlineData("ready", "Ready", "", 3600)]
    public void ReadsEachCommand(string line, string kind, string text, int ticks)
    {
        var result = ScriptParser.Parse(line);

        Assert.Empty(result.Errors);
        var command = Assert.Single(result.Commands);
        Assert.Equal(kind, command.Kind.ToString());
        Assert.Equal(text, command.Text);
        Assert.Equal(ticks, command.Ticks);
    }

    [Fact]
    public void UntilTakesTheTextItsLabelMustHoldWithItsSpaces()
    {
        // Whatever follows the seconds is the label text: 20 becomes 1200 ticks, the two spaces
        // after the colon stay and the trailing one goes.
        var command = Assert.Single(ScriptParser.Parse("until Chat/Lines 20 바다 :  다시 만나요 ").Commands);

        Assert.Equal(("Chat/Lines", 1200, "바다 :  다시 만나요"), (command.Text, command.Ticks, command.Contains));
    }

    [Fact]
    public void TypeKeepsTheInnerSpacesOfItsText()
    {
        var command = Assert.Single(ScriptParser.Parse("type a  b").Commands);

        Assert.Equal("a  b", command.Text);
    }

    [Fact]
    public void DragReadsItsDistanceInTheInvariantCulture()
    {
        var command = Assert.Single(ScriptParser.Parse("drag Gallery/List 0 -350.5").Commands);

        // Both distances are exact in a float, so the tuple needs no tolerance.
        Assert.Equal(("Gallery/List", 0f, -350.5f), (command.Text, command.Dx, command.Dy));
    }

    [Fact]
    public void BadLinesAreReportedWithTheirNumberAndTheGoodOnesKept()
    {
        const string script = "# a comment\n\nwait 1\r\njump high\nwait soon\nclick\ndrag A 1\nwait -2\nwait NaN\nquit\nuntil\nuntil A soon\nready -1\n";

        var result = ScriptParser.Parse(script);

        Assert.Equal([ScriptCommandKind.Wait, ScriptCommandKind.Quit], result.Commands.Select(c => c.Kind));
        Assert.Equal([3, 10], result.Commands.Select(c => c.Line));
        Assert.Equal(9, result.Errors.Count);
        Assert.StartsWith("script line 4:", result.Errors[0], StringComparison.Ordinal);
        Assert.Contains("'jump'", result.Errors[0], StringComparison.Ordinal);
        Assert.Equal(
            ["script line 5:", "script line 6:", "script line 7:", "script line 8:", "script line 9:", "script line 11:", "script line 12:", "script line 13:"],
            result.Errors.Skip(1).Select(e => e[..(e.IndexOf(':') + 1)]));
    }
}
