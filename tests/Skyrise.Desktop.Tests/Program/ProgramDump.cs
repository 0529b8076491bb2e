using System.Text.Json;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// A state dump of the running game as its script wrote it: the scene, the balances, the visible texts by path
/// (the last of a path that shows twice) and every visible item in the dump's order.
/// </summary>
public sealed record ProgramDump(string Scene, IReadOnlyDictionary<string, double> Balances, IReadOnlyDictionary<string, string> Texts)
{
    public IReadOnlyList<Item> Items { get; init; } = [];

    public double Gold => Balances["gold"];

    public double Dia => Balances["dia"];

    public double Medal => Balances["medal"];

    public double Floor => Balances["floor"];

    public static ProgramDump Read(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var root = json.RootElement;
        var balances = new Dictionary<string, double>();
        foreach (var balance in root.GetProperty("balances").EnumerateObject())
        {
            balances[balance.Name] = balance.Value.GetDouble();
        }

        var texts = new Dictionary<string, string>();
        var items = new List<Item>();
        foreach (var item in root.GetProperty("visible").EnumerateArray())
        {
            var shown = new Item(
                item.GetProperty("path").GetString()!,
                item.TryGetProperty("kind", out var kind) ? kind.GetString() ?? "" : "",
                item.GetProperty("text").GetString() ?? "",
                !item.TryGetProperty("enabled", out var enabled) || enabled.GetBoolean(),
                item.TryGetProperty("rect", out var rect) ? [.. rect.EnumerateArray().Select(v => v.GetSingle())] : []);
            texts[shown.Path] = shown.Text;
            items.Add(shown);
        }

        return new ProgramDump(root.GetProperty("scene").GetString()!, balances, texts) { Items = items };
    }

    /// <summary>One visible label, button, input or figure; <see cref="Rect"/> is x, y, width, height when given.</summary>
    public sealed record Item(string Path, string Kind, string Text, bool Enabled, float[] Rect);
}
