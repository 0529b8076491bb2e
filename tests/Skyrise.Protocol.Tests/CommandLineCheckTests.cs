/*
 * Tests how a program's arguments are judged before it starts: accepted, answered with the help,
 * or refused. Answer returns null when the program may go on and otherwise an exit code, with the
 * help on the output or, after a refusal, at the end of the error text.
 */
namespace Skyrise.Protocol.Tests;

public sealed class CommandLineCheckTests
{
    /// <summary>
    /// The first option takes a value and the second does not. The last list holds a further name
    /// that is accepted though it is not one of the listed options.
    /// </summary>
    private static readonly CommandLineCheck Check = new(
        "usage: x [option]...", [new("--data-dir", "DIR", "the folder"), new("--gallery", null, "the gallery")], ["--DataDir"]);

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--data-dir", "/tmp/d", "--gallery" }, null)]
    [InlineData(new[] { "--DATA-DIR=/tmp/d" }, null)]
    [InlineData(new[] { "--Server:Address", "http://127.0.0.1:1", "--Section:Key=value", "Key=value" }, null)]
    [InlineData(new[] { "--DataDir", "/tmp/d" }, null)]
    // A value is never taken for an option, even one that looks like it.
    [InlineData(new[] { "--data-dir", "--help" }, null)]
    [InlineData(new[] { "--data-dir", "--gallery" }, null)]
    [InlineData(new[] { "--help" }, CommandLineCheck.HelpExit)]
    [InlineData(new[] { "--windw", "1x1", "-h" }, CommandLineCheck.HelpExit)]
    [InlineData(new[] { "--windw", "1x1" }, CommandLineCheck.RefusedExit)]
    [InlineData(new[] { "--gallery=1", "--galery" }, CommandLineCheck.RefusedExit)]
    [InlineData(new[] { "-x" }, CommandLineCheck.RefusedExit)]
    [InlineData(new[] { "--Server" }, CommandLineCheck.RefusedExit)]
    public void HelpPrintsTheListAndAnOptionNotTakenIsRefusedWithIt(string[] args, int? exit)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // A request for help wins over an unknown option before it, as in "--windw 1x1 -h". A name
        // with a colon passes as a setting, while "--Server" alone is refused.
        Assert.Equal(exit, Check.Answer(args, output, error));

        Assert.Equal(exit == CommandLineCheck.HelpExit ? Check.Help() : "", output.ToString());
        Assert.Equal(exit == CommandLineCheck.RefusedExit, error.ToString().EndsWith(Check.Help(), StringComparison.Ordinal));
    }

    [Fact]
    public void TheHelpListsEachOptionWithItsValueAndMeaningInOneColumn()
    {
        // The longest entry, "--Section:Key=value" with 19 characters, sets the column: two spaces
        // before it and two after put each meaning at offset 23.
        var lines = Check.Help().Split(Environment.NewLine);

        Assert.Equal("usage: x [option]...", lines[0]);
        Assert.Equal("  --data-dir DIR       the folder", lines[3]);
        Assert.Equal("  --gallery            the gallery", lines[4]);
        Assert.StartsWith("  --help               ", lines[5], StringComparison.Ordinal);
        Assert.StartsWith("  --Section:Key=value  ", lines[6], StringComparison.Ordinal);
    }
}
