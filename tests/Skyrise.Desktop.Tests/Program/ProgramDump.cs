using System.Text.Json;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>A state dump of the running game as its script wrote it: the scene, the balances and the visible texts.</summary>
public sealed record ProgramDump(string Scene, IReadOnlyDictionary<string, double> Balances, IReadOnlyDictionary<string, string> Texts)
{
    public double Gold => Balances["gold"];

    public double Dia => Balances["dia"];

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
        foreach (var item in root.GetProperty("visible").EnumerateArray())
        {
            texts[item.GetProperty("path").GetString()!] = item.GetProperty("text").GetString() ?? "";
        }

        return new ProgramDump(root.GetProperty("scene").GetString()!, balances, texts);
    }
}
