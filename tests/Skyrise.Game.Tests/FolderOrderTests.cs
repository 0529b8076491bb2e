using System.Text.RegularExpressions;

namespace Skyrise.Game.Tests;

/// <summary>
/// The game's folders are layered: a file may name its own folder and the folders below it, never one above.
/// The stored values, settings and wallet are at the bottom; the server client above them; then the features
/// from the ones that only count (progression) to the ones that draw the tower; then the pictures, the game
/// session that loads and saves every part, and at the top the scene builder that wires them.
/// </summary>
public sealed partial class FolderOrderTests
{
    private static readonly string[] Order =
        ["Core", "Net", "Shop", "Progression", "Workforce", "Tower", "Social", "Art", "Session", "Scenes"];

    [Fact]
    public void EveryFolderNamesOnlyItselfAndTheFoldersBelow()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Skyrise.Game");
        var references = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(static path => !path.Contains("/obj/", StringComparison.Ordinal) && !path.Contains("/bin/", StringComparison.Ordinal))
            .SelectMany(path => Named(File.ReadAllText(path)).Select(named => (file: Path.GetRelativePath(game, path), named)))
            .Select(static r => (r.file, folder: r.file.Split('/')[0], r.named))
            .Where(static r => r.folder != r.named)
            .ToList();

        var unplaced = references.SelectMany(static r => new[] { r.folder, r.named }).Distinct().Except(Order);
        Assert.Empty(unplaced);

        var upwards = references.Where(static r => Array.IndexOf(Order, r.named) > Array.IndexOf(Order, r.folder));
        Assert.Empty(upwards.Select(static r => r.file + " names " + r.named));
    }

    // The folders a file opens with a using line or names by a qualified name, its own namespace left out.
    private static IEnumerable<string> Named(string source) =>
        GameReference().Matches(NamespaceLine().Replace(source, "")).Select(static m => m.Groups[1].Value).Distinct();

    [GeneratedRegex(@"\bSkyrise\.Game\.(\w+)")]
    private static partial Regex GameReference();

    [GeneratedRegex(@"^namespace .*$", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "Skyrise.sln")))
        {
            dir = dir.Parent;
        }

        return dir.FullName;
    }
}
