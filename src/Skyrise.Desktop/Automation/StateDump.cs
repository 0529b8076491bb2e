using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Desktop.Automation;

/// <summary>
/// Writes what a script can check: the scene's name, the balances and every visible label, button, text input
/// and animated figure (a worker, a vehicle; its text is its picture's name) with its path, kind, text, enabled
/// state and rectangle (x, y, width, height in layout units, y up, the
/// origin at the screen's centre), in tree order.
/// </summary>
internal static class StateDump
{
    public static void Write(Stream output, Scene? scene, DumpBalances balances)
    {
        using var json = new Utf8JsonWriter(output, new JsonWriterOptions
        {
            Indented = true,

            // Korean stays readable in the file instead of \uXXXX escapes.
            Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        });
        json.WriteStartObject();
        json.WriteString("scene", scene?.Name ?? "");
        json.WriteStartObject("balances");
        json.WriteNumber("gold", balances.Gold);
        json.WriteNumber("medal", balances.Medal);
        json.WriteNumber("dia", balances.Dia);
        json.WriteNumber("aquariumCoin", balances.AquariumCoin);
        json.WriteNumber("floor", balances.Floor);
        json.WriteNumber("tutorialNum", balances.TutorialNum);
        json.WriteNumber("tutorial", balances.Tutorial);
        json.WriteEndObject();
        json.WriteStartArray("visible");
        foreach (var entry in ScreenEntries.Collect(scene))
        {
            WriteEntry(json, entry);
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteEntry(Utf8JsonWriter json, ScreenEntry entry)
    {
        json.WriteStartObject();
        json.WriteString("path", entry.Path);
        json.WriteString("kind", entry.Kind);
        json.WriteString("text", entry.Text);
        json.WriteBoolean("enabled", entry.Enabled);
        if (entry.Widget is { } widget)
        {
            var rect = widget.WorldRect;
            json.WriteStartArray("rect");
            json.WriteNumberValue(rect.X);
            json.WriteNumberValue(rect.Y);
            json.WriteNumberValue(rect.Width);
            json.WriteNumberValue(rect.Height);
            json.WriteEndArray();
        }

        json.WriteEndObject();
    }
}
