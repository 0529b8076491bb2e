namespace Skyrise.Protocol;

// Sign-up and sign-in request: the account's e-mail address and password.
public class SoDataAccount
{
    public string? authKey;
    public string? email;
    public string? password;
}
