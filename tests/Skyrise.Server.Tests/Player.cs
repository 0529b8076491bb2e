using Skyrise.Protocol;
using Skyrise.Server.Mail;

namespace Skyrise.Server.Tests;

// A signed-up player of a test server, with the ways a test gives it mail and coins.
internal sealed record Player(ServerHarness Server, string Email, string Token)
{
    public static async Task<Player> SignUpAsync(ServerHarness server, string email) =>
        new(server, email, await server.SignUpAsync(email));

    public Task<ServerHarness.Reply> PostAsync(string path, object record) => Server.PostAsync(path, record, Token);

    // A mail from the operator command; gives the mail's number.
    public async Task<int> MailAsync(int itemCode, int count, int days = 7)
    {
        using var output = new StringWriter();
        var exit = await OperatorMail.RunAsync(
        [
            "--to", Email, "--item", itemCode.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--count", count.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--days", days.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--title", "선물", $"--Server:DatabasePath={Server.DatabasePath}",
        ], output);
        Assert.True(exit == 0, output.ToString());
        return Convert.ToInt32(Server.Query("SELECT MAX(seq) FROM mails;"), System.Globalization.CultureInfo.InvariantCulture);
    }

    // Coins the way a player gets them: a coin mail, claimed.
    public async Task GiveCoinsAsync(int coins)
    {
        var seq = await MailAsync(1003, coins);
        Assert.Equal(SoResultCode.OK, (await PostAsync(SoPaths.MailRead, new SoDataMailRead { uid = Email, seq = seq })).Result);
    }

    public async Task<int> BalanceAsync() =>
        (await PostAsync(SoPaths.Crane, new SoDataCrane { uid = Email, cmd = SoPaths.CmdOpen }))
            .Read<SoDataCraneResult>().aquariumCoin;

    public Task<ServerHarness.Reply> SaveAsync(SoDataUserData save) => PostAsync(SoPaths.SaveGameData, save);
}
