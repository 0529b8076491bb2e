/*
 * Builds a player's save and the matching server account in one data folder. The preferences come
 * first, holding the tower, the shop, the crane and the login; the embedded server then creates
 * the account for that login, and after it has shut down 500 coins are added directly to its
 * database. Email and password must be the same in the preferences and the sign-up, and the
 * closing message repeats the request key the game has to be started with.
 */
#:project ../../src/Skyrise.Server/Skyrise.Server.csproj
#:project ../../src/Skyrise.Game/Skyrise.Game.csproj

// Writes a 30-floor tower whose account holds aquarium coins on the server of its data folder, for the shop
// window and crane screenshots of docs/:
//   dotnet run docs/tools/seed-shop-crane.cs -- DATA_DIR [CRANE_LEVEL]
// Structure 4 makes floors 1 to 6 shops; the cafe stands on floor 2 at level 12 and every crane part at
// CRANE_LEVEL (0 to 42; 42 shows the last look).
using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;
using Skyrise.Protocol;
using Skyrise.Server;

const string Email = "docs-crane@skyrise.test";
const string Password = "a crane over the shops";
const string RequestKey = "DocsShopCrane";

var folder = args.Length > 0 ? args[0] : throw new ArgumentException("Give the data folder.");
var crane = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
using (var prefs = new FilePreferenceStore(folder))
{
    StoredValues.LocalAccountEmail.Write(prefs, Email);
    StoredValues.LocalAccountPassword.Write(prefs, Password);
    StoredValues.Uid.Write(prefs, Email);
    prefs.SetInt("firstUid", 1);
    prefs.SetInt("firstGame", 1);
    prefs.SetInt("tutorial", 1);
    prefs.SetInt("floor", 30);
    prefs.SetInt("score", 30);
    prefs.SetInt("rentedFloor", 30);
    prefs.SetInt("structureLv", 4);
    // The number in this key is the floor's place counted from 0 and the value is the shop's kind,
    // so kind 2 stands on floor 2. The two keys below end in the kind instead.
    prefs.SetInt("userShopNum1", 2);
    prefs.SetInt("shopInteriorLv2", 12);
    prefs.SetInt("interiorImgUpgradeLv2", 1);
    prefs.SetInt("superWorkerLv8", 1);
    prefs.SetInt("dia", 300);
    // Gold is kept as text; 5E+9 would not fit the int that SetInt stores.
    prefs.SetString("gold", "5E+9");
    for (var part = 0; part < 5; part++)
    {
        prefs.SetInt("cranePartsLv" + part.ToString(CultureInfo.InvariantCulture), crane);
    }

    prefs.Save();
}

var serverFolder = Path.Combine(folder, "server");
await using (var server = await EmbeddedServer.StartAsync(serverFolder, RequestKey))
{
    using var http = new HttpClient();
    using var form = new FormUrlEncodedContent([new("gameData", SoJson.Write(new SoDataAccount { email = Email, password = Password }, requestKey: RequestKey))]);
    using var reply = await http.PostAsync(server.BaseAddress + "/" + SoPaths.SignUp, form);
    // Prints the result from the reply's body rather than the HTTP status.
    Console.WriteLine("Sign-up: " + SoJson.Read<SoDataAccountResult>(await reply.Content.ReadAsStringAsync()).Value!.result);
}

using (var db = new SqliteConnection("Data Source=" + Path.Combine(serverFolder, "server.db")))
{
    db.Open();
    using var command = db.CreateCommand();
    // Both rows carry 500, so the recorded change and the balance agree; without a matching
    // account the SELECTs yield no row and nothing is added.
    command.CommandText = """
        INSERT INTO coin_changes (account_id, amount, reason, at_ms, owed_report) SELECT id, 500, 'docs', 0, 0 FROM accounts WHERE email = $email;
        INSERT INTO coin_balances (account_id, balance) SELECT id, 500 FROM accounts WHERE email = $email;
        """;
    command.Parameters.AddWithValue("$email", Email);
    command.ExecuteNonQuery();
}

// Disposing a connection only returns it to the pool; clearing the pools closes the idle ones, so
// this process lets go of server.db.
SqliteConnection.ClearAllPools();
Console.WriteLine("Seeded the shop and crane tower in " + folder + "; start the game with --Server:RequestKey=" + RequestKey);
