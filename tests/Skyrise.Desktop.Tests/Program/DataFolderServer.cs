using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using Microsoft.Data.Sqlite;
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// Prepares the game server of a data folder before the program starts: requests posted over HTTP as the game
/// would post them, and the operator's mail command of the server program on the folder's database.
/// </summary>
internal static class DataFolderServer
{
    public static async Task<T> PostAsync<T>(HttpClient http, EmbeddedServer server, string requestKey, string path, object record, string? token)
        where T : class, new()
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseAddress + "/" + path)
        {
            Content = new FormUrlEncodedContent([new("gameData", SoJson.Write(record, requestKey: requestKey))]),
        };
        if (token != null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        using var response = await http.SendAsync(request);
        return SoJson.Read<T>(await response.Content.ReadAsStringAsync()).Value!;
    }

    /// <summary>Signs <paramref name="email"/> up and gives back the session's token.</summary>
    public static async Task<string> SignUpAsync(HttpClient http, EmbeddedServer server, string requestKey, string email, string password)
    {
        var account = await PostAsync<SoDataAccountResult>(
            http, server, requestKey, SoPaths.SignUp, new SoDataAccount { email = email, password = password }, token: null);
        Assert.Equal(SoResultCode.OK, account.result);
        return account.token!;
    }

    /// <summary>The operator's mail of <paramref name="count"/> of <paramref name="item"/> to <paramref name="email"/>.</summary>
    public static void SendMail(string serverFolder, string email, int item, int count)
    {
        SqliteConnection.ClearAllPools();
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Skyrise.Server.dll"), "mail", "--to", email,
            "--item", item.ToString(CultureInfo.InvariantCulture), "--count", count.ToString(CultureInfo.InvariantCulture),
            "--Server:DatabasePath=" + Path.Combine(serverFolder, "server.db"),
        })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "The mail command did not finish.");
        Assert.True(process.ExitCode == 0, output);
    }
}
