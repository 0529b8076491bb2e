#:project ../../src/Skyrise.Engine/Skyrise.Engine.csproj

// Writes a 20-floor tower, ready to be sold, into a data folder for the sale's screenshots and test:
//   dotnet run docs/tools/seed-sale.cs -- DATA_DIR [DIAMONDS] [MEDALS] [STRUCTURE]
using System.Globalization;
using Skyrise.Engine.Platform;

var folder = args.Length > 0 ? args[0] : throw new ArgumentException("Give the data folder.");
var diamonds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
using var prefs = new FilePreferenceStore(folder);
prefs.SetInt("firstGame", 1);
prefs.SetInt("tutorial", 1);
prefs.SetInt("floor", 20);
prefs.SetInt("score", 20);
prefs.SetInt("rentedFloor", 20);
prefs.SetInt("dia", diamonds);
prefs.SetString("gold", "5000");
prefs.SetString("medal", args.Length > 2 ? args[2] : "0");
prefs.SetInt("structureLv", args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 0);
prefs.Save();
