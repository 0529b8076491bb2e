using Skyrise.Game.Net;

namespace Skyrise.Game.Tests.Net.Support;

/// <summary>
/// A sign-in for tests: it keeps the callback of each authentication until the test completes it. The account
/// window's requests are answered at once from <see cref="Accounts"/> (address to password), as a server would.
/// </summary>
public sealed class ScriptedSignIn : IAccountSignIn
{
    private readonly List<Action<bool>> pending = [];
    private string replacedEmail = "";
    private string replacedToken = "";

    /// <summary>The accounts the window can sign in to, by address, with their passwords.</summary>
    public Dictionary<string, string> Accounts { get; } = new(StringComparer.Ordinal);

    public AccountKind Kept { get; set; } = AccountKind.Guest;

    public bool SignsInByItself => Kept != AccountKind.None;

    /// <summary>The window's requests, as "SignIn address" or "SignUp address", and the sign-outs of the account.</summary>
    public List<string> Asked { get; } = [];

    public bool IsAuthenticated { get; set; }

    public string Email { get; set; } = "";

    public string Token { get; set; } = "";

    public int Initialised { get; private set; }

    public int Authentications { get; private set; }

    public int SignOuts { get; private set; }

    public void Initialise() => Initialised++;

    public void Authenticate(Action<bool> callback)
    {
        Authentications++;
        pending.Add(callback);
    }

    public void SignOut()
    {
        SignOuts++;
        IsAuthenticated = false;
        Email = "";
    }

    public void SignInWith(string email, string password, Action<AccountReply> done)
    {
        Asked.Add("SignIn " + email);
        Answer(Accounts.TryGetValue(email, out var known) && known == password, email, AccountTexts.WrongLogin, done);
    }

    public void SignUpWith(string email, string password, Action<AccountReply> done)
    {
        Asked.Add("SignUp " + email);
        var message = !email.Contains('@', StringComparison.Ordinal) ? AccountTexts.InvalidEmail
            : password.Length < 8 ? AccountTexts.ShortPassword
            : Accounts.ContainsKey(email) ? AccountTexts.EmailTaken
            : "";
        if (message.Length == 0)
        {
            Accounts[email] = password;
        }

        Answer(message.Length == 0, email, message, done);
    }

    public void SignOutOfAccount()
    {
        Asked.Add("SignOut");
        Kept = AccountKind.None;
        SignOut();
    }

    public void ForgetSession()
    {
        Asked.Add("ForgetSession");
        Kept = Kept == AccountKind.Own ? AccountKind.None : Kept;
        SignOut();
    }

    /// <summary>Reports the oldest pending authentication: success signs in as <paramref name="email"/>.</summary>
    public void Complete(bool success, string email = "player@example.com")
    {
        if (success)
        {
            SignedIn(email);
        }

        var callback = pending[0];
        pending.RemoveAt(0);
        callback(success);
    }

    // As the server's sign-in: the session a sign-in to another account replaces is kept for a takeover.
    public string ReplacedToken(string email) => email.Length > 0 && email == replacedEmail ? replacedToken : "";

    private void SignedIn(string email)
    {
        var replaces = IsAuthenticated && Token.Length > 0 && Email != email;
        replacedEmail = replaces ? Email : "";
        replacedToken = replaces ? Token : "";
        IsAuthenticated = true;
        Email = email;
        Token = "token-" + email;
    }

    private void Answer(bool success, string email, string refusal, Action<AccountReply> done)
    {
        if (success)
        {
            SignedIn(email);
            Kept = AccountKind.Own;
        }

        done(new AccountReply(success, success ? "" : refusal));
    }
}
