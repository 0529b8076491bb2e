#:project ../../src/Skyrise.Engine/Skyrise.Engine.csproj

// Writes a chatting player into a data folder for the chat screenshots of docs/:
//   dotnet run docs/tools/seed-chat.cs -- DATA_DIR NICKNAME BEST_FLOOR COLOUR_LEVEL CHOSEN_COLOUR
// The welcome page and the tutorial are over and the nickname is chosen; the best floor and the colour level
// go with it, so a save tells the server the level that earns the badge.
using System.Globalization;
using Skyrise.Engine.Platform;

if (args.Length < 5)
    throw new ArgumentException("Give the data folder, the nickname, the best floor, the colour level and the chosen colour.");
using var prefs = new FilePreferenceStore(args[0]);
prefs.SetInt("firstGame", 1);
prefs.SetInt("tutorial", 1);
prefs.SetString("userName", args[1]);
prefs.SetInt("firstChat", 1);
prefs.SetInt("score", int.Parse(args[2], CultureInfo.InvariantCulture));
prefs.SetInt("textColorLv", int.Parse(args[3], CultureInfo.InvariantCulture));
prefs.SetInt("chooseTextColorLv", int.Parse(args[4], CultureInfo.InvariantCulture));
prefs.Save();
Console.WriteLine("Seeded the chatting player " + args[1] + " in " + args[0]);
