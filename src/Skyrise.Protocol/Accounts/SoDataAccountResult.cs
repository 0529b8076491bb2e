namespace Skyrise.Protocol;

// Sign-up and sign-in reply: the account's user id (its normalised e-mail) and a session token; a refusal
// carries the Korean sentence the account window shows under its fields.
public class SoDataAccountResult : SoDataResult
{
    public string? uid;
    public string? token;
    public string? message;
}
