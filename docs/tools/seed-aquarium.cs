/*
 * Prepares a data folder in three steps that depend on their order. The account's details go into
 * the preferences, the embedded server then signs the same account up, and once that server is
 * disposed the coins are written straight into its SQLite database. The grant finds the account by
 * email, so the sign-up has to come first.
 */
#:project ../../src/Skyrise.Desktop/Skyrise.Desktop.csproj

// Writes a signed-in player with aquarium coins into a data folder for the aquarium screenshots of docs/:
//   dotnet run docs/tools/seed-aquarium.cs -- DATA_DIR [COINS]
// The account is made on the data folder's own game server, whose ledger then holds the coins.
using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyrise.Engine.Platform;
using Skyrise.Protocol;
using Skyrise.Server;

const string email = "fish-keeper@skyrise.local";
const string password = "tall tower 42 for fish";
var folder = args.Length > 0 ? Path.GetFullPath(args[0]) : throw new ArgumentException("Give the data folder.");
var coins = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20000;
// The server and the sign-up request below share this key; the environment variable wins over the
// built-in one.
var key = Environment.GetEnvironmentVariable("SKYRISE__Server__RequestKey") ?? "SkyriseDocs1";
using (var prefs = new FilePreferenceStore(folder))
{
    prefs.SetString("localAccountEmail", email);
    prefs.SetString("localAccountPassword", password);
    prefs.SetString("uid", email);
    prefs.SetInt("firstGame", 1);
    prefs.SetInt("tutorial", 1);
    prefs.Save();
}

var serverFolder = Path.Combine(folder, "server");
await using (var server = await EmbeddedServer.StartAsync(serverFolder, key))
{
    using var http = new HttpClient();
    using var form = new FormUrlEncodedContent([new("gameData", SoJson.Write(new SoDataAccount { email = email, password = password }, requestKey: key))]);
    using var reply = await http.PostAsync(server.BaseAddress + "/" + SoPaths.SignUp, form);
    Console.WriteLine("sign-up: " + reply.StatusCode);
}

// Disposed SQLite connections stay open in the pool, so this drops any the in-process server left
// before the file is opened anew.
SqliteConnection.ClearAllPools();
using var connection = new SqliteConnection("Data Source=" + Path.Combine(serverFolder, "server.db"));
connection.Open();
using var grant = connection.CreateCommand();
// The change and the balance get the same amount, so the two tables agree. Each SELECT takes the
// id from accounts, so nothing is inserted when the email has no account.
grant.CommandText = """
    INSERT INTO coin_changes (account_id, amount, reason, at_ms, owed_report) SELECT id, $coins, 'seed', 0, 0 FROM accounts WHERE email = $email;
    INSERT INTO coin_balances (account_id, balance) SELECT id, $coins FROM accounts WHERE email = $email;
    """;
grant.Parameters.AddWithValue("$coins", coins);
grant.Parameters.AddWithValue("$email", email);
grant.ExecuteNonQuery();
