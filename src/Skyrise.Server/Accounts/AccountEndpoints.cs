using Skyrise.Protocol;
using Skyrise.Server.Pipeline;

namespace Skyrise.Server.Accounts;

// Creating an account and signing in, both answered with the account's user id and a new session token, and
// signing out, which withdraws the token the request comes with.
internal static class AccountEndpoints
{
    public static void MapAccounts(this IEndpointRouteBuilder routes)
    {
        var accounts = routes.ServiceProvider.GetRequiredService<AccountService>();

        routes.MapGameData<SoDataAccount>(SoPaths.SignUp, GameDataAccess.Key, async request => Reply(
            await accounts.SignUpAsync(request.Record.email, request.Record.password, request.Address, request.Cancel)));

        routes.MapGameData<SoDataAccount>(SoPaths.SignIn, GameDataAccess.Key, async request => Reply(
            await accounts.SignInAsync(request.Record.email, request.Record.password, request.Address, request.Cancel)));

        routes.MapGameData<SoData>(SoPaths.SignOut, GameDataAccess.Key, async request =>
        {
            if (request.Token is not { } token)
                return new SoDataResult { result = SoResultCode.NotSignedIn };
            await accounts.SignOutAsync(token, request.Cancel);
            return PreparedReply.Ok;
        });
    }

    private static SoDataAccountResult Reply(AccountOutcome outcome) => new()
    {
        result = outcome.Result,
        uid = outcome.Account?.Email ?? "",
        token = outcome.Token ?? "",
        message = outcome.Message,
    };
}
