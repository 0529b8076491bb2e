/*
 * Writes a list of names to a temporary folder of the test's own and reads it back, covering a
 * missing, a kept and an oversized list and a folder that does not exist.
 */
using Skyrise.Desktop.Rendering;
using Skyrise.Engine.Core;

namespace Skyrise.Desktop.Tests.Rendering;

public sealed class FirstScreenNamesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-first-screen-").FullName;
    private readonly Log log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task TheNamesKeptAreReadByTheNextStartAndAFolderThatCannotTakeThemOnlyWarns()
    {
        Assert.Empty(FirstScreenNames.Read(folder));

        await FirstScreenNames.WriteAsync(folder, ["sky", "ground", "floor_frame"], log);
        Assert.Equal(["sky", "ground", "floor_frame"], FirstScreenNames.Read(folder));

        // Listening starts after the good write, so the single warning can only come from the
        // write into the missing folder.
        using var lines = new LogLines(log);
        await FirstScreenNames.WriteAsync(Path.Combine(folder, "gone", "deeper"), ["sky"], log);
        Assert.Equal(LogLevel.Warning, Assert.Single(lines.All).Level);
    }

    [Fact]
    public void AListFarLargerThanAnyScreenIsNoListOfOurs()
    {
        // Nothing but the length, 20,000 characters, is needed for the list to be read as empty.
        File.WriteAllText(Path.Combine(folder, FirstScreenNames.FileName), new string('x', 20_000));

        Assert.Empty(FirstScreenNames.Read(folder));
    }
}
