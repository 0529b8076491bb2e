/*
 * Sends one mail from the command line and returns the process exit code: 0 when sent, 2 for bad
 * arguments, 1 when no account has the address. RunAsync sorts the arguments into its own options
 * and server settings, checks the options, then builds a standalone app from the settings to reach
 * the clock and SqliteMailStore.
 */
using System.Globalization;
using Skyrise.Server.Accounts;
using Skyrise.Server.Time;

namespace Skyrise.Server.Mail;

// The operator's mail command: "mail --to EMAIL --item CODE --count N [--title T] [--message M] [--days D]
// [--from NAME]", followed by any server settings (--Server:DatabasePath=... among them). Apart from the rewards
// of a finished landmark, mails reach players only this way.
internal static class OperatorMail
{
    public const string Verb = "mail";

    public const string Arguments =
        "--to EMAIL --item 1001..1031 --count N [--title T] [--message M] [--days D] [--from NAME] [--Section:Key=value]...";

    private static readonly string[] Options = ["--to", "--item", "--count", "--title", "--message", "--days", "--from"];

    public static async Task<int> RunAsync(string[] args, TextWriter output)
    {
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        var settings = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            // An option takes whatever follows as its value, and a repeated option keeps the last
            // one. An option in last place has no value and goes to the settings.
            if (Options.Contains(args[i]) && i + 1 < args.Length)
                given[args[i]] = args[++i];
            else
                settings.Add(args[i]);
        }

        // A missing option reads as null, which TryParse refuses, so it ends in the usage text
        // too. This comes before the app is built.
        if (!given.TryGetValue("--to", out var to)
            || !int.TryParse(given.GetValueOrDefault("--item"), CultureInfo.InvariantCulture, out var item)
            || !MailItems.IsKnown(item)
            || !int.TryParse(given.GetValueOrDefault("--count"), CultureInfo.InvariantCulture, out var count)
            || count < 1)
        {
            await output.WriteLineAsync("usage: " + Verb + " " + Arguments);
            return 2;
        }

        // Missing, unreadable, zero or negative days all become 7 without a message.
        var days = int.TryParse(given.GetValueOrDefault("--days"), CultureInfo.InvariantCulture, out var d) && d > 0
            ? d
            : 7;
        using var app = ServerApp.CreateStandalone([.. settings]);
        var now = app.Services.GetRequiredService<ServerClock>().UtcNow;
        // The 0 is not stored: SendAsync leaves Seq out of its insert and returns the number the
        // database gave.
        var mail = new StoredMail(
            0, given.GetValueOrDefault("--from", "운영자"), given.GetValueOrDefault("--title", "선물이 도착했습니다"),
            given.GetValueOrDefault("--message", ""), item, count, now, now.AddDays(days));
        var seq = await app.Services.GetRequiredService<SqliteMailStore>().SendAsync(
            EmailAddress.Normalise(to), mail, CancellationToken.None);
        if (seq is null)
        {
            await output.WriteLineAsync($"No account has the address {to}.");
            return 1;
        }

        await output.WriteLineAsync(string.Create(CultureInfo.InvariantCulture, $"Mail {seq} sent to {to}."));
        return 0;
    }
}
