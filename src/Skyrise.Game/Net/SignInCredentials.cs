namespace Skyrise.Game.Net;

/// <summary>An account's e-mail address and password. Never logged or written anywhere but the install's own file.</summary>
public sealed record SignInCredentials(string Email, string Password)
{
    // Keeps the password out of any text the record is turned into.
    public override string ToString() => "SignInCredentials { Email = " + Email + " }";
}
