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
        ["Core", "Net", "Aquarium", "Shop", "Progression", "Workforce", "Tower", "Social", "Art", "Session", "Scenes"];

    [Fact]
    public void EveryFolderNamesOnlyItselfAndTheFoldersBelow()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Skyrise.Game");
        var files = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(static path => !path.Contains("/obj/", StringComparison.Ordinal) && !path.Contains("/bin/", StringComparison.Ordinal))
            .Select(path => (Path.GetRelativePath(game, path), File.ReadAllText(path)));
        var references = References(files).ToList();

        var unplaced = references.SelectMany(static r => new[] { r.folder, r.named }).Distinct().Except(Order);
        Assert.Empty(unplaced);

        Assert.Empty(Upwards(references));
    }

    // Inside namespace Skyrise.Game.* a folder can be named without the prefix, so those names count too; a
    // member that happens to share a folder's name (owner.Tower.X), comments and string text do not.
    [Theory]
    [InlineData("Tower/TowerArt.cs", "public const string Atlas = Art.SpriteLibrary.AtlasName;", "Tower/TowerArt.cs names Art")]
    [InlineData("Tower/BuildHandler.cs", "public Social.ChatHandler chatHandler = null!;", "Tower/BuildHandler.cs names Social")]
    [InlineData("Core/Main.cs", "using Skyrise.Game.Scenes;", "Core/Main.cs names Scenes")]
    [InlineData("Net/Sender.cs", "var w = new Skyrise.Game.Tower.Build();", "Net/Sender.cs names Tower")]
    [InlineData("Workforce/Crew.cs", "var s = $\"{Tower.FloorTemplate.Width} wide\";", "Workforce/Crew.cs names Tower")]
    [InlineData("Tower/Build.cs", "var q = '\"'; var a = Art.SpriteLibrary.AtlasName;", "Tower/Build.cs names Art")]
    [InlineData("Art/ConstructionArt.cs", "private const float Width = Tower.FloorTemplate.Width;", "")]
    [InlineData("Tower/Build.cs", "namespace Skyrise.Game.Tower;", "")]
    [InlineData("Tower/Build.cs", "// the atlas is Art.SpriteLibrary.AtlasName", "")]
    [InlineData("Tower/Build.cs", "/* Social.ChatHandler\n hides it */ var x = 1;", "")]
    [InlineData("Tower/Build.cs", "var s = \"see Art.SpriteLibrary\";", "")]
    [InlineData("Tower/Build.cs", "var s = @\"a \"\"quote\"\" and Art.SpriteLibrary\";", "")]
    [InlineData("Tower/Build.cs", "var w = owner.Art.Width;", "")]
    public void AFileNamingAHigherFolderIsCaught(string file, string source, string expected) =>
        Assert.Equal(expected, string.Join("; ", Upwards(References([(file, source)]))));

    private static IEnumerable<(string file, string folder, string named)> References(
        IEnumerable<(string file, string source)> files) =>
        files.SelectMany(static f => Named(f.source).Select(named => (f.file, folder: f.file.Split('/')[0], named)))
            .Where(static r => r.folder != r.named);

    private static IEnumerable<string> Upwards(IEnumerable<(string file, string folder, string named)> references) =>
        references.Where(static r => Array.IndexOf(Order, r.named) > Array.IndexOf(Order, r.folder))
            .Select(static r => r.file + " names " + r.named);

    // The folders a file opens with a using line or names by a qualified name, its own namespace left out.
    private static IEnumerable<string> Named(string source)
    {
        var text = NamespaceLine().Replace(source, "");
        var full = GameReference().Matches(text).Select(static m => m.Groups[1].Value);
        var shortened = ShortReference().Matches(Code(text)).Select(static m => m.Groups[1].Value).Where(Order.Contains);
        return full.Concat(shortened).Distinct();
    }

    // The source with comments and string text blanked; an interpolated string keeps its holes, which are code.
    private static string Code(string source) =>
        CommentOrString().Replace(source, static m =>
            m.Groups["interpolated"].Success ? " " + string.Join(" ", Hole().Matches(m.Value).Select(static h => h.Value)) + " " : " ");

    [GeneratedRegex(@"\bSkyrise\.Game\.(\w+)")]
    private static partial Regex GameReference();

    // A capitalised name followed by a capitalised member, not itself a member of something else.
    [GeneratedRegex(@"(?<![\w.])(\p{Lu}\w*)\.\p{Lu}")]
    private static partial Regex ShortReference();

    [GeneratedRegex(@"//[^\n]*|/\*[\s\S]*?\*/|'(?:[^'\\\n]|\\.)*'|@""(?:[^""]|"""")*""|(?<interpolated>\$""(?:[^""\\\n]|\\.)*"")|""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex CommentOrString();

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Hole();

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
