using Microsoft.Extensions.Configuration;

namespace Skyrise.Game.Net;

/// <summary>An account's e-mail address and password. Never logged or written anywhere.</summary>
public sealed record SignInCredentials(string Email, string Password)
{
    public const string EmailSetting = "Account:Email";
    public const string PasswordSetting = "Account:Password";

    /// <summary>
    /// The account named in the settings (SKYRISE__Account__Email and SKYRISE__Account__Password, or the command
    /// line), until the game has its own account window; null when either is missing.
    /// </summary>
    public static SignInCredentials? FromConfiguration(IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var email = configuration[EmailSetting]?.Trim() ?? "";
        var password = configuration[PasswordSetting] ?? "";
        return email.Length > 0 && password.Length > 0 ? new SignInCredentials(email, password) : null;
    }

    // Keeps the password out of any text the record is turned into.
    public override string ToString() => "SignInCredentials { Email = " + Email + " }";
}
