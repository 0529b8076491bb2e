#:project ../../src/Skyrise.Engine/Skyrise.Engine.csproj

// Writes stored values into a data folder for the windows' screenshots:
//   dotnet run docs/tools/seed-prefs.cs -- DATA_DIR KEY=NUMBER ... s:KEY=TEXT ...
// a value is kept as a whole number, or as text with "s:" before its key (gold and medals are kept as text).
using System.Globalization;
using Skyrise.Engine.Platform;

var folder = args.Length > 0 ? args[0] : throw new ArgumentException("Give the data folder.");
using var prefs = new FilePreferenceStore(folder);
foreach (var pair in args.Skip(1))
{
    var at = pair.IndexOf('=', StringComparison.Ordinal);
    if (at <= 0)
        throw new ArgumentException($"'{pair}' is not KEY=VALUE.");
    var key = pair[..at];
    var value = pair[(at + 1)..];
    if (key.StartsWith("s:", StringComparison.Ordinal))
        prefs.SetString(key[2..], value);
    else
        prefs.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
}

prefs.Save();
