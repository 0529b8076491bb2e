namespace Skyrise.Protocol;

// Sign-up and sign-in reply: the account's user id (its normalised e-mail) and a session token.
public class SoDataAccountResult : SoDataResult
{
    public string? uid;
    public string? token;
}
