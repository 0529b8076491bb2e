#:project ../../src/Skyrise.Server/Skyrise.Server.csproj
#:project ../../src/Skyrise.Game/Skyrise.Game.csproj

// Writes a player with 5000 diamonds and 500 aquarium coins into a data folder, signed up on the folder's own
// server, for the super-worker screenshots of docs/:
//   dotnet run docs/tools/seed-super.cs -- DATA_DIR [FLOOR]
// and run the program on it with --Server:RequestKey=SuperShots42, the key the folder's server was set up with.
// FLOOR 59 leaves floor 59 under construction with its work done, so the first step finishes it and the
// veteran arrives free.
using System.Globalization;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;
using Skyrise.Protocol;
using Skyrise.Server;

const string Email = "super-shots@skyrise.test";
const string Password = "tall tower 42 for shots";

var folder = args.Length > 0 ? args[0] : throw new ArgumentException("Give the data folder.");
var floor = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50;
const string key = "SuperShots42";

await using (var server = await EmbeddedServer.StartAsync(Path.Combine(folder, "server"), key))
{
    using var http = new HttpClient();
    using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseAddress + "/" + SoPaths.SignUp)
    {
        Content = new FormUrlEncodedContent(
            [new("gameData", SoJson.Write(new SoDataAccount { email = Email, password = Password }, requestKey: key))]),
    };
    using var response = await http.SendAsync(request);
    Console.WriteLine(await response.Content.ReadAsStringAsync());
}

using var prefs = new FilePreferenceStore(folder);
StoredValues.LocalAccountEmail.Write(prefs, Email);
StoredValues.LocalAccountPassword.Write(prefs, Password);
prefs.SetString("uid", Email);
prefs.SetInt("firstGame", 1);
prefs.SetInt("tutorial", 1);
prefs.SetInt("floor", floor);
prefs.SetInt("score", floor);
prefs.SetInt("rentedFloor", floor);
prefs.SetInt("dia", 5000);
prefs.SetInt("aquariumCoin", 500);
if (floor == 59)
{
    prefs.SetInt("isWorking", 1);
    prefs.SetString("build_CurrentWorkload", "1E+300");
}

prefs.Save();
Console.WriteLine("Seeded a super-worker player at floor " + floor.ToString(CultureInfo.InvariantCulture) + " in " + folder);
